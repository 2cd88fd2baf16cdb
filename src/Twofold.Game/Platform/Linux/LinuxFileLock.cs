using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Twofold.Game.Data;

/// <summary>
/// The lock of the data folder on Linux, asked of the kernel itself: the base library quietly goes
/// on without a lock where the file system has none (and when told to skip locking), and a folder
/// that two games share loses saves. Also who holds a lock that cannot be had, from /proc/locks.
/// </summary>
internal static partial class LinuxFileLock
{
    public const int WouldBlock = 11;

    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int AtCurrentFolder = -100;
    private const uint OwnerAndInode = 0x8 | 0x100;

    /// <summary>0 when this process now holds the lock; otherwise the error number (<see cref="WouldBlock"/>: someone else holds it).</summary>
    public static int TryLock(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        return Flock(handle, Exclusive | NoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    public static uint CurrentUser() => GetUid();

    /// <summary>The owner of <paramref name="path"/>; null when it cannot be looked at.</summary>
    public static uint? OwnerOf(string path) => Statx(AtCurrentFolder, path, 0, OwnerAndInode, out var found) == 0 ? found.Uid : null;

    /// <summary>
    /// The users whose processes hold a lock on the file <paramref name="path"/>, as the kernel lists
    /// them; empty when it lists none or cannot be read.
    /// </summary>
    public static IReadOnlyList<uint> HoldersOf(string path)
    {
        var holders = new List<uint>();
        if (Statx(AtCurrentFolder, path, 0, OwnerAndInode, out var file) != 0)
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

    [LibraryImport("libc.so.6", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle fd, int operation);

    [LibraryImport("libc.so.6", EntryPoint = "getuid")]
    private static partial uint GetUid();

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int folder, string path, int flags, uint fields, out StatxRecord result);

    /// <summary>The parts of the kernel's statx record read here (its layout is the same on every Linux architecture).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxRecord
    {
        [FieldOffset(20)]
        public uint Uid;

        [FieldOffset(32)]
        public ulong Inode;

        [FieldOffset(136)]
        public uint DevMajor;

        [FieldOffset(140)]
        public uint DevMinor;
    }
}
