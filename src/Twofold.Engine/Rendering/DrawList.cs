namespace Twofold.Engine.Rendering;

/// <summary>The frame's drawing, back to front, filled by the host and drawn by a backend.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The window's background colour.</summary>
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.12f);

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref items[index];
        }
    }

    public void Clear() => Count = 0;

    public void Add(in DrawCommand command)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count++] = command;
    }

    public ReadOnlySpan<DrawCommand> AsSpan() => items.AsSpan(0, Count);
}
