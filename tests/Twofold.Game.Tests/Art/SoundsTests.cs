using System.Runtime.Loader;
using Twofold.Engine.Audio;
using Twofold.Game.Art;

namespace Twofold.Game.Tests.Art;

public class SoundsTests
{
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

        var s = clip.Samples;
        double sum = 0;
        foreach (var v in s)
        {
            Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 0.8f, $"{name}: sample {v} is out of range");
            sum += v * v;
        }

        Assert.True(Math.Sqrt(sum / s.Length) > 0.03, $"{name} is too quiet");

        // Both ends ramp from and to silence.
        for (var i = 0; i < 4; i++)
        {
            Assert.True(MathF.Abs(s[i]) < 0.01f && MathF.Abs(s[^(i + 1)]) < 0.01f, $"{name} clicks at an end");
        }
    }

    [Fact]
    public void Clips_are_made_once_and_the_same_in_every_fresh_load()
    {
        Assert.Same(Sounds.Merge, Sounds.Merge);

        // A second copy of the game's code has its own, not yet made, clips: they must come out the same.
        var fresh = new AssemblyLoadContext("fresh sounds", isCollectible: true);
        try
        {
            var sounds = fresh.LoadFromAssemblyPath(typeof(Sounds).Assembly.Location).GetType(typeof(Sounds).FullName!)!;
            foreach (var name in new[] { nameof(Sounds.Swap), nameof(Sounds.Merge), nameof(Sounds.Click), nameof(Sounds.GameOver) })
            {
                var again = (SoundClip)sounds.GetProperty(name)!.GetValue(null)!;
                Assert.NotSame(Find(again.Name), again);
                Assert.Equal(Find(again.Name).Samples, again.Samples);
            }
        }
        finally
        {
            fresh.Unload();
        }
    }

    private static SoundClip Find(string name) => name switch
    {
        "swap" => Sounds.Swap,
        "merge" => Sounds.Merge,
        "click" => Sounds.Click,
        _ => Sounds.GameOver,
    };
}
