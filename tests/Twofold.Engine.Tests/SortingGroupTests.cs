/*
 * Checks that a SortingGroup makes its branch sort as one unit, both in the drawn order and in
 * which object takes a press. Add builds sprites with distinct widths, a frame is run, and Widths
 * turns the backend's last draw list back into those widths, first drawn first.
 */
using System.Numerics;
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tests.TestKit;

namespace Twofold.Engine.Tests;

public class SortingGroupTests
{
    private static readonly Sprite Square = new("square", 8, 8, []);

    // Each sprite is told apart in the draw list by its own width.
    private static SpriteRenderer Add(Rig rig, Transform? parent, string name, int order, float width)
    {
        var go = new GameObject(name);
        var r = go.AddComponent(new SpriteRenderer { Sprite = Square, SortingOrder = order, Size = new Vector2(width, 1) });
        if (parent is null)
        {
            rig.Scene.Add(go);
        }
        else
        {
            go.Transform.SetParent(parent);
        }

        return r;
    }

    [Fact]
    public void A_group_draws_its_branch_as_one_unit_at_its_own_order_and_keeps_the_order_inside()
    {
        var rig = Rig.Create();
        rig.Add<Camera>("camera");
        var group = rig.Scene.Create("group");
        var sorting = group.AddComponent(new SortingGroup { SortingOrder = 5 });
        Add(rig, group.Transform, "inside high", 100, 2);
        var nested = new GameObject("nested");
        nested.AddComponent(new SortingGroup { SortingOrder = 1000 });
        nested.Transform.SetParent(group.Transform);
        Add(rig, nested.Transform, "inside low", -100, 1);
        Add(rig, null, "after", 6, 3);
        Add(rig, null, "before", 4, 4);

        rig.Frames(1);
        // The sprite before is at 4, the group at 5 and after at 6. Inside, the nested group's
        // 1000 has no say: its sprite sorts by its own -100, under the one at 100.
        Assert.Equal([4f, 1f, 2f, 3f], Widths(rig));

        // Moved behind everything, the unit stays whole. Disabled, its members sort on their own and
        // the group nested in it, no longer inside another, places its own branch.
        sorting.SortingOrder = 0;
        rig.Frames(1);
        Assert.Equal([1f, 2f, 4f, 3f], Widths(rig));
        sorting.Enabled = false;
        rig.Frames(1);
        // On their own the orders are 4, 6, 100 and, for the nested group, 1000.
        Assert.Equal([4f, 3f, 2f, 1f], Widths(rig));
    }

    [Fact]
    public void A_press_reaches_what_is_drawn_on_top_by_the_same_rule()
    {
        var rig = Rig.Create();
        rig.Add<Camera>("camera").OrthographicSize = 5;
        var log = new List<string>();
        var group = rig.Scene.Create("group");
        group.AddComponent(new SortingGroup { SortingOrder = 5 });
        var inside = Add(rig, group.Transform, "inside", 100, 1).GameObject;
        inside.AddComponent<HitArea>();
        inside.AddComponent(new Probe { Log = log, Tag = "inside" });
        var outside = Add(rig, null, "outside", 6, 1).GameObject;
        outside.AddComponent<HitArea>();
        outside.AddComponent(new Probe { Log = log, Tag = "outside" });
        rig.Frames(1);
        log.Clear();

        // The pixel is the centre of the 540 x 960 view, where both sprites lie. Inside has the
        // higher order of its own, 100 against 6, but its group's 5 puts it underneath.
        rig.Host.Pointer.Press(270, 480);
        rig.Frames(1);
        Assert.Contains("outside:Press", log);
        Assert.DoesNotContain("inside:Press", log);
    }

    /// <summary>
    /// 96 pixels make one unit, since the 960-pixel height shows 10 units; dividing gives the width
    /// that Add was handed.
    /// </summary>
    private static float[] Widths(Rig rig) => [.. rig.Backend.LastFrame!.AsSpan().ToArray().Select(c => c.Width / 96f)];
}
