/*
 * Checks what stops while the host is held and what goes on. Game time, fixed steps and game-time
 * waits stand still, while real-time waits, tweens that ignore the time scale and the UI keep
 * working. Hold returns a handle whose Dispose releases it, and game time moves again once no
 * handle is left. The tests step frames by hand, so the expected times can be worked out exactly.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.Timing;
using Twofold.Engine.UI;

namespace Twofold.Engine.Tests;

public class HoldTests
{
    [Fact]
    public void Held_game_time_stands_while_real_time_waits_and_real_time_tweens_go_on()
    {
        var rig = Rig.Create();
        var ticker = rig.Add<FixedCounter>();
        var log = new List<string>();
        ticker.StartRoutine(After(Wait.Seconds(0.5), "game", log));
        ticker.StartRoutine(After(Wait.RealSeconds(0.5), "real", log));
        var gameTween = 0f;
        var realTween = 0f;
        rig.Host.Tweens.Float(rig, 0, 1, 1f, v => gameTween = v);
        rig.Host.Tweens.Float(log, 0, 1, 1f, v => realTween = v).SetIgnoreTimeScale();
        rig.Frames(1, 0.1);
        var fixedBefore = ticker.Steps;

        var hold = rig.Host.Hold();
        // With the frame before the hold this makes 1.0 s of real time but only 0.1 s of game
        // time, so of the two 0.5 s waits only the real one is over.
        rig.Frames(9, 0.1);
        Assert.Equal(0.1, rig.Host.Time.Time, 9);
        Assert.Equal(0f, rig.Host.Time.DeltaTime);
        Assert.Equal(fixedBefore, ticker.Steps);
        Assert.Equal(["real"], log);
        Assert.True(realTween > 0.9f && gameTween < 0.2f, $"real-time tween {realTween}, game-time tween {gameTween}");
        // The game wait still has 0.4 s to go, but held time never reaches it, so it must not
        // count as a wake-up.
        Assert.True(double.IsPositiveInfinity(rig.Host.SecondsToNextWake), "a held game has no game-time wake-up to wait for");

        hold.Dispose();
        // Releasing the same handle twice must do no harm.
        hold.Dispose();
        Assert.False(rig.Host.IsHeld);
        // 0.1 s before the hold and 0.4 s now make the 0.5 s the game wait needs; the held time is
        // not made up.
        rig.Frames(4, 0.1);
        Assert.Equal(["real", "game"], log);
        Assert.True(ticker.Steps > fixedBefore);
    }

    [Fact]
    public void Holds_nest_and_the_game_runs_again_only_when_the_last_is_released()
    {
        var rig = Rig.Create();
        var outer = rig.Host.Hold();
        var inner = rig.Host.Hold();
        outer.Dispose();
        rig.Frames(1, 0.25);
        Assert.Equal(0, rig.Host.Time.Time);

        inner.Dispose();
        rig.Frames(1, 0.25);
        Assert.Equal(0.25, rig.Host.Time.Time, 9);
    }

    [Fact]
    public void Held_pointer_reaches_the_ui_but_not_components_even_when_the_hold_ends_on_its_release()
    {
        var rig = Rig.Create();
        var canvas = rig.Scene.Create("canvas").AddComponent<Canvas>();
        var button = new GameObject("button");
        var rect = button.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(500, 1000);
        rect.SizeDelta = new Vector2(200, 100);
        var control = button.AddComponent<UIButton>();
        button.Transform.SetParent(canvas.Transform);
        var seen = new List<string>();
        var watcher = rig.Add<Hook>();
        watcher.OnUpdate = () =>
        {
            var p = rig.Host.Pointer;
            if (p.WentDown || p.IsDown || p.WentUp)
            {
                seen.Add($"{p.WentDown}/{p.IsDown}/{p.WentUp}");
            }
        };
        var hold = rig.Host.Hold();
        // The click itself ends the hold, so the release is handled in a frame that starts held
        // and ends free. Components must not see that release, having never seen its press.
        control.Clicked += hold.Dispose;
        rig.Frames(1);

        // Window pixels 200..300 x 435..485 hold the button (canvas scale 0.5).
        rig.Host.Pointer.Press(250, 460);
        rig.Frames(1);
        rig.Host.Pointer.Release(250, 460);
        rig.Frames(1);
        Assert.True(hold.IsReleased, "the button heard the click");
        Assert.Empty(seen);

        rig.Host.Pointer.Press(10, 10);
        // Press and release arrive before one frame, so both edges are seen while IsDown is
        // already false. The point lies outside the button.
        rig.Host.Pointer.Release(10, 10);
        rig.Frames(1);
        Assert.Equal(["True/False/True"], seen);
    }

    /// <summary>
    /// Waits once on whatever it is given, then logs its name, so the log shows which waits ended
    /// and in what order.
    /// </summary>
    private static IEnumerator<object?> After(object wait, string name, List<string> log)
    {
        yield return wait;
        log.Add(name);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps { get; private set; }

        protected override void FixedUpdate() => Steps++;
    }
}
