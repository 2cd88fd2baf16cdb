namespace Twofold.Engine.Audio;

/// <summary>
/// A short mono sound. Made from samples from -1 to 1 and held as the 16-bit samples the mixer
/// plays: half the room of the floats, and no copy made each time it starts.
/// </summary>
public sealed class SoundClip
{
    private static int nextId;
    private readonly Lazy<short[]> pcm;

    public SoundClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(name, sampleRate, ToPcm(samples))
    {
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="make"/> the first time they are played or
    /// asked for, once, whichever thread asks: a long clip costs nothing where it is never heard.
    /// </summary>
    public SoundClip(string name, int sampleRate, Func<ReadOnlySpan<float>> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        SampleRate = sampleRate;
        pcm = new Lazy<short[]>(() => ToPcm(make()));
    }

    private SoundClip(string name, int sampleRate, short[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        SampleRate = sampleRate;
        pcm = new Lazy<short[]>(samples);
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples as played, full scale at <see cref="short.MaxValue"/>.</summary>
    public short[] Pcm => pcm.Value;

    public double Seconds => (double)Pcm.Length / SampleRate;

    /// <summary>The samples from -1 to 1, made afresh from <see cref="Pcm"/>.</summary>
    public float[] Samples() => Array.ConvertAll(Pcm, static v => v / (float)short.MaxValue);

    public override string ToString() => Name;

    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }
}
