using Microsoft.Win32.SafeHandles;

namespace Twofold.Game.Platform;

/// <summary>How the data folder's lock is taken, and who keeps it, as far as the system tells.</summary>
public interface IFolderLocks
{
    /// <summary>True where the lock is asked of the kernel on a file opened shared; false where the base library's exclusive open is the lock.</summary>
    bool LocksOpenFiles { get; }

    /// <summary>Locks the open file without waiting: 0 when this process now holds it, else the error number (<see cref="Data.DataFolderLock.WouldBlock"/>: someone else holds it).</summary>
    int TryLock(SafeFileHandle handle);

    /// <summary>True when the file at <paramref name="path"/> is known to be another user's.</summary>
    bool OwnedByAnotherUser(string path);

    /// <summary>True when the system names who holds a lock on the file, and each is another user.</summary>
    bool HeldOnlyByOtherUsers(string path);
}
