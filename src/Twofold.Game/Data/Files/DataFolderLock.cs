using Microsoft.Win32.SafeHandles;
using Twofold.Game.Localization;
using Twofold.Game.Platform;

namespace Twofold.Game.Data;

/// <summary>
/// One running game per data folder: the first to lock the lock file holds it for as long as it runs.
/// The operating system lets go of it when the process ends, however it ends, so a kill leaves
/// nothing to clean up. The lock file is empty, stays in the folder, and is its user's alone (0600):
/// another user who can reach the folder cannot take it and keep its owner out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "twofold.lock";

    /// <summary>The error number of a lock someone else holds (EWOULDBLOCK on Linux), from a lock call or in an open's failure.</summary>
    public const int WouldBlock = 11;

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // How a lock held by another process shows where the base library locks: EWOULDBLOCK (Linux, macOS), a sharing or lock violation (Windows).
    private const int WouldBlockMac = 35;
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Taken,

        /// <summary>Another running game of this user holds it.</summary>
        HeldElsewhere,

        /// <summary>A process of another user holds it: this user's game is kept from saving there, not from playing.</summary>
        HeldByAnotherUser,

        /// <summary>
        /// No lock can be had there (no lock file can be made or opened, or the disk does not lock files):
        /// nothing may be written there, since another game could be writing at the same time.
        /// </summary>
        NotPossible,
    }

    /// <summary>Tries once, without waiting; <paramref name="taken"/> is set only for <see cref="Outcome.Taken"/>.</summary>
    public static Outcome TryTake(string dataFolder, out DataFolderLock? taken) => TryTake(dataFolder, out taken, out _);

    /// <summary>As <see cref="TryTake(string, out DataFolderLock?)"/>, with why the lock is not this process's, in the player's words.</summary>
    /// <param name="tryLock">Locks the open file: 0 when done, else the error number; the system's own lock call unless given.</param>
    public static Outcome TryTake(string dataFolder, out DataFolderLock? taken, out SaveProblem? problem, Func<SafeFileHandle, int>? tryLock = null) =>
        TryTake(dataFolder, NativeFiles.Locks, out taken, out problem, tryLock);

    /// <summary>As <see cref="TryTake(string, out DataFolderLock?, out SaveProblem?, Func{SafeFileHandle, int}?)"/>, the lock taken the way <paramref name="locks"/> takes it.</summary>
    public static Outcome TryTake(string dataFolder, IFolderLocks locks, out DataFolderLock? taken, out SaveProblem? problem, Func<SafeFileHandle, int>? tryLock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(locks);
        taken = null;
        tryLock ??= locks.LocksOpenFiles ? locks.TryLock : null;
        var path = Path.Join(dataFolder, FileName);
        FileStream stream;
        try
        {
            problem = NoLock(FileKinds.Of(path));
            if (problem is not null)
            {
                return Outcome.NotPossible;
            }

            stream = Open(InsideFolder.Resolve(path, dataFolder), exclusive: tryLock is null);
        }
        catch (IOException error) when (error.HResult is WouldBlock or WouldBlockMac or WindowsSharingViolation or WindowsLockViolation)
        {
            problem = new SaveProblem(Strings.Save_OtherGame);
            return Outcome.HeldElsewhere;
        }
        catch (UnauthorizedAccessException)
        {
            problem = locks.OwnedByAnotherUser(path)
                ? new SaveProblem(Strings.Save_LockOtherUser, FileName)
                : new SaveProblem(Strings.Save_LockUnopenable, FileName);
            return Outcome.NotPossible;
        }
        catch (IOException error)
        {
            problem = error is UnusablePathException { Kind: var kind } ? NoLock(kind) ?? SaveProblems.Describe(error) : SaveProblems.Describe(error);
            return Outcome.NotPossible;
        }

        var outcome = tryLock is not null ? Lock(stream, path, tryLock, locks, out problem) : Outcome.Taken;
        if (outcome != Outcome.Taken)
        {
            stream.Dispose();
            return outcome;
        }

        problem = null;
        taken = new DataFolderLock(stream);
        KeepToOwner(path);
        return Outcome.Taken;
    }

    public void Dispose() => stream.Dispose();

    // Where the kernel's lock is asked for itself, the file is opened shared; elsewhere the base library's exclusive open is the lock.
    private static FileStream Open(string path, bool exclusive)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = exclusive ? FileShare.None : FileShare.ReadWrite,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }

        return new FileStream(path, options);
    }

    private static Outcome Lock(FileStream stream, string path, Func<SafeFileHandle, int> tryLock, IFolderLocks locks, out SaveProblem? problem)
    {
        var error = tryLock(stream.SafeFileHandle);
        if (error == 0)
        {
            problem = null;
            return Outcome.Taken;
        }

        if (error != WouldBlock)
        {
            problem = new SaveProblem(Strings.Save_NoLocking);
            return Outcome.NotPossible;
        }

        if (locks.HeldOnlyByOtherUsers(path))
        {
            problem = new SaveProblem(Strings.Save_LockedByOtherUser, FileName);
            return Outcome.HeldByAnotherUser;
        }

        problem = new SaveProblem(Strings.Save_OtherGame);
        return Outcome.HeldElsewhere;
    }

    // Why a lock file that is the wrong kind of thing takes no lock; null when it is (or can become) a file.
    private static SaveProblem? NoLock(FileKind kind) => kind switch
    {
        FileKind.Directory => new(Strings.Save_LockNotAFile, FileName),
        FileKind.Special => new(Strings.Save_LockNotRegular, FileName),
        FileKind.BrokenLink => new(Strings.Save_LockBrokenLink, FileName),
        FileKind.Unreachable => new(Strings.Save_LockUnreachable, FileName),
        FileKind.LinkOutside => new(Strings.Save_LockLinkOutside, FileName),
        _ => null,
    };

    // A lock file left readable by others (made by an older version) is made this user's alone.
    private static void KeepToOwner(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            if (File.GetUnixFileMode(path) != OwnerOnly)
            {
                File.SetUnixFileMode(path, OwnerOnly);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Not this user's file to change: the lock is held all the same.
        }
    }
}
