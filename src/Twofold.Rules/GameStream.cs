namespace Twofold.Rules;

/// <summary>
/// The random stream of one game: every number is worked out from the game's seed and its place in
/// the stream, so the stream is two numbers that a save or a replay can hold, and picking a game up
/// again at its place needs no rerun of what came before. The base library's seeded generator keeps
/// its state to itself, and its numbers are not promised to stay the same across runtimes.
/// </summary>
public sealed class GameStream : Random
{
    // The base class's own generator is made and never used; only its constructor is public.
#pragma warning disable RS0030
    public GameStream(int seed, long position = 0)
#pragma warning restore RS0030
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        Seed = seed;
        Position = position;
    }

    public int Seed { get; }

    /// <summary>How many numbers have been drawn.</summary>
    public long Position { get; private set; }

    public override int Next() => (int)(NextBits() >> 33);

    public override int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return Next(0, maxValue);
    }

    public override int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        var range = (ulong)((long)maxValue - minValue);
        return (int)(minValue + (long)(((NextBits() >> 32) * range) >> 32));
    }

    public override long NextInt64() => (long)(NextBits() >> 1);

    public override double NextDouble() => Sample();

    public override float NextSingle() => (float)(NextBits() >> 40) * (1f / (1 << 24));

    public override void NextBytes(Span<byte> buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (byte)(NextBits() >> 56);
        }
    }

    public override void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        NextBytes(buffer.AsSpan());
    }

    protected override double Sample() => (NextBits() >> 11) * (1.0 / (1UL << 53));

    // SplitMix64 at the place, started from the mixed seed: each number stands on its own.
    private ulong NextBits()
    {
        Position++;
        return Mix(Mix((uint)Seed) + (0x9E3779B97F4A7C15UL * (ulong)Position));
    }

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
