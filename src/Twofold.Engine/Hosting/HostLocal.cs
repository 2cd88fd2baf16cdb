namespace Twofold.Engine.Hosting;

/// <summary>
/// A program-wide value kept once per host: every host reads and writes its own, so games running
/// side by side on several threads share nothing through it. <see cref="Value"/> goes through the
/// host running on this thread (<see cref="GameHost.Current"/>); with none, it reads as the default.
/// </summary>
public sealed class HostLocal<T>
{
    private readonly int index = HostLocals.NextIndex();

    /// <summary>The running host's value.</summary>
    public T? Value
    {
        get => GameHost.Current is { } host ? this[host] : default;
        set => this[GameHost.Current ?? throw new InvalidOperationException("no host has run on this thread")] = value;
    }

    /// <summary>The value of <paramref name="host"/>.</summary>
    public T? this[GameHost host]
    {
        get => (host ?? throw new ArgumentNullException(nameof(host))).Locals.Find<T>(index) is { } cell ? cell.Value : default;
        set => (host ?? throw new ArgumentNullException(nameof(host))).Locals.Get<T>(index).Value = value;
    }
}

/// <summary>One host's cells of every <see cref="HostLocal{T}"/>, by the index each was given when made.</summary>
internal sealed class HostLocals
{
    private static int issued;
    private object?[] cells = [];

    public static int NextIndex() => Interlocked.Increment(ref issued) - 1;

    public Cell<T>? Find<T>(int index) => index < cells.Length ? (Cell<T>?)cells[index] : null;

    public Cell<T> Get<T>(int index)
    {
        if (index >= cells.Length)
        {
            Array.Resize(ref cells, Math.Max(index + 1, cells.Length * 2));
        }

        return (Cell<T>)(cells[index] ??= new Cell<T>());
    }

    // A cell of its own per value, so a value type is stored without boxing.
    public sealed class Cell<T>
    {
        public T? Value;
    }
}
