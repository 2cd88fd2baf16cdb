using Twofold.Engine.Audio;

namespace Twofold.Game.Art;

/// <summary>
/// The background music: eight calm bars (a soft pad, a round bass and a sparse bell line over
/// Am, F, C, G) synthesised once, when first played. It is made to loop: what rings past the last bar is
/// folded onto the first, so the seam cannot be heard. Kept quiet, under the sound effects.
/// </summary>
public static class Music
{
    public const float Bpm = 84f;
    public const int Bars = 8;

    /// <summary>The loudest sample of the loop.</summary>
    public const float Peak = 0.28f;

    private const float Beat = 60f / Bpm;
    private const float Bar = 4 * Beat;
    private const float Tail = 2.5f;

    // Per chord: bass root, then the pad's three notes (Hz).
    private static readonly float[][] Chords =
    [
        [110.00f, 220.00f, 261.63f, 329.63f], // Am
        [87.31f, 174.61f, 220.00f, 261.63f], // F
        [130.81f, 196.00f, 261.63f, 329.63f], // C
        [98.00f, 196.00f, 246.94f, 293.66f], // G
    ];

    // The bell line, one note per beat, 0 for a rest: the second half answers the first a little higher.
    private static readonly float[] Bells =
    [
        659.26f, 0, 523.25f, 440.00f, 698.46f, 0, 523.25f, 0,
        659.26f, 0, 783.99f, 0, 587.33f, 493.88f, 0, 0,
        880.00f, 0, 659.26f, 523.25f, 698.46f, 0, 880.00f, 0,
        783.99f, 0, 659.26f, 523.25f, 587.33f, 0, 493.88f, 0,
    ];

    private static readonly SoundClip loop = new("music", Synth.SampleRate, Make);

    /// <summary>The loop, <see cref="Bars"/> bars long; its samples are made when it is first played.</summary>
    public static SoundClip Loop => loop;

    public static float LoopSeconds => Bars * Bar;

    private static ReadOnlySpan<float> Make()
    {
        var length = (int)MathF.Round(LoopSeconds * Synth.SampleRate);
        var buffer = new float[length + (int)(Tail * Synth.SampleRate)];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var start = bar * Bar;
            Note(buffer, start, Bar + 0.6f, chord[0], 0.55f, 0.05f, 0.9f, 0.15f);
            for (var i = 1; i < chord.Length; i++)
            {
                Note(buffer, start, Bar + 0.8f, chord[i], 0.22f, 0.45f, 0.9f, 0.08f);
            }
        }

        for (var beat = 0; beat < Bells.Length; beat++)
        {
            if (Bells[beat] > 0)
            {
                Note(buffer, beat * Beat, 1.6f, Bells[beat], 0.3f, 0.006f, 0.45f, 0.25f);
            }
        }

        // What rings on past the end belongs to the start of the next time round.
        for (var i = length; i < buffer.Length; i++)
        {
            buffer[i - length] += buffer[i];
        }

        var samples = buffer.AsSpan(0, length);
        var max = 0f;
        foreach (var v in samples)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= Peak / max;
        }

        return samples;
    }

    // A sine with a touch of its octave, a linear attack, an exponential decay and a short release.
    private static void Note(float[] buffer, float start, float length, float hz, float gain, float attack, float decay, float octave)
    {
        var first = (int)(start * Synth.SampleRate);
        var count = Math.Min((int)(length * Synth.SampleRate), buffer.Length - first);
        var step = 2 * Math.PI * hz / Synth.SampleRate;
        const float release = 0.25f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Synth.SampleRate;
            var env = MathF.Min(1f, t / attack) * MathF.Exp(-t / (decay * length)) * MathF.Min(1f, (length - t) / release);
            var phase = (float)(step * i % (2 * Math.PI));
            buffer[first + i] += gain * env * (MathF.Sin(phase) + (octave * MathF.Sin(2 * phase)));
        }
    }
}
