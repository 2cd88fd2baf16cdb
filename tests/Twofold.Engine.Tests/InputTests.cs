/*
 * Drives pointer and key events through the host's queues and checks what components, UI controls
 * and key queries see on the following frames. The helpers build a camera, pressable world objects
 * and canvas controls at known places, so window pixels can be worked out by hand. Events are
 * queued first and take effect when the rig runs a frame, which is why the tests run frames
 * between input and assertion. Direct calls such as Activate are the exception and answer at once.
 */
using System.Numerics;
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;
using Twofold.Engine.UI;

namespace Twofold.Engine.Tests;

public class InputTests
{
    // 540 x 960 window, camera half-height 5: 96 pixels per unit, world origin at the window centre.
    private static Rig WithCamera()
    {
        var rig = Rig.Create();
        rig.Add<Camera>("camera").OrthographicSize = 5;
        return rig;
    }

    /// <summary>
    /// Builds a world object with a hit area of 1 x 1 units, 96 pixels square under WithCamera,
    /// whose probe writes entries such as "low:Press" to the shared log. The order of calls
    /// matters: objects are added to the scene in turn, and among equal sorting orders the later
    /// one takes the press.
    /// </summary>
    private static GameObject Pressable(Rig rig, string tag, List<string> log, Vector3 at, int order = 0)
    {
        var go = new GameObject(tag);
        go.Transform.Position = at;
        go.AddComponent<HitArea>().Size = new Vector2(1, 1);
        go.AddComponent(new SpriteRenderer { SortingOrder = order });
        go.AddComponent(new Probe { Log = log, Tag = tag });
        rig.Scene.Add(go);
        return go;
    }

    private static Canvas AddCanvas(Rig rig)
    {
        var go = rig.Scene.Create("canvas");
        return go.AddComponent<Canvas>();
    }

    /// <summary>
    /// Places a control by its centre in canvas units. Both anchors sit at zero, so the position
    /// counts from the parent's lower left corner with y upwards, while window pixels count y
    /// downwards. At canvas scale 0.5, centre (500, 1000) lands on window pixel x = 250, y = 960 -
    /// 500 = 460.
    /// </summary>
    private static T AddUI<T>(Transform parent, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(typeof(T).Name);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.AnchoredPosition = centre;
        rt.SizeDelta = size;
        var c = go.AddComponent<T>();
        go.Transform.SetParent(parent);
        return c;
    }

    [Fact]
    public void Press_reaches_the_topmost_hit_area_before_update_of_the_same_frame()
    {
        var rig = WithCamera();
        var log = new List<string>();
        Pressable(rig, "low", log, new Vector3(0, 0, 0), order: 5);
        Pressable(rig, "high", log, new Vector3(0.4f, 0, 0), order: 6);
        Pressable(rig, "later", log, new Vector3(-0.4f, 0, 0), order: 5);
        // A first frame gets start-up entries out of the way, so the log holds only what the press
        // and its frame cause.
        rig.Frames(1);
        log.Clear();

        // "high" spans world x from -0.1 to 0.9 and has order 6 against 5, so it alone hears the
        // press. Its entry comes before the updates, so an Update can already act on a press from
        // the same frame.
        rig.Host.Pointer.Press(270 + 10, 480); // world (0.1, 0): inside all three
        rig.Frames(1);
        Assert.Equal(["high:Press", "low:Update", "high:Update", "later:Update"], log.Where(e => !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
        Assert.False(rig.Host.Presses.LastPressHitUI);

        rig.Host.Pointer.Release(280, 480);
        rig.Frames(1);
        log.Clear();
        // "high" begins at x = -0.1 and is missed here, which leaves the two objects of order 5 to
        // be settled by tree order.
        rig.Host.Pointer.Press(270 - 40, 480); // world (-0.42, 0): "low" and "later", same order: later in the tree wins
        rig.Frames(1);
        Assert.Equal("later:Press", log[0]);
    }

    [Fact]
    public void UI_takes_the_press_and_the_world_behind_hears_nothing()
    {
        var rig = WithCamera();
        var log = new List<string>();
        Pressable(rig, "cell", log, Vector3.Zero);
        var canvas = AddCanvas(rig);
        // 400 canvas units are 200 pixels, so the panel covers window pixels 170..370 x 380..580,
        // with the cell's centre right behind it.
        var panel = AddUI<UIImage>(canvas.Transform, new Vector2(540, 960), new Vector2(400, 400));
        panel.RaycastTarget = true;
        rig.Frames(1);
        log.Clear();

        rig.Host.Pointer.Press(270, 480);
        rig.Frames(1);
        Assert.True(rig.Host.Presses.LastPressHitUI);
        Assert.DoesNotContain("cell:Press", log);

        // A group that does not block raycasts lets the press through.
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // The pointer is still down from the first press, so it has to be released before a second
        // press can count.
        rig.Host.Pointer.Release(270, 480);
        rig.Host.Pointer.Press(270, 480);
        rig.Frames(2);
        Assert.False(rig.Host.Presses.LastPressHitUI);
        Assert.Contains("cell:Press", log);
    }

    [Theory]
    [InlineData(true, true, 1)]   // release inside
    [InlineData(true, false, 0)]  // dragged off before release
    [InlineData(false, true, 0)]  // not interactable
    public void Button_clicks_on_release_inside_while_interactable(bool interactable, bool releaseInside, int clicks)
    {
        var rig = WithCamera();
        var canvas = AddCanvas(rig);

        // 540 x 960 window: canvas scale 0.5, so the button spans window pixels 200..300 x 435..485.
        var button = AddUI<UIButton>(canvas.Transform, new Vector2(500, 1000), new Vector2(200, 100));
        button.Interactable = interactable;
        var count = 0;
        button.Clicked += () => count++;
        rig.Frames(1);

        rig.Host.Pointer.Press(250, 460);
        rig.Frames(1);
        // Only an interactable button shows as pressed, and the press alone is no click in either
        // case.
        Assert.Equal(interactable, button.IsPressed);
        Assert.Equal(0, count);
        // The button's right edge is at pixel 300: 290 is still inside and 350 is outside, so the
        // second release cancels the click.
        rig.Host.Pointer.Move(releaseInside ? 290 : 350, 460);
        rig.Host.Pointer.Release(releaseInside ? 290 : 350, 460);
        rig.Frames(1);
        Assert.Equal(clicks, count);
        Assert.False(button.IsPressed);
        // Holds for the disabled button too: it takes the press without acting on it, so nothing
        // behind is hit by mistake.
        Assert.True(rig.Host.Presses.LastPressHitUI);
    }

    [Fact]
    public void Group_that_is_not_interactable_disables_controls_below_it()
    {
        var rig = WithCamera();
        var canvas = AddCanvas(rig);
        var toggle = AddUI<UIToggle>(canvas.Transform, new Vector2(500, 1000), new Vector2(200, 100));
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;

        rig.Host.Pointer.Press(250, 460);
        rig.Host.Pointer.Release(250, 460);
        rig.Frames(1);
        Assert.True(toggle.IsOn);

        // The group sits on the canvas, a parent of the toggle, whose own Interactable is left
        // alone. The same tap now neither flips the toggle nor raises ValueChanged, so the list
        // keeps its single entry.
        canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        rig.Host.Pointer.Press(250, 460);
        rig.Host.Pointer.Release(250, 460);
        rig.Frames(2);
        Assert.True(toggle.IsOn);
        Assert.Equal([true], changes);
    }

    [Fact]
    public void Slider_follows_the_drag_across_its_rect()
    {
        var rig = WithCamera();
        var canvas = AddCanvas(rig);
        var slider = AddUI<UISlider>(canvas.Transform, new Vector2(540, 960), new Vector2(400, 60)); // pixels 170..370
        var fill = AddUI<UIImage>(slider.Transform, new Vector2(0, 0), new Vector2(10, 10));
        slider.FillImage = fill;
        var values = new List<float>();
        slider.ValueChanged += values.Add;

        // The value is the pointer's share of the 200 pixel width: (220 - 170) / 200 = 0.25, then
        // (320 - 170) / 200 = 0.75. Pixel 500 lies past the right end and is held at 1. The drag
        // goes on outside the rect because the press began inside.
        rig.Host.Pointer.Press(220, 480);
        rig.Frames(1);
        rig.Host.Pointer.Move(320, 480);
        rig.Frames(1);
        rig.Host.Pointer.Move(500, 480);
        rig.Host.Pointer.Release(500, 480);
        rig.Frames(1);
        Assert.Equal([0.25f, 0.75f, 1f], values);
        Assert.Equal(1f, fill.FillAmount);
    }

    /// <summary>
    /// What counts is whether control was down at the moment N went down, not at the end of the
    /// frame. In the second row control is released first and it is still a chord; in the third N
    /// comes first and stays a plain key.
    /// </summary>
    [Theory]
    [InlineData("+ctrl +n -n -ctrl", true)]
    [InlineData("+ctrl +n -ctrl -n", true)]
    [InlineData("+n +ctrl -ctrl -n", false)]
    [InlineData("+ctrl -ctrl +n -n", false)]
    public void A_key_that_goes_down_while_control_is_held_is_a_chord_whatever_follows_in_the_same_frame(string events, bool chord)
    {
        var rig = Rig.Create();
        foreach (var e in events.Split(' '))
        {
            var key = e[1..] == "ctrl" ? Key.RightControl : Key.N;
            if (e[0] == '+')
            {
                rig.Host.Keys.Press(key);
            }
            else
            {
                rig.Host.Keys.Release(key);
            }
        }

        rig.Frames(1);
        // N has been released before the frame runs, yet the press is still reported, for one
        // frame only.
        Assert.True(rig.Host.Keys.WentDown(Key.N));
        Assert.Equal(chord, rig.Host.Keys.WentDownWithControl(Key.N));
        Assert.Equal(!chord, rig.Host.Keys.WentDownAlone(Key.N));
        rig.Frames(1);
        Assert.False(rig.Host.Keys.AnyWentDown);
    }

    /// <summary>
    /// The expected text lists presses in the order seen, with "^" for control and "S-" for shift.
    /// In "+ctrl +n -n +n -n -ctrl +n -n" the first two taps keep control and the third does not,
    /// giving "^n ^n n": each press carries the modifiers held when it was made.
    /// </summary>
    [Theory]
    [InlineData("+right -right +right -right +down -down", "right right down")]
    [InlineData("+right +down -right -down", "right down")]
    [InlineData("+ctrl +n -n +n -n -ctrl +n -n", "^n ^n n")]
    [InlineData("+space -space +ctrl +q -q -ctrl", "space ^q")]
    [InlineData("+shift +tab -tab +tab -tab -shift +tab -tab", "S-tab S-tab tab")]
    [InlineData("+tab +shift -tab -shift +down -down", "tab down")]
    public void Taps_quicker_than_a_frame_each_reach_a_frame_of_their_own_in_order(string events, string frames)
    {
        var rig = Rig.Create();
        foreach (var e in events.Split(' '))
        {
            var key = e[1..] switch
            {
                "ctrl" => Key.LeftControl,
                "shift" => Key.RightShift,
                _ => Enum.Parse<Key>(e[1..], ignoreCase: true),
            };
            if (e[0] == '+')
            {
                rig.Host.Keys.Press(key);
            }
            else
            {
                rig.Host.Keys.Release(key);
            }
        }

        var seen = new List<string>();
        // Queued presses keep NeedsFrame true. AnyWentDown adds the frame that clears the last
        // press, so the loop ends only when both are spent.
        while (rig.Host.NeedsFrame || rig.Host.Keys.AnyWentDown)
        {
            rig.Frames(1);
            // Modifier keys are left out, since they show up as prefixes on the other keys and
            // would otherwise be listed as taps.
            foreach (var key in Enum.GetValues<Key>().Where(k => k is not (Key.LeftControl or Key.RightControl or Key.LeftShift or Key.RightShift) && rig.Host.Keys.WentDown(k)))
            {
                seen.Add((rig.Host.Keys.WentDownWithControl(key) ? "^" : string.Empty) + (rig.Host.Keys.WentDownWithShift(key) ? "S-" : string.Empty) + key.ToString().ToLowerInvariant());
            }

            // No row expects more than three presses, so reaching ten means a press is being
            // repeated, and the test fails instead of looping on.
            Assert.True(seen.Count < 10, "the presses never ran out");
        }

        Assert.Equal(frames, string.Join(' ', seen));
        Assert.False(rig.Host.Keys.IsDown(Key.LeftControl));
    }

    [Fact]
    public void A_key_works_a_control_only_while_it_shows_and_can_be_used_and_finds_the_panel_drawn_on_top()
    {
        var rig = WithCamera();
        var low = AddCanvas(rig);
        var high = AddCanvas(rig);
        high.SortingOrder = 5;
        var under = AddUI<UIButton>(high.Transform, new Vector2(540, 960), new Vector2(100, 100));
        // "over" is created after "under" but on the lower canvas, so creation order alone would
        // give the wrong answer; the canvas order has to be compared first.
        var over = AddUI<UIButton>(low.Transform, new Vector2(540, 960), new Vector2(100, 100));
        var later = AddUI<UIButton>(high.Transform, new Vector2(540, 960), new Vector2(100, 100));
        var clicks = 0;
        under.Clicked += () => clicks++;
        rig.Frames(1);

        // Drawn last: the later sibling on the canvas of the higher order.
        Assert.Same(later, rig.Host.Presses.TopmostUI<UIButton>());
        // An inactive control is passed over, and the search falls back to its sibling on the same
        // canvas.
        later.GameObject.SetActive(false);
        Assert.Same(under, rig.Host.Presses.TopmostUI<UIButton>());
        Assert.NotSame(over, rig.Host.Presses.TopmostUI<UIButton>());

        // Activate clicks at once, without a frame, and its result says whether the control could
        // be used. It refuses when either the button itself or a group above it is not
        // interactable, so the count stays at one click.
        Assert.True(rig.Host.Presses.Activate(under));
        under.Interactable = false;
        Assert.False(rig.Host.Presses.Activate(under));
        under.Interactable = true;
        high.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Assert.False(rig.Host.Presses.Activate(under));
        Assert.Equal(1, clicks);
    }
}
