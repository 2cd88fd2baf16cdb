using Twofold.Engine.Audio;

namespace Twofold.Game.Art;

/// <summary>The game's sound effects, synthesised once on first use; 44.1 kHz mono.</summary>
public static class Sounds
{
    private static readonly Lazy<SoundClip> swap = new(MakeSwap);
    private static readonly Lazy<SoundClip> merge = new(MakeMerge);
    private static readonly Lazy<SoundClip> click = new(MakeClick);
    private static readonly Lazy<SoundClip> gameOver = new(MakeGameOver);

    /// <summary>Two blocks trading places: a short soft whoosh with a light tick (~0.1 s).</summary>
    public static SoundClip Swap => swap.Value;

    /// <summary>A group merging: a rising bubble pop into a bright two-note chime (~0.22 s).</summary>
    public static SoundClip Merge => merge.Value;

    /// <summary>A button press: a short wooden tick (~0.05 s).</summary>
    public static SoundClip Click => click.Value;

    /// <summary>Out of moves: three soft falling notes (~1 s).</summary>
    public static SoundClip GameOver => gameOver.Value;

    private static SoundClip MakeSwap()
    {
        var b = Synth.Buffer(0.11f);
        Synth.AddWhoosh(b, 0, 0.11f, 500, 2600, 1f);
        Synth.AddTone(b, 0, 0.05f, 1500, 900, 0.18f, 0.002f, 0.012f);
        return new SoundClip("swap", Synth.SampleRate, Synth.Finish(b, 0.5f));
    }

    private static SoundClip MakeMerge()
    {
        var b = Synth.Buffer(0.24f);
        Synth.AddTone(b, 0, 0.06f, 380, 900, 0.9f, 0.003f, 0.025f);
        Synth.AddTone(b, 0.03f, 0.21f, 1046.5f, 1046.5f, 0.5f, 0.004f, 0.07f, 0.15f);
        Synth.AddTone(b, 0.06f, 0.18f, 1568f, 1568f, 0.35f, 0.004f, 0.06f, 0.1f);
        return new SoundClip("merge", Synth.SampleRate, Synth.Finish(b, 0.7f));
    }

    private static SoundClip MakeClick()
    {
        var b = Synth.Buffer(0.05f);
        Synth.AddTone(b, 0, 0.05f, 1800, 1100, 1f, 0.001f, 0.008f);
        Synth.AddTone(b, 0, 0.05f, 620, 500, 0.5f, 0.001f, 0.012f);
        return new SoundClip("click", Synth.SampleRate, Synth.Finish(b, 0.45f, 0.001f, 0.01f));
    }

    private static SoundClip MakeGameOver()
    {
        var b = Synth.Buffer(1.05f);
        Synth.AddTone(b, 0.00f, 0.45f, 392.0f, 392.0f, 0.6f, 0.01f, 0.22f, 0.25f);
        Synth.AddTone(b, 0.22f, 0.45f, 329.6f, 329.6f, 0.6f, 0.01f, 0.22f, 0.25f);
        Synth.AddTone(b, 0.44f, 0.61f, 261.6f, 246.9f, 0.7f, 0.01f, 0.3f, 0.25f);
        return new SoundClip("game-over", Synth.SampleRate, Synth.Finish(b, 0.6f, 0.005f, 0.08f));
    }
}
