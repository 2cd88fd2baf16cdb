using static Twofold.Engine.Raylib.Platform.Linux.Libc;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// Pictures on their way to the GPU in pages of their own, mapped for each one, which go back to the
/// system the moment they are unmapped; and glibc's heap asked to hand back its free pages, where the
/// GL driver keeps textures and glibc keeps the room of freed ones for itself unless asked.
/// </summary>
internal sealed unsafe class LinuxMemory : INativeMemory
{
    private const int ProtReadWrite = 0x1 | 0x2;
    private const int MapPrivateAnonymous = 0x02 | 0x20;

    public byte* Allocate(nuint length)
    {
        var p = Mmap(0, length, ProtReadWrite, MapPrivateAnonymous, -1, 0);
        return p == -1 ? throw new OutOfMemoryException($"no room for {length} bytes of pixels") : (byte*)p;
    }

    public void Free(byte* data, nuint length) => _ = Munmap((nint)data, length);

    public void GiveBack()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Another C library (musl) has no such call, and gives freed room back by itself.
        }
    }
}
