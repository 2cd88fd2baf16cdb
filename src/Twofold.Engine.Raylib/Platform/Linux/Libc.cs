/*
 * Binds C functions by entry point, with their plain return values passed on. A missing library or
 * function shows only at the first call, as DllNotFoundException or EntryPointNotFoundException,
 * so callers of a function that some C libraries lack must catch it there. None of the imports
 * keeps errno for the caller.
 */
using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// The C library calls the backend makes, declared once. "libc" is the runtime's own name for the
/// system's C library, whichever file that is.
/// </summary>
internal static unsafe partial class Libc
{
    public const string Name = "libc";

    public const short PollIn = 0x1;

    /// <summary>
    /// Must match C's pollfd field for field (4 + 2 + 2 bytes), since poll reads Events and writes
    /// Revents in place.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport(Name, EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetEnv(string name, string value, int overwrite);

    /// <summary>
    /// Failure is -1, not 0.
    /// </summary>
    [LibraryImport(Name, EntryPoint = "mmap")]
    public static partial nint Mmap(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [LibraryImport(Name, EntryPoint = "munmap")]
    public static partial int Munmap(nint address, nuint length);

    [LibraryImport(Name, EntryPoint = "malloc_trim")]
    public static partial int MallocTrim(nuint pad);

    [LibraryImport(Name, EntryPoint = "dup")]
    public static partial int Dup(int fd);

    /// <summary>
    /// Closes what was open at the target number first.
    /// </summary>
    [LibraryImport(Name, EntryPoint = "dup2")]
    public static partial int Dup2(int from, int to);

    [LibraryImport(Name, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport(Name, EntryPoint = "close")]
    public static partial int Close(int fd);

    /// <summary>
    /// Needs room for two ints: the read end comes first, then the write end.
    /// </summary>
    [LibraryImport(Name, EntryPoint = "pipe")]
    public static partial int Pipe(int* ends);

    /// <summary>
    /// The timeout is in milliseconds; 0 returns at once and a negative one waits without limit.
    /// </summary>
    [LibraryImport(Name, EntryPoint = "poll")]
    public static partial int Poll(PollFd* fds, nuint count, int timeout);

    [LibraryImport(Name, EntryPoint = "read")]
    public static partial nint Read(int fd, byte* buffer, nuint count);

    [LibraryImport(Name, EntryPoint = "write")]
    public static partial nint Write(int fd, byte* buffer, nuint count);
}
