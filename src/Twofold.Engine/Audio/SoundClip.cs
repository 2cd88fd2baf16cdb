namespace Twofold.Engine.Audio;

/// <summary>
/// A short mono sound. Made from samples from -1 to 1 and held as the 16-bit samples the mixer
/// plays: half the room of the floats, and no copy made each time it starts.
/// </summary>
public sealed class SoundClip
{
    private static int nextId;

    public SoundClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        SampleRate = sampleRate;
        Pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            Pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples as played, full scale at <see cref="short.MaxValue"/>.</summary>
    public short[] Pcm { get; }

    public double Seconds => (double)Pcm.Length / SampleRate;

    /// <summary>The samples from -1 to 1, made afresh from <see cref="Pcm"/>.</summary>
    public float[] Samples() => Array.ConvertAll(Pcm, static v => v / (float)short.MaxValue);

    public override string ToString() => Name;
}
