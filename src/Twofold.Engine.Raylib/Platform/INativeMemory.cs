namespace Twofold.Engine.Raylib.Platform;

/// <summary>Memory outside the managed heap for pictures on their way to the GPU, and the C heap's spare room.</summary>
internal unsafe interface INativeMemory
{
    /// <exception cref="OutOfMemoryException">There is no room.</exception>
    byte* Allocate(nuint length);

    void Free(byte* data, nuint length);

    /// <summary>Hands the C heap's free pages back to the system, where it keeps them otherwise.</summary>
    void GiveBack();
}
