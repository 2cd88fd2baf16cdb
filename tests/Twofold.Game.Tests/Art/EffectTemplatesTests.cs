/*
 * Plays the pooled effects on a headless host with a fixed random seed and a fixed frame time. The
 * constructor loads a small scene that holds only the pool and registers the templates with one
 * prewarmed instance each; the tests then spawn by name and step the host. `MagicExplosionFire`
 * and `FloatText` must go back to the pool by themselves, while `TrailAddMove` stays out until it
 * is despawned. Since xUnit builds the class anew for each test, no pool state passes from one
 * test to the next.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tweening;
using Twofold.Game.Art;
using Twofold.Game.Presentation.Effects;

namespace Twofold.Game.Tests.Art;

public class EffectTemplatesTests
{
    // A frame time that divides none of the lifetimes evenly.
    private const double Frame = 0.013;

    private readonly GameHost host;
    private readonly ObjectPool pool;

    public EffectTemplatesTests()
    {
        host = new GameHost(new HeadlessBackend(), new GameHostOptions { Random = new Random(7) });
        // The scene callback cannot assign the readonly field from inside a lambda, so the pool
        // passes through this local and is stored once the scene has loaded.
        ObjectPool? made = null;
        host.Scenes.Register("Fx", s =>
        {
            made = s.Create("pool").AddComponent<ObjectPool>();
            EffectTemplates.RegisterAll(made, prewarm: 1);
        });
        host.Scenes.Load("Fx");
        host.Step(Frame);
        pool = made!;
    }

    public static TheoryData<string, float> SelfReturning => new()
    {
        { "MagicExplosionFire", 0.45f },
        { "FloatText", 0.8f },
    };

    [Theory]
    [MemberData(nameof(SelfReturning))]
    public void Plays_for_its_lifetime_then_goes_back_and_plays_again(string name, float lifetime)
    {
        var fx = pool.Spawn(name, new Vector3(1, 2, 0));
        // One instance was prewarmed, so the first spawn must take that one and leave none
        // waiting.
        Assert.Equal(0, pool.InactiveCount(name));

        // Stops two frames short of the lifetime, where the effect must still play; the three
        // frames run next carry it past the end. For 0.45 seconds that means a look at about 0.424
        // and another at about 0.463.
        host.RunFor(lifetime - (2 * Frame), Frame);
        Assert.True(fx.ActiveSelf, $"{name} ended early");
        Assert.True(host.NeedsFrame, $"{name} lets the window sleep while it plays");

        host.RunFor(3 * Frame, Frame);
        Assert.False(fx.ActiveSelf);
        Assert.Equal(1, pool.InactiveCount(name));

        // The pool hands the same instance out again and it replays from the start.
        var again = pool.Spawn(name, Vector3.Zero);
        Assert.Same(fx, again);
        var renderers = new List<IColorable>();
        CollectColorables(again, renderers);
        // The instance is reused, so a fade left over from the first play would keep it invisible.
        // At least one renderer must be clearly opaque again.
        Assert.Contains(renderers, r => r.Color.A > 0.5f);
        host.RunFor(lifetime + (2 * Frame), Frame);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void Float_text_rises_fades_and_keeps_its_shadow_and_plate_in_step()
    {
        var fx = pool.Spawn("FloatText", new Vector3(0, 1, 0));
        var text = fx.GetComponent<FloatText>()!;
        text.SetText("16");
        var label = fx.GetComponent<TextRenderer>()!;
        // The children are found by position, shadow first and plate second, so reordering them in
        // the template breaks this test.
        var shadow = fx.Transform.Children[0].GameObject.GetComponent<TextRenderer>()!;
        var plate = fx.Transform.Children[1].GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal("16", shadow.Text);
        Assert.True(plate.SortingOrder < shadow.SortingOrder && shadow.SortingOrder < label.SortingOrder);
        var twoDigits = plate.Size;

        // The board may write the label directly; the shadow and the plate follow within the frame.
        label.Text = "1024";
        host.Step(Frame);
        Assert.Equal("1024", shadow.Text);
        // Going from "16" to "1024" adds two digits; the plate must grow by more than one and a
        // half digit widths, which leaves some room for rounding.
        Assert.True(plate.Size.X > twoDigits.X + (1.5f * EffectArt.PlateDigit), $"a plate of {plate.Size.X} for four digits, {twoDigits.X} for two");

        // It rises to its height and has faded by the end of its life.
        var (top, alpha) = (fx.Transform.Position.Y, label.Color.A);
        // Reads the values before each step, so the last ones kept belong to the final frame on
        // which the effect was active, not to the object after its return.
        while (fx.ActiveSelf)
        {
            (top, alpha) = (Math.Max(top, fx.Transform.Position.Y), label.Color.A);
            host.Step(Frame);
        }

        // It was spawned at a height of 1, so the peak is measured from there and not from zero.
        Assert.InRange(top, 1 + FloatText.Rise - 0.005f, 1 + FloatText.Rise + 0.005f);
        Assert.True(alpha < 0.05f, $"alpha {alpha} at the end of its life");
    }

    [Fact]
    public void Trail_follows_its_mover_and_waits_to_be_returned()
    {
        var fx = pool.Spawn("TrailAddMove", Vector3.Zero);
        var target = new Vector3(3, 4, 0);
        fx.Transform.MoveTo(target, 0.5f).SetEase(Ease.Linear);
        // Half of a linear 0.5-second move, so the head is near (1.5, 2) and the tail has to lie
        // strictly between that and the origin.
        host.RunFor(0.25, Frame);

        // Mid-flight the tail lies behind the spark, between where it started and where it is.
        var ghost = fx.Transform.Children[0].Position;
        var head = fx.Transform.Position;
        Assert.True(ghost.X < head.X && ghost.X > 0, $"tail at {ghost} behind head {head}");

        // Runs far past the end of the move, which gives the tail time to catch up with the head
        // and an effect that returns itself time to do so.
        host.RunFor(2, Frame);
        Assert.True(fx.ActiveSelf, "the trail returned itself");
        Assert.Equal(target, fx.Transform.Position);
        Assert.Equal(target, fx.Transform.Children[0].Position);
        pool.Despawn(fx);
        Assert.Equal(1, pool.InactiveCount("TrailAddMove"));
    }

    /// <summary>
    /// Gathers an object's own colourable components and then those of its children at any depth,
    /// because an effect may draw with nested renderers.
    /// </summary>
    private static void CollectColorables(GameObject obj, List<IColorable> into)
    {
        foreach (var c in obj.Components)
        {
            if (c is IColorable colorable)
            {
                into.Add(colorable);
            }
        }

        foreach (var child in obj.Transform.Children)
        {
            CollectColorables(child.GameObject, into);
        }
    }
}
