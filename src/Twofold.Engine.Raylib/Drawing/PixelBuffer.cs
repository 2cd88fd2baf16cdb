using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// A sprite's pixels on their way to the GPU, in pages of their own that go back to the system the
/// moment the upload is done: held in the managed heap, a scene's pictures stayed resident beside
/// the driver's copies until the next whole collection, and set the process's peak.
/// </summary>
internal sealed unsafe partial class PixelBuffer : IDisposable
{
    private const int ProtReadWrite = 0x1 | 0x2;
    private const int MapPrivateAnonymous = 0x02 | 0x20;

    private byte* data;

    public PixelBuffer(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        if (length == 0)
        {
            return;
        }

        if (OperatingSystem.IsLinux())
        {
            var p = Mmap(0, (nuint)length, ProtReadWrite, MapPrivateAnonymous, -1, 0);
            data = p == -1 ? throw new OutOfMemoryException($"no room for {length} bytes of pixels") : (byte*)p;
        }
        else
        {
            data = (byte*)NativeMemory.Alloc((nuint)length);
        }
    }

    public int Length { get; }

    public Span<byte> Span => data is null && Length > 0 ? throw new ObjectDisposedException(nameof(PixelBuffer)) : new(data, Length);

    public byte* Pointer => data;

    public void Dispose()
    {
        if (data is null)
        {
            return;
        }

        if (OperatingSystem.IsLinux())
        {
            _ = Munmap((nint)data, (nuint)Length);
        }
        else
        {
            NativeMemory.Free(data);
        }

        data = null;
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Mmap(nint address, nuint length, int protection, int flags, int fd, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Munmap(nint address, nuint length);
}
