using Twofold.Engine.Raylib.Platform;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// A sprite's pixels on their way to the GPU, in native memory that goes back to the system the
/// moment the upload is done: held in the managed heap, a scene's pictures stayed resident beside
/// the driver's copies until the next whole collection, and set the process's peak.
/// </summary>
internal sealed unsafe class PixelBuffer : IDisposable
{
    private readonly INativeMemory? memory;
    private byte* data;

    public PixelBuffer(int length, INativeMemory memory)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        if (length > 0)
        {
            this.memory = memory;
            data = memory.Allocate((nuint)length);
        }
    }

    private PixelBuffer()
    {
    }

    /// <summary>No pixels: what an uploaded sprite keeps.</summary>
    public static PixelBuffer Empty => new();

    public int Length { get; }

    /// <summary>The mip level the pixels begin with: the finer ones were never kept.</summary>
    public int FirstLevel { get; init; }

    public Span<byte> Span => data is null && Length > 0 ? throw new ObjectDisposedException(nameof(PixelBuffer)) : new(data, Length);

    public byte* Pointer => data;

    public void Dispose()
    {
        if (data is not null)
        {
            memory!.Free(data, (nuint)Length);
            data = null;
        }
    }
}
