/*
 * Steps the headless host in fixed frames and compares positions, states and end times with values
 * worked out beforehand. The collect effect is tested in a small scene built by EffectScene, whose
 * items are bare objects parented to the effect so that Items can find them. The greeting and the
 * instruction banner are tested in the real game scene. Game time moves only when a test steps or
 * runs the driver, so calls made without a step between them share one start time.
 */
using System.Numerics;
using Twofold.Engine.Animation;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Guidance;

/// <summary>The flights of collected items, the greeting banner's close and the instruction banner.</summary>
public sealed class CollectEffectTests
{
    /// <summary>
    /// Must equal the seed GameDriver.WithScene gives the host, or the replayed draws no longer
    /// match the flights.
    /// </summary>
    private const int Seed = 7;

    /// <summary>A scene of the game center, a camera and the effect, with its items made as bare objects under it.</summary>
    private static GameDriver EffectScene(TempFolder folder, int particles, Action<UICollectEffect>? setup = null)
    {
        // WithScene only registers this builder; it runs in the Load below, which also steps the
        // first frame. UICollectEffect.Instance is therefore read only after EffectScene has
        // returned.
        var game = GameDriver.WithScene(folder.Path, scene =>
        {
            scene.Create("Camera").AddComponent<Camera>().OrthographicSize = 5f;
            var effect = scene.Create("UICollectEffect").AddComponent<UICollectEffect>();
            effect.totalGemParticle = particles;
            effect.diamond = () => Item(effect, "Diamond");
            effect.star = () => Item(effect, "Star");
            effect.starCollectFinish = () => Item(effect, "Burst");
            setup?.Invoke(effect);
        });
        return game.Load();
    }

    private static GameObject Item(UICollectEffect effect, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(effect.Transform);
        return obj;
    }

    /// <summary>
    /// Returns a list of its own in child order, so a test can keep the items and still ask about
    /// them once they are destroyed. The diamond test relies on that order to pair items[i] with
    /// draws[i].
    /// </summary>
    private static List<GameObject> Items(GameDriver game, string name) =>
        [.. UICollectEffect.Instance!.Transform.Children.Select(c => c.GameObject).Where(o => o.Name == name && !o.IsDestroyed)];

    [Theory]
    [InlineData(2f, 0.3f)]
    [InlineData(-3f, -1f)]
    [InlineData(0.5f, 4f)]
    public void Each_diamond_draws_height_side_and_delay_in_turn_and_is_gone_its_delay_and_1_05_s_later(float tx, float ty)
    {
        using var folder = new TempFolder();
        using var game = EffectScene(folder, particles: 4);
        var effect = UICollectEffect.Instance!;
        var start = new Vector3(0.5f, -2f, 3f);
        var target = new Vector3(tx, ty, 0f);

        // The host's random stream from its seed, drawn h, k, d for each diamond.
        var replay = new Random(Seed);
        // Height is 0.75 to 2, k is 0 to 9 and the delay is below 0.35 s. ToArray draws the
        // numbers once; a lazy sequence would draw new ones each time it was read. Any other draw
        // from the host's stream before the flights would shift all of these.
        var draws = Enumerable.Range(0, 4).Select(_ => (h: 0.75 + (replay.NextDouble() * 1.25), k: replay.Next(0, 10), d: replay.NextDouble() * 0.35)).ToArray();
        var call = game.Time;
        effect.PlayEffect(effect.diamond, start, target, isUp: true, isGoStraight: false);
        for (var i = 1; i < 4; i++)
        {
            effect.PlayEffect(effect.diamond, start, target, isUp: true, isGoStraight: false);
        }

        var items = Items(game, "Diamond");
        // The start's Z of 3 is dropped: items fly in the plane Z = 0.
        Assert.All(items, item => Assert.Equal(start with { Z = 0 }, item.Transform.Position));
        // A path within 15 degrees of vertical is bent along X, any other along Y. From (0.5, -2),
        // the target (0.5, 4) lies at 0 degrees and bends along X, while (2, 0.3) lies at about 33
        // degrees and bends along Y.
        var sideways = MathF.Abs(UICollectEffect.SignedAngle(Vector2.UnitY, new Vector2(target.X - start.X, target.Y - start.Y))) < 15f;

        // Half way through each hop the item is off the straight path by its height, on its side.
        var order = Enumerable.Range(0, 4).OrderBy(i => draws[i].d).ToArray();
        // Shortest delay first, because the clock only runs forward and a later item's mid hop
        // would already be past the earlier one's.
        foreach (var i in order)
        {
            var (h, k, d) = draws[i];
            // An even k turns the height negative: h = 1.2 with k = 4 gives -1.2, with k = 5 it
            // gives 1.2.
            var height = (float)(k % 2 == 0 ? -h : h);
            // The 1e-9 keeps a rounding error in the summed frame times from costing one more
            // frame.
            game.RunUntil(() => game.Time >= call + d + (UICollectEffect.HopSeconds / 2) - 1e-9, 2, "mid hop");
            var t = (float)((game.Time - call - d) / UICollectEffect.HopSeconds);
            var lift = height * MathF.Sin(t * MathF.PI);
            var p = items[i].Transform.Position;
            var straight = Vector3.Lerp(start with { Z = 0 }, target, 0.5f);
            var off = sideways ? p.X - straight.X : p.Y - straight.Y;
            Assert.Equal(Math.Sign(lift), Math.Sign(off));
            // The frame falls a little after the exact middle, so the range is loose: a lift of 1
            // allows 0.6 to 1.5.
            Assert.InRange(MathF.Abs(off), MathF.Abs(lift) * 0.6f, (MathF.Abs(lift) * 1.2f) + 0.3f);
        }

        // Each rests at the target, then goes in the frame its delay and 1.05 s have passed.
        var goneAt = new double[4];
        var lastSeen = new Vector3[4];
        // The condition doubles as a recorder: it notes the time an item is first seen destroyed
        // and, until then, its latest position. A zero in goneAt means not gone yet.
        game.RunUntil(
            () =>
            {
                for (var i = 0; i < 4; i++)
                {
                    if (goneAt[i] == 0 && items[i].IsDestroyed)
                    {
                        goneAt[i] = game.Time - call;
                    }
                    else if (!items[i].IsDestroyed)
                    {
                        lastSeen[i] = items[i].Transform.Position;
                    }
                }

                return goneAt.All(t => t > 0);
            },
            2,
            "every diamond gone");
        for (var i = 0; i < 4; i++)
        {
            // A delay of 0.2 s, for example, must end in the frame of 1.25 s after the call.
            FrameAt(draws[i].d + 1.05, goneAt[i]);
            Assert.Equal(target, lastSeen[i]);
        }

        // 1.4 is the longest delay, 0.35, plus 1.05; three frames of 0.017 s are allowed on top.
        Assert.True(game.Time <= call + 1.4 + (3 * GameDriver.Frame));
        Assert.DoesNotContain(effect.Transform.Children, c => c.GameObject.Name == "virtualJump" && !c.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_diamond_collection_flies_the_set_number_and_shows_the_new_total_at_once(int particles)
    {
        using var folder = new TempFolder();
        var label = default(UIText);
        // The label is assigned while the scene is built, so it is null until EffectScene returns.
        using var game = EffectScene(folder, particles, e => e.diamondText = label = e.GameObject.AddComponent<UIText>());
        game.Record.diamond = 42;
        UICollectEffect.Instance!.CollectDiamondEffect(Vector3.Zero);
        // No frame is stepped after the call, so the total must be written by the call itself,
        // even when no diamond flies.
        Assert.Equal("42", label!.Text);
        Assert.Equal(particles, Items(game, "Diamond").Count);
    }

    [Fact]
    public void A_star_flies_straight_for_half_a_second_and_the_burst_opens_as_it_lands()
    {
        using var folder = new TempFolder();
        using var game = EffectScene(folder, particles: 0);
        UICollectEffect.Instance!.CollectStarEffect(new Vector3(-2f, -2f, 0f));
        var star = Items(game, "Star").Single();
        game.RunFor(0.25);
        Assert.Equal(-1f, star.Transform.Position.X, 1);
        Assert.Empty(Items(game, "Burst"));
        // Together with the first 0.25 s this makes 0.51 s, just past the landing at 0.5 s.
        game.RunFor(0.26);
        Assert.True(star.IsDestroyed);
        Assert.Single(Items(game, "Burst"));
    }

    [Fact]
    public void A_second_collect_effect_removes_itself_and_the_first_stays_registered()
    {
        using var folder = new TempFolder();
        using var game = EffectScene(folder, particles: 0);
        var first = UICollectEffect.Instance!;
        var scene = game.Host.Scenes.Loaded[0];
        var duplicate = scene.Create("Duplicate").AddComponent<UICollectEffect>();
        game.Host.Step(GameDriver.Frame);
        Assert.True(duplicate.bSkipDestroy);
        Assert.True(duplicate.GameObject.IsDestroyed);
        // Removing the duplicate must not clear or replace the registered instance, which callers
        // reach through the static property.
        Assert.Same(first, UICollectEffect.Instance);
    }

    [Fact]
    public void The_greeting_closes_through_its_two_states_and_a_fade_in_1_5_s_on_a_tap_or_at_the_end_of_its_show_time()
    {
        using var game = GameDriver.Start(seed: 1);
        var banner = game.Board.greeting!;
        var greeting = banner.GetComponent<Greeting>()!;
        var animator = banner.GetComponent<Animator>()!;
        game.RunUntil(() => banner.ActiveSelf, 2, "the greeting");

        BoardBot.Tap(game.Host, banner.GetComponent<RectTransform>()!, GameDriver.Frame);
        // Taken after the tap has been played, so both closing times count from here: the close
        // state after 0.5 s, the banner hidden 1 s after that.
        var call = game.Time;
        Assert.Equal("Style 1 Loop", animator.CurrentState);
        game.RunUntil(() => animator.CurrentState == Greeting.CloseState, 1, "the close state");
        FrameAt(call + 0.5, game.Time);
        game.RunUntil(() => !banner.ActiveSelf, 2, "the banner hiding");
        FrameAt(call + 1.5, game.Time);

        // Shown again, it closes by itself once its show time is up.
        banner.SetActive(true);
        var shown = game.Time;
        game.RunUntil(() => !banner.ActiveSelf, 10, "the banner hiding by itself");
        FrameAt(shown + greeting.showSeconds + 1.5, game.Time);
    }

    [Fact]
    public void The_instruction_banner_fades_out_on_close_and_a_new_text_makes_it_opaque_again()
    {
        using var game = GameDriver.Start(seed: 1, rows: Quiet);
        var panel = game.Board.highlightPanel!;
        panel.SetContent(Strings.Howto_Next);
        panel.GameObject.SetActive(true);
        panel.Close();
        game.RunFor(0.25);
        // The range is wide on purpose: it only shows that the fade is under way, neither just
        // begun nor finished.
        Assert.InRange(panel.canvasGroup!.Alpha, 0.05f, 0.95f);

        // A text set during the fade keeps the banner: the old fade no longer hides it.
        panel.SetContent(Strings.Tool_HammerHint);
        Assert.Equal(1f, panel.canvasGroup.Alpha);
        // One second is well beyond the fade's half second, so a fade still running would have
        // hidden the banner by now.
        game.RunFor(1);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(("Tap one block", "to remove it."), (panel.content!.Text, panel.contentSecond!.Text));

        panel.Close();
        // 0.45 s and a further 0.1 s bracket the half second of the fade, which runs its full
        // length again after the interrupted one.
        game.RunFor(0.45);
        Assert.True(panel.GameObject.ActiveSelf);
        game.RunFor(0.1);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
