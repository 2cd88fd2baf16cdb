using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using static Twofold.Game.Platform.Linux.Libc;

namespace Twofold.Game.Platform.Linux;

/// <summary>
/// The lock of the data folder on Linux, asked of the kernel itself: the base library quietly goes
/// on without a lock where the file system has none (and when told to skip locking), and a folder
/// that two games share loses saves. Also who holds a lock that cannot be had, from /proc/locks.
/// </summary>
public sealed class LinuxFolderLocks : IFolderLocks
{
    private const int Exclusive = 2;
    private const int NoWait = 4;

    public bool LocksOpenFiles => true;

    public int TryLock(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        return Flock(handle, Exclusive | NoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    public bool OwnedByAnotherUser(string path) => OwnerOf(path) is { } owner && owner != GetUid();

    public bool HeldOnlyByOtherUsers(string path) => HoldersOf(path) is { Count: > 0 } holders && holders.All(user => user != GetUid());

    /// <summary>The owner of <paramref name="path"/>; null when it cannot be looked at.</summary>
    private static uint? OwnerOf(string path) => Statx(AtCurrentFolder, path, 0, OwnerField | InodeField, out var found) == 0 ? found.Uid : null;

    /// <summary>
    /// The users whose processes hold a lock on the file <paramref name="path"/>, as the kernel lists
    /// them; empty when it lists none or cannot be read.
    /// </summary>
    private static List<uint> HoldersOf(string path)
    {
        var holders = new List<uint>();
        if (Statx(AtCurrentFolder, path, 0, OwnerField | InodeField, out var file) != 0)
        {
            return holders;
        }

        // "1: FLOCK  ADVISORY  WRITE 4321 fd:01:1835012 0 EOF": the holder's process, then device and inode.
        var inode = string.Create(CultureInfo.InvariantCulture, $"{file.DevMajor:x2}:{file.DevMinor:x2}:{file.Inode}");
        try
        {
            foreach (var line in File.ReadLines("/proc/locks"))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var at = Array.IndexOf(fields, inode);
                if (at >= 1 && int.TryParse(fields[at - 1], NumberStyles.None, CultureInfo.InvariantCulture, out var pid)
                    && OwnerOf(string.Create(CultureInfo.InvariantCulture, $"/proc/{pid}")) is { } user)
                {
                    holders.Add(user);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // No list of locks here: nobody is named.
        }

        return holders;
    }
}
