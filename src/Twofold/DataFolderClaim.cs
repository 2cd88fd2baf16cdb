using Microsoft.Win32.SafeHandles;
using Twofold.Game.Data;
using Twofold.Game.Platform;
using Twofold.Simulation;

namespace Twofold;

/// <summary>
/// The data folder a run plays in, settled before anything writes to it: made if missing, and held
/// against a second game on the same folder for as long as the run lasts. A folder that cannot be
/// had, or whose lock cannot be had, is replaced by a scratch folder that goes at the end, and
/// <see cref="Problem"/> says why progress is not saved.
/// </summary>
internal sealed class DataFolderClaim : IDisposable
{
    private readonly DataFolderLock? held;
    private readonly bool scratch;

    private DataFolderClaim(string folder, SaveProblem? problem, DataFolderLock? held, bool scratch, bool otherGame)
    {
        Folder = folder;
        Problem = problem;
        this.held = held;
        this.scratch = scratch;
        OtherGameRunning = otherGame;
    }

    /// <summary>Where this run's files go.</summary>
    public string Folder { get; }

    /// <summary>The folder the player asked for, or the default one; null when there was none.</summary>
    public string? Asked { get; private init; }

    /// <summary>Why this run cannot save, as the player is told; null when it can try.</summary>
    public SaveProblem? Problem { get; }

    /// <summary>Another running game holds the folder: this run must not touch it.</summary>
    public bool OtherGameRunning { get; }

    /// <summary>Whether the log file in <see cref="Folder"/> is this run's to write.</summary>
    public bool OwnsLogFile => !OtherGameRunning && !scratch;

    /// <param name="given">The folder from --data-dir, or null for the default.</param>
    /// <param name="tryLock">How the lock file is locked; the operating system's lock unless given.</param>
    public static DataFolderClaim Make(string? given, Func<SafeFileHandle, int>? tryLock = null)
    {
        SaveProblem? problem = null;
        var folder = given ?? DefaultDataFolder.Default(out problem);
        if (folder is not null)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                problem = SaveProblems.DescribeFolder(error, folder);
            }
        }

        DataFolderLock? taken = null;
        var outcome = folder is null || problem is not null ? DataFolderLock.Outcome.NotPossible : DataFolderLock.TryTake(folder, out taken, out problem, tryLock);
        if (outcome is DataFolderLock.Outcome.Taken or DataFolderLock.Outcome.HeldElsewhere)
        {
            return new DataFolderClaim(folder!, null, taken, scratch: false, outcome == DataFolderLock.Outcome.HeldElsewhere) { Asked = folder };
        }

        // Without the lock another game may be writing there: this run writes nothing there, and is told so.
        return new DataFolderClaim(ScratchFolder.Create(), problem, held: null, scratch: true, otherGame: false) { Asked = folder };
    }

    public void Dispose()
    {
        held?.Dispose();
        if (scratch)
        {
            ScratchFolder.Delete(Folder);
        }
    }
}
