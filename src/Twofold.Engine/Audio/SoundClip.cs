namespace Twofold.Engine.Audio;

/// <summary>A short mono sound held as samples from -1 to 1.</summary>
public sealed class SoundClip
{
    private static int nextId;

    public SoundClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int Id { get; }
    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }
    public double Seconds => (double)Samples.Length / SampleRate;

    public override string ToString() => Name;
}
