/*
 * Tests the tweens of LerpValue, the real-time delayed call and the ProcessBarCustom bar on a
 * headless host. The constructor loads a one-object scene whose RectTransform serves as the
 * component that starts routines and delayed calls. Those tests move time only by stepping the
 * host in uneven frames, whereas the bar tests call the bar's step methods directly. xUnit builds
 * a new instance for each case, so host and owner are not shared between cases.
 */
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Presentation;

namespace Twofold.Game.Tests.Presentation;

public sealed class ValueAnimationTests
{
    // Frames that divide none of the durations, so a count that lands by luck would not pass.
    private const double Frame = 0.017;

    private readonly GameHost host = new(new HeadlessBackend(), new GameHostOptions { Random = new Random(1) });
    private readonly GameObject owner;

    public ValueAnimationTests()
    {
        host.Scenes.Register("Lerp", scene => scene.Create("Owner").AddComponent<RectTransform>());
        host.Scenes.Load("Lerp");
        owner = host.Scenes.Get("Lerp")!.Roots[0];
        host.Step(Frame);
    }

    /// <summary>
    /// The last row ends on int.MaxValue, which a float cannot hold exactly, so a target that went
    /// through float rounding would be caught.
    /// </summary>
    [Theory]
    [InlineData(0, 100, null, "100")]
    [InlineData(0, 100, "pts", "100 pts")]
    [InlineData(250, 7, null, "7")]
    [InlineData(0, 2147483647, null, "2147483647")]
    public void A_count_ends_on_its_exact_target_after_showing_steps_below_it(int min, int max, string? unit, string last)
    {
        var label = owner.AddComponent<UIText>();
        var seen = new List<string>();
        owner.GetComponent<RectTransform>()!.StartRoutine(unit is null ? LerpValue.LerpText(min, max, label, 1f) : LerpValue.LerpText(min, max, label, unit, 1f));
        // The text is read before each step, and the loop outlasts the one-second tween. So
        // seen[0] is what the label shows right after StartRoutine, before any frame has passed:
        // the routine must write its starting value at once.
        for (var t = 0.0; t < 1.2; t += Frame)
        {
            seen.Add(label.Text);
            host.Step(Frame);
        }

        Assert.Equal(last, label.Text);
        Assert.Equal(min.ToString(System.Globalization.CultureInfo.InvariantCulture) + (unit is null ? "" : " " + unit), seen[0]);
        Assert.True(seen.Distinct().Count() > 10, "the label counts frame by frame rather than jumping");
    }

    [Fact]
    public void A_count_stopped_early_leaves_the_label_where_it_was()
    {
        var label = owner.AddComponent<UIText>();
        var routine = owner.GetComponent<RectTransform>()!.StartRoutine(LerpValue.LerpText(0, 100, label, 1f));
        host.RunFor(0.3, Frame);
        routine.Stop();
        var shown = label.Text;
        host.RunFor(1, Frame);
        Assert.Equal(shown, label.Text);
        // Without this the test would also pass for a count that had already finished when it was
        // stopped.
        Assert.NotEqual("100", shown);
    }

    [Fact]
    public void A_progress_fill_stops_at_the_last_fraction_before_its_tween_ended()
    {
        var slider = owner.AddComponent<UISlider>();
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        owner.GetComponent<RectTransform>()!.StartRoutine(LerpValue.LerpProgress(0, 200, 50, slider, 0.5f));
        host.RunFor(1, Frame);

        Assert.True(values.Count > 5, "the slider moves frame by frame");
        // Equal to its own sorted copy, the sequence never steps back.
        Assert.Equal(values, values.Order());
        // The target is 50 / 200 = 0.25. Half a second is about 29.4 frames of 0.017 s, so no
        // frame lands on the end and the fill may rest a little short of it.
        Assert.True(slider.Value is > 0.2f and <= 0.25f, $"ended at {slider.Value}");
        Assert.Equal(values[^1], slider.Value);
    }

    [Theory]
    [InlineData("stopped clock")]
    [InlineData("held host")]
    public void A_real_time_call_runs_once_while_the_game_clock_stands(string how)
    {
        // A null resource is allowed in a using declaration, so the hold exists only in the held
        // case and lasts until the test ends.
        using var hold = how == "held host" ? host.Hold() : null;
        host.Time.TimeScale = how == "stopped clock" ? 0f : 1f;
        var calls = new List<double>();
        var component = owner.GetComponent<RectTransform>()!;
        var start = host.Time.RealTime;
        component.InvokeRealtime(() => calls.Add(host.Time.RealTime - start), 0.1f);
        host.RunFor(1, Frame);

        Assert.Single(calls);
        // The call is due on the first frame at or after 0.1 s, here the sixth at 0.102 s, hence
        // one frame of leeway.
        Assert.InRange(calls[0], 0.1, 0.1 + Frame);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("inactive from the start")]
    public void A_real_time_call_never_runs_after_its_owner_has_gone(string how)
    {
        var component = owner.GetComponent<RectTransform>()!;
        var calls = 0;
        // This case switches the owner off before the call is scheduled; the other two remove it
        // while the call is pending.
        if (how == "inactive from the start")
        {
            owner.SetActive(false);
        }

        component.InvokeRealtime(() => calls++, 0.1f);
        if (how == "disabled")
        {
            owner.SetActive(false);
        }
        else if (how == "destroyed")
        {
            owner.Destroy();
        }

        host.RunFor(0.5, Frame);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_bar_grows_in_steps_of_its_speed_to_one_step_past_its_target_then_is_full()
    {
        var bar = Bar(out var mask);
        bar.SetCurrentProcess(0.5f);
        bar.ResetBar();
        Assert.False(bar.isFill);

        var widths = new List<float>();
        // The cap of 100 steps turns a bar that never fills into a failed assertion instead of an
        // endless loop.
        while (!bar.isFill && widths.Count < 100)
        {
            bar.IncreaseProcess();
            widths.Add(mask.SizeDelta.X);
        }

        // The target width is 0.5 × 100 = 50, reached in steps of 2. The 26th call still grows the
        // mask to 52, and the 27th only sets isFill, which is why 52 appears twice.
        Assert.Equal(Enumerable.Range(1, 26).Select(i => i * 2f).Append(52f), widths);
        Assert.Equal(0.5f, bar.GetCurrentProcess());
    }

    [Fact]
    public void A_bar_shrinks_to_its_target_and_ignores_fractions_outside_zero_to_one()
    {
        var bar = Bar(out var mask);
        bar._state = ProcessbarState.Decrease;
        bar.SetCurrentProcess(0.9f);
        bar.ResetBar();
        Assert.Equal(100f, mask.SizeDelta.X);
        bar.SetSpeed(4f);
        while (!bar.isFill)
        {
            bar.DecreaseProcess();
        }

        // From 100 in steps of 4 the widths run 96, 92, 88: the bar halts at the first step past
        // the target of 90.
        Assert.Equal(88f, mask.SizeDelta.X);

        bar.SetCurrentProcess(1.5f);
        bar.SetCurrentProcess(-0.1f);
        // The two rejected fractions must leave all three alone: the fill flag, the stored
        // fraction and the mask.
        Assert.True(bar.isFill);
        Assert.Equal(0.9f, bar.currentProcess);
        Assert.Equal(88f, mask.SizeDelta.X);

        bar.SetCurrentProcess(0.25f);
        // An accepted fraction sizes the mask at once, with no stepping: 0.25 × 100 = 25, and the
        // height stays 20.
        Assert.Equal((25f, 20f), (mask.SizeDelta.X, mask.SizeDelta.Y));
    }

    // A bar of full width 100 whose mask, anchored at a point, is drawn as wide as its width offset.
    private ProcessBarCustom Bar(out RectTransform mask)
    {
        var root = new GameObject("Bar");
        var full = new GameObject("Full");
        full.AddComponent<RectTransform>().SizeDelta = new Vector2(100f, 20f);
        full.Transform.SetParent(root.Transform);
        var maskObject = new GameObject("Mask");
        mask = maskObject.AddComponent<RectTransform>();
        mask.SizeDelta = new Vector2(0f, 20f);
        maskObject.Transform.SetParent(root.Transform);
        var bar = root.AddComponent<ProcessBarCustom>();
        bar.barProcess = root;
        bar._mask = maskObject;
        // The bar's references are set before it joins the scene; the assertion below confirms
        // that its full width matches the Full object's 100.
        host.Scenes.Get("Lerp")!.Add(root);
        Assert.Equal(100f, bar.maxBarWidth);
        return bar;
    }
}
