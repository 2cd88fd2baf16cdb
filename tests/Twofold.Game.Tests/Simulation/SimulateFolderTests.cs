/*
 * Starts the real executable on data folders it has to refuse, and checks the exit code, the one
 * line printed and that the folder or file is left as it was. Each test first spoils the temporary
 * folder in its own way, then calls Simulate, which runs the process to its end and returns its
 * code and line. Code 3 stands for a folder in use, code 2 for one that cannot be used.
 */
using Twofold.Game.Data;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Simulation;

/// <summary>"simulate --data-dir" on a folder it must not or cannot use: one clear line, a non-zero code, nothing written.</summary>
[Trait("Category", "RealProcess")]
public sealed class SimulateFolderTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_folder_another_game_holds_is_refused_and_left_as_it_is()
    {
        // The test's own process holds the lock while the child runs, so the refusal crosses
        // processes; held is released only after the checks.
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(temp.Path, out var held));
        using (held)
        {
            var (exit, error) = Simulate(temp.Path);

            Assert.Equal(3, exit);
            Assert.Equal($"twofold simulate: another Twofold is running with the data folder {temp.Path}; close it first", error);
            Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName));
        }
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused_with_the_reason()
    {
        var file = Path.Join(temp.Path, "a-file");
        File.WriteAllText(file, "mine");

        var (exit, error) = Simulate(file);

        Assert.Equal(2, exit);
        Assert.Equal($"twofold simulate: the data folder {file} cannot be used: a-file is a file, not a folder.", error);
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void A_folder_whose_lock_cannot_be_had_is_refused_and_nothing_is_written_there()
    {
        // A folder under the lock's name stops a lock file from being opened there.
        Directory.CreateDirectory(Path.Join(temp.Path, DataFolderLock.FileName));

        var (exit, error) = Simulate(temp.Path);

        Assert.Equal(2, exit);
        Assert.Equal($"twofold simulate: the data folder {temp.Path} cannot be used: twofold.lock is a folder, not a file, so no lock can be had.", error);
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(temp.Path).Select(Path.GetFileName));
    }

    private static (int Exit, string Error) Simulate(string folder)
    {
        using var run = SimulateProcess.Start("--games", "1", "--seed", "2", "--data-dir", folder);
        Assert.True(run.WaitForExit(Patience), $"simulate did not end\n{run.Output}");
        // Output joins both streams, so a stray line on either one breaks the count of one; blank
        // lines are dropped first.
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, $"expected one line, got:\n{run.Output}");
        return (run.ExitCode, lines[0]);
    }
}
