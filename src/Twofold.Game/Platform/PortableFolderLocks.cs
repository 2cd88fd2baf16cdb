using Microsoft.Win32.SafeHandles;

namespace Twofold.Game.Platform;

/// <summary>The base library's exclusive open is the lock; who keeps a file is not told.</summary>
public sealed class PortableFolderLocks : IFolderLocks
{
    public bool LocksOpenFiles => false;

    public int TryLock(SafeFileHandle handle) => throw new NotSupportedException("the exclusive open is the lock here");

    public bool OwnedByAnotherUser(string path) => false;

    public bool HeldOnlyByOtherUsers(string path) => false;
}
