using System.Runtime.InteropServices;

namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>The base library's native memory; the system's heap hands large blocks back by itself.</summary>
internal sealed unsafe class PortableMemory : INativeMemory
{
    public byte* Allocate(nuint length) => (byte*)NativeMemory.Alloc(length);

    public void Free(byte* data, nuint length) => NativeMemory.Free(data);

    public void GiveBack()
    {
    }
}
