/*
 * Compares runs on one job with runs on several and checks how the number of jobs is chosen and
 * reported. The first test calls the simulation in this process; the others start the executable,
 * and most read its output through Summary, which removes the wall-clock figures so that two runs
 * can be compared as text. The last test kills the parent process and watches its child and their
 * scratch folders.
 */
using System.Text.Json.Nodes;
using Twofold.Game.Tests.Data;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Simulation;

/// <summary>Games side by side on several threads: nothing one game does reaches another.</summary>
[Trait("Category", "RealProcess")]
public sealed class JobsTests
{
    [Fact]
    public void Four_games_on_four_threads_at_once_come_out_as_they_do_one_after_the_other()
    {
        using var folder = new TempFolder();
        var options = new SimulationOptions { Games = 4, Seed = 21, DataFolder = folder.Path };

        var alone = SeparateGames.Run(options, jobs: 1);
        var together = SeparateGames.Run(options, jobs: 4);

        // Wall time differs between runs, so it is zeroed on both sides; record equality then
        // compares the remaining figures.
        Assert.Equal(alone with { WallSeconds = 0 }, together with { WallSeconds = 0 });
        // Shows that this seed does lead to continues, so the comparison above covers them as
        // well.
        Assert.Equal(4, alone.Continues);
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void The_summary_of_a_seed_is_the_same_on_one_job_and_on_four_in_text_and_json()
    {
        var one = Summary("--jobs", "1");
        var four = Summary("--jobs", "4");

        Assert.Equal("jobs           1", one.Jobs);
        Assert.Equal("jobs           4", four.Jobs);
        Assert.Equal(one.Text, four.Text);
        Assert.Equal(one.Json, four.Json);
        Assert.Contains("games          4", one.Text);
    }

    [Fact]
    public void A_run_in_a_data_folder_stays_on_one_job_and_says_why()
    {
        using var folder = new TempFolder();
        var run = Summary("--jobs", "4", "--data-dir", folder.Path);

        // Ends at the opening bracket: a reason must follow, but its wording is left free.
        Assert.StartsWith("jobs           1 (", run.Jobs, StringComparison.Ordinal);
    }

    [Fact]
    public void Jobs_past_the_cores_are_capped_at_them_and_the_line_says_so()
    {
        var run = Summary("--jobs", "5000", "--games", "64");

        // With 8 cores the line reads 8 and names the limit. With 64 cores or more the 64 games
        // are the limit, and no remark is expected.
        var cores = Math.Min(Environment.ProcessorCount, 64);
        Assert.Equal(cores < 64 ? $"jobs           {cores} (at most one per core: {Environment.ProcessorCount})" : "jobs           64", run.Jobs);
    }

    [Fact]
    public void The_child_that_plays_the_jobs_ends_with_its_parent_and_leaves_nothing_behind()
    {
        using var scratch = new TempFolder();
        // So many games that the run cannot plausibly finish before it is killed.
        using var run = SimulateProcess.Start(new Dictionary<string, string> { ["TMPDIR"] = scratch.Path }, "--games", "100000", "--jobs", "2", "--seed", "3");
        var child = run.WaitForChild(TimeSpan.FromSeconds(60));
        Assert.True(child is not null, $"no child started\n{(run.WaitForExit(TimeSpan.Zero) ? run.Output : "")}");
        // Waits until a scratch folder exists, as otherwise the final check for none would pass
        // without any clean-up.
        Assert.True(SimulateProcess.WaitFor(() => Games(scratch.Path).Length > 0, TimeSpan.FromSeconds(60)), "the child made no scratch folder");

        // SIGKILL: the parent runs no handler at all.
        run.KillAlone();

        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)), "the child plays on without its parent");
        Assert.Empty(Games(scratch.Path));
    }

    // The runtime keeps sockets of its own in TMPDIR too; the run's folders are these.
    private static string[] Games(string folder) => Directory.GetDirectories(folder, "twofold-simulate-*");

    // The summary's lines but the wall clock's, and its JSON without wallSeconds.
    private static (string Jobs, string Text, string Json) Summary(params string[] args)
    {
        // Four games unless the caller gives a count, so that --games is not passed twice.
        string[] games = args.Contains("--games") ? [] : ["--games", "4"];
        using var run = SimulateProcess.Start([.. games, "--seed", "8", "--json", .. args]);
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(120)), "the simulation did not finish within 120 s");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
        var lines = run.StandardOutput.TrimEnd().Split('\n');
        var json = JsonNode.Parse(lines[^1])!.AsObject();
        // Remove returns false for a missing key, so this also checks that the summary reports the
        // wall time.
        Assert.True(json.Remove("wallSeconds"));
        var text = lines[..^1].Where(l => !l.StartsWith("jobs ", StringComparison.Ordinal) && !l.StartsWith("wall seconds", StringComparison.Ordinal));
        // Single fails unless exactly one line reports the jobs.
        return (lines.Single(l => l.StartsWith("jobs ", StringComparison.Ordinal)), string.Join('\n', text), json.ToJsonString());
    }
}
