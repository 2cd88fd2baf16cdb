using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Twofold.Game.Platform.Linux;

/// <summary>The C library calls the game makes on Linux, declared once; "libc" is the runtime's own name for the system's C library.</summary>
internal static partial class Libc
{
    public const string Name = "libc";

    /// <summary>Relative paths are taken from the current folder.</summary>
    public const int AtCurrentFolder = -100;

    /// <summary>Of a link itself, not of what it leads to.</summary>
    public const int NoFollow = 0x100;

    public const uint TypeField = 0x1;
    public const uint OwnerField = 0x8;
    public const uint InodeField = 0x100;

    [LibraryImport(Name, EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int Statx(int folder, string path, int flags, uint fields, out StatxRecord result);

    [LibraryImport(Name, EntryPoint = "flock", SetLastError = true)]
    public static partial int Flock(SafeFileHandle fd, int operation);

    [LibraryImport(Name, EntryPoint = "getuid")]
    public static partial uint GetUid();

    /// <summary>The parts of the kernel's statx record read here (its layout is the same on every Linux architecture).</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    public struct StatxRecord
    {
        [FieldOffset(20)]
        public uint Uid;

        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(32)]
        public ulong Inode;

        [FieldOffset(136)]
        public uint DevMajor;

        [FieldOffset(140)]
        public uint DevMinor;
    }
}
