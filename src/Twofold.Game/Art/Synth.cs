namespace Twofold.Game.Art;

/// <summary>Small building blocks for sounds made from nothing but arithmetic, so every build sounds the same.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    // Every tone fades out over its last few milliseconds so a cut-off partial never clicks mid-clip.
    private const float ToneRelease = 0.008f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Round(seconds * SampleRate)];

    /// <summary>Adds a sine whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>, shaped by an attack and an exponential decay.</summary>
    public static void AddTone(float[] buffer, float start, float length, float fromHz, float toHz, float gain, float attack, float decay, float harmonic = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var hz = fromHz * MathF.Pow(toHz / fromHz, t / length);
            phase += 2 * Math.PI * hz / SampleRate;
            var tail = MathF.Min(1f, (length - t) / ToneRelease);
            var env = MathF.Min(1f, t / attack) * MathF.Exp(-t / decay) * tail * tail;
            var v = MathF.Sin((float)phase) + (harmonic * MathF.Sin((float)(3 * phase)));
            buffer[first + i] += gain * env * v;
        }
    }

    /// <summary>Adds noise through a low-pass whose cutoff sweeps up then down, for a soft whoosh.</summary>
    public static void AddWhoosh(float[] buffer, float start, float length, float lowHz, float highHz, float gain)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), buffer.Length - first);
        var seed = 0x9E3779B9u;
        float low = 0, band = 0, smooth = 0;
        for (var i = 0; i < count; i++)
        {
            var u = (float)i / count;
            var hz = lowHz + ((highHz - lowHz) * MathF.Sin(MathF.PI * u));
            var f = 2f * MathF.Sin(MathF.PI * hz / SampleRate);

            // xorshift32: a fixed noise sequence, the same on every run.
            seed ^= seed << 13;
            seed ^= seed >> 17;
            seed ^= seed << 5;
            var noise = ((seed & 0xFFFFFF) / (float)0x800000) - 1f;

            // State-variable filter, heavily damped so it breathes rather than whistles.
            low += f * band;
            var high = noise - low - (1.3f * band);
            band += f * high;
            smooth += 0.35f * (low - smooth);
            var env = MathF.Sin(MathF.PI * MathF.Pow(u, 0.7f));
            buffer[first + i] += gain * env * smooth;
        }
    }

    /// <summary>Scales to <paramref name="peak"/> and fades both ends so the clip starts and stops without a click.</summary>
    public static float[] Finish(float[] buffer, float peak, float fadeIn = 0.003f, float fadeOut = 0.02f)
    {
        var max = 0f;
        foreach (var v in buffer)
        {
            max = MathF.Max(max, MathF.Abs(v));
        }

        var scale = max > 0 ? peak / max : 0;
        var inCount = Math.Max(1, (int)(fadeIn * SampleRate));
        var outCount = Math.Max(1, (int)(fadeOut * SampleRate));
        for (var i = 0; i < buffer.Length; i++)
        {
            var g = scale;
            if (i < inCount)
            {
                g *= (float)i / inCount;
            }

            var fromEnd = buffer.Length - 1 - i;
            if (fromEnd < outCount)
            {
                var x = (float)fromEnd / outCount;
                g *= x * x;
            }

            buffer[i] *= g;
        }

        return buffer;
    }
}
