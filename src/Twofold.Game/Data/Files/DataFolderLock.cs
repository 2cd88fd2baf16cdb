namespace Twofold.Game.Data;

/// <summary>
/// One running game per data folder: the first to open the lock file for itself holds it for as long
/// as it runs. The operating system lets go of it when the process ends, however it ends, so a kill
/// leaves nothing to clean up. The lock file is empty and stays in the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "twofold.lock";

    // How a lock held by another process shows: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private const int WouldBlock = 11;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Taken,

        /// <summary>Another running game holds it.</summary>
        HeldElsewhere,

        /// <summary>No lock file can be made there (a read-only or full folder): nobody can write there either.</summary>
        NotPossible,
    }

    /// <summary>Tries once, without waiting; <paramref name="taken"/> is set only for <see cref="Outcome.Taken"/>.</summary>
    public static Outcome TryTake(string dataFolder, out DataFolderLock? taken)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        taken = null;
        var path = Path.Join(dataFolder, FileName);
        if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular))
        {
            return Outcome.NotPossible;
        }

        try
        {
            // FileShare.None is an exclusive lock of the whole file (flock on Unix), held by this stream.
            taken = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Taken;
        }
        catch (IOException error) when (error.HResult is WouldBlock or WindowsSharingViolation or WindowsLockViolation)
        {
            return Outcome.HeldElsewhere;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Outcome.NotPossible;
        }
    }

    public void Dispose() => stream.Dispose();
}
