/*
 * Checks the game's sounds from their samples, without playing them. Short clips are measured for
 * length, peak, loudness and silent ends. The music loop is measured for the same loudness and for
 * how smoothly its end runs into its start. A last test loads the game assembly a second time and
 * compares the clips it makes with the ones already in use.
 */
using System.Runtime.Loader;
using Twofold.Engine.Audio;
using Twofold.Game.Art;

namespace Twofold.Game.Tests.Art;

public class SoundsTests
{
    /// <summary>
    /// Clip name, then the shortest and longest length allowed, in seconds.
    /// </summary>
    public static TheoryData<string, float, float> Clips => new()
    {
        { "swap", 0.08f, 0.12f },
        { "merge", 0.18f, 0.26f },
        { "click", 0.02f, 0.08f },
        { "game-over", 0.6f, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_audible_bounded_and_click_free(string name, float minSeconds, float maxSeconds)
    {
        var clip = Find(name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);

        var s = clip.Samples();
        double sum = 0;
        foreach (var v in s)
        {
            Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 0.8f, $"{name}: sample {v} is out of range");
            sum += v * v;
        }

        // Root mean square over the whole clip, so one loud peak in near silence does not pass.
        Assert.True(Math.Sqrt(sum / s.Length) > 0.03, $"{name} is too quiet");

        // Both ends ramp from and to silence.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(MathF.Abs(s[i]) < 0.01f && MathF.Abs(s[^(i + 1)]) < 0.01f, $"{name} clicks at an end");
        }
    }

    [Fact]
    public void The_music_is_a_quiet_loop_that_runs_through_its_seam_as_smoothly_as_beside_it()
    {
        var loop = Music.Loop;
        Assert.Equal(Music.LoopSeconds, loop.Seconds, 0.001);
        var s = loop.Samples();
        var peak = 0f;
        double sum = 0;
        foreach (var v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
            sum += v * v;
        }

        Assert.InRange(peak, Music.Peak - 0.001f, Music.Peak + 0.001f);
        Assert.True(Math.Sqrt(sum / s.Length) > 0.02, "the music is inaudible");

        // Round the seam the loop sounds as loud on both sides, and steps over it no harder than next to it.
        const int window = 441;
        // 441 samples are 10 ms at 44100 samples a second.
        var before = Rms(s.AsSpan(s.Length - window));
        var after = Rms(s.AsSpan(0, window));
        Assert.InRange(after / before, 0.7, 1.4);
        // A wave that goes on through the seam bends there no harder than beside it: a note cut off would.
        var wrapped = new float[2 * window];
        // Lays the end of the loop before its start, which puts the seam between indices 440 and
        // 441.
        s.AsSpan(s.Length - window).CopyTo(wrapped);
        s.AsSpan(0, window).CopyTo(wrapped.AsSpan(window));
        // Second difference: 0 on a straight line such as 0, 0.1, 0.2, but 0.2 for 0.2, 0.2, 0. It
        // reads both neighbours, so i must stay off the first and last index.
        float Bend(int i) => MathF.Abs(wrapped[i + 1] - (2 * wrapped[i]) + wrapped[i - 1]);
        var nearby = 0f;
        for (var i = 1; i < wrapped.Length - 1; i++)
        {
            // Leaves out indices 439 to 443, so a jump at the seam cannot raise the limit it is
            // judged by.
            if (Math.Abs(i - window) > 2)
            {
                nearby = MathF.Max(nearby, Bend(i));
            }
        }

        // These are the two bends whose three samples reach across the seam.
        var seam = MathF.Max(Bend(window - 1), Bend(window));
        Assert.True(seam <= nearby * 1.5f, $"the loop bends by {seam} where it wraps round, at most {nearby} beside it");
    }

    private static double Rms(ReadOnlySpan<float> part)
    {
        double sum = 0;
        foreach (var v in part)
        {
            sum += v * v;
        }

        return Math.Sqrt(sum / part.Length);
    }

    [Fact]
    public void Clips_are_made_once_and_the_same_in_every_fresh_load()
    {
        Assert.Same(Sounds.Merge, Sounds.Merge);

        // A second copy of the game's code has its own, not yet made, clips: they must come out the same.
        var fresh = new AssemblyLoadContext("fresh sounds", isCollectible: true);
        try
        {
            // Static state belongs to each loaded copy of an assembly, so this type makes its
            // clips anew.
            var sounds = fresh.LoadFromAssemblyPath(typeof(Sounds).Assembly.Location).GetType(typeof(Sounds).FullName!)!;
            foreach (var name in new[] { nameof(Sounds.Swap), nameof(Sounds.Merge), nameof(Sounds.Click), nameof(Sounds.GameOver) })
            {
                // The cast holds only while SoundClip itself resolves to the copy already loaded;
                // a second copy of that type would make it throw.
                var again = (SoundClip)sounds.GetProperty(name)!.GetValue(null)!;
                Assert.NotSame(Find(again.Name), again);
                Assert.Equal(Find(again.Name).Pcm, again.Pcm);
            }
        }
        finally
        {
            fresh.Unload();
        }
    }

    /// <summary>
    /// Any name without its own arm gives GameOver, so a new clip needs an arm here.
    /// </summary>
    private static SoundClip Find(string name) => name switch
    {
        "swap" => Sounds.Swap,
        "merge" => Sounds.Merge,
        "click" => Sounds.Click,
        _ => Sounds.GameOver,
    };
}
