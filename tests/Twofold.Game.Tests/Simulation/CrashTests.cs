using System.Text.Json;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Scenes;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Simulation;

/// <summary>
/// The real executable, killed without warning while it plays. These tests wait on real time: the
/// moments of the kills are the point of them. Each kill comes a moment after the run's first save
/// is seen, not after its launch, which a busy machine can stretch past any fixed delay.
/// TWOFOLD_CRASH_KILLS sets a larger count for a run by hand.
/// </summary>
[Trait("Category", "RealProcess")]
public sealed class CrashTests
{
    /// <summary>
    /// An unset, non-numeric, zero or negative value falls back to 30.
    /// </summary>
    private static readonly int Kills =
        int.TryParse(Environment.GetEnvironmentVariable("TWOFOLD_CRASH_KILLS"), out var asked) && asked > 0 ? asked : 30;

    [Fact]
    public void A_save_killed_at_any_moment_still_loads_whole_and_fits_the_grid()
    {
        using var folder = new TempFolder();
        var moments = new Random(20261223);
        var found = 0;
        var versions = new HashSet<string>(StringComparer.Ordinal);
        for (var kill = 0; kill < Kills; kill++)
        {
            var delay = TimeSpan.FromMilliseconds(moments.Next(0, 551));
            var before = Stamp(folder.SaveFile);
            using (var run = SimulateProcess.Start("--games", "1000", "--seed", (kill + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder.Path))
            {
                // The run's first save: the file is replaced (a new one, or a new write time).
                var saved = SimulateProcess.WaitFor(() => Stamp(folder.SaveFile) != before || run.WaitForExit(TimeSpan.Zero), TimeSpan.FromSeconds(120));
                Assert.True(saved, $"kill {kill + 1}: no save within 120 s");
                if (run.WaitForExit(delay))
                {
                    Assert.Fail($"kill {kill + 1}: the simulation ended on its own within {delay.TotalMilliseconds} ms of its first save\n{run.Output}");
                }

                run.Kill();
            }

            var setAside = Directory.GetFiles(folder.DataGame, "*.corrupt-*");
            Assert.True(setAside.Length == 0, $"kill {kill + 1}: a start found a torn save and set it aside: {string.Join(", ", setAside)}");
            if (!File.Exists(folder.SaveFile))
            {
                continue;
            }

            var text = File.ReadAllText(folder.SaveFile);
            BoardSaved record;
            try
            {
                record = RecordJson.Deserialize<BoardSaved>(text);
            }
            catch (JsonException torn)
            {
                Assert.Fail($"kill {kill + 1} {delay.TotalMilliseconds} ms after its first save left a save that does not load: {torn.Message}\n{text}\n{LogTail(folder.Path)}");
                return;
            }

            Assert.True(
                BoardValidation.Fits(record, SampleScene.Columns, SampleScene.Rows, out var reason),
                $"kill {kill + 1} {delay.TotalMilliseconds} ms after its first save left a board that does not fit: {reason}\n{text}\n{LogTail(folder.Path)}");
            Assert.InRange(record.turnRemain, 0, RuleSet.Standard.MaxMoves);
            found++;
            versions.Add(text);
        }

        // Without saves during the runs the checks above would hold for nothing.
        Assert.True(found >= Kills / 2, $"only {found} of {Kills} kills found a save");
        Assert.True(versions.Count >= Kills / 3, $"the save changed only {versions.Count} times over {Kills} runs");
    }

    [Fact]
    public void The_command_line_ends_with_the_json_summary_and_leaves_the_players_folder_alone()
    {
        using var home = new TempFolder();
        // Both variables point at an empty folder, so a write to a default place under them would
        // show in the last assertion.
        var environment = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home.Path, ["HOME"] = home.Path };
        using var run = SimulateProcess.Start(environment, "--games", "2", "--seed", "9", "--json");

        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)), "the simulation did not finish within 60 s");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        var last = run.StandardOutput.TrimEnd().Split('\n')[^1];
        using var summary = JsonDocument.Parse(last);
        var keys = summary.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["games", "continues", "turns", "meanScore", "maxScore", "highestBlock", "gameSeconds", "wallSeconds"], keys);
        Assert.Equal(2, summary.RootElement.GetProperty("games").GetInt32());
        Assert.Empty(Directory.GetFileSystemEntries(home.Path));
    }

    // What tells one version of the file from the next: a write replaces the file, with a new write time.
    private static (bool, DateTime, long) Stamp(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? (true, info.LastWriteTimeUtc, info.Length) : (false, default, 0);
    }

    // The game's own log of the runs, for a failure that needs explaining.
    private static string LogTail(string folder)
    {
        var log = Path.Join(folder, "Logs", "twofold.log");
        return File.Exists(log) ? string.Join('\n', File.ReadLines(log).TakeLast(30)) : "(no log)";
    }
}
