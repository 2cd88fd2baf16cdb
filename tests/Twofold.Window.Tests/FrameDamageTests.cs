/*
 * Tests the comparison of a frame's draw commands with the last frame's, which yields the boxes to
 * draw again or a full redraw. Compare also makes the given list the one the next call is measured
 * against, so each test first passes a starting frame and then the change. Fixed cases pin the
 * exact boxes, their clipping and their joining. The random test needs no expected boxes: it
 * paints within the damage over the old picture and compares that with painting everything.
 */
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Rendering;

namespace Twofold.Window.Tests;

/// <summary>Which boxes of the window a frame changes: what is drawn again must make the same picture as drawing it all.</summary>
public sealed class FrameDamageTests
{
    private const int W = 540;
    private const int H = 960;

    private static readonly Sprite Face = new("face", 8, 8, [new Shape(ShapeKind.Ellipse, 0, 0, 8, 8, Color.White)]);

    private static DrawCommand Block(float x, float y, float size = 40, float alpha = 1) =>
        new() { Kind = DrawKind.Sprite, Sprite = Face, X = x, Y = y, Width = size, Height = size, Color = Color.White with { A = alpha } };

    /// <summary>
    /// Given to FrameDamage and used again by Paint, so both agree on which pixels a command
    /// covers.
    /// </summary>
    private static Box Bounds(DrawCommand c) => Box.Around(c.X, c.Y, c.X + c.Width, c.Y + c.Height, 0);

    private static DrawList List(IEnumerable<DrawCommand> commands, Color? background = null)
    {
        var list = new DrawList { Background = background ?? Color.Black };
        foreach (var c in commands)
        {
            list.Add(c);
        }

        return list;
    }

    private static readonly DrawCommand[] Board = [Block(10, 10), Block(100, 10), Block(200, 10), Block(10, 500), Block(300, 800)];

    /// <summary>
    /// Expected boxes cover the old and the new place: a 40-pixel block going from y 10 to y 30
    /// damages 10 to 70. Putting one in or taking one out moves the later commands along the list,
    /// yet they must not count as changed. The 540 x 540 block covers 56% of the window, enough for
    /// a full redraw.
    /// </summary>
    public static TheoryData<string, DrawCommand[], string> Changes => new()
    {
        { "nothing", Board, "" },
        { "one moved", [Board[0], Board[1], Block(200, 30), Board[3], Board[4]], "200,10-240,70" },
        { "one put in between", [Board[0], Board[1], Block(400, 400, 20), Board[2], Board[3], Board[4]], "400,400-420,420" },
        { "one taken out", [Board[0], Board[1], Board[3], Board[4]], "200,10-240,50" },
        { "the last one faded", [.. Board[..4], Block(300, 800, alpha: 0.5f)], "300,800-340,840" },
        { "an invisible one added", [.. Board, Block(50, 50, size: 0)], "" },
        { "two far apart", [Block(10, 20), .. Board[1..4], Block(300, 820)], "10,10-50,60 300,800-340,860" },
        { "half of the window", [.. Board, Block(0, 0, size: 540)], "full" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_damages_where_the_command_was_and_where_it_is(string what, DrawCommand[] next, string expected)
    {
        var damage = new FrameDamage(Bounds);
        damage.Compare(List(Board), W, H);
        // The first frame has nothing to be compared with, so all of it is drawn.
        Assert.True(damage.Full);

        damage.Compare(List(next), W, H);
        var seen = damage.Full ? "full" : string.Join(' ', damage.Boxes.ToArray().Select(b => $"{b.Left},{b.Top}-{b.Right},{b.Bottom}"));
        Assert.True(expected == seen, $"{what}: expected [{expected}], damaged [{seen}]");
    }

    [Fact]
    public void A_new_background_a_new_size_or_an_invalidated_window_draws_it_all()
    {
        var damage = new FrameDamage(Bounds);
        damage.Compare(List(Board), W, H);

        damage.Compare(List(Board, new Color(0.2f, 0.2f, 0.2f)), W, H);
        Assert.True(damage.Full);
        // The background stays as in the call before, so the new height alone must cause the full
        // redraw.
        damage.Compare(List(Board, new Color(0.2f, 0.2f, 0.2f)), W, H + 10);
        Assert.True(damage.Full);
        damage.Invalidate();
        damage.Compare(List(Board, new Color(0.2f, 0.2f, 0.2f)), W, H + 10);
        Assert.True(damage.Full);
        // The same frame once more: a full redraw must not stick, and nothing is damaged.
        damage.Compare(List(Board, new Color(0.2f, 0.2f, 0.2f)), W, H + 10);
        Assert.False(damage.Full);
        Assert.Equal(0, damage.Boxes.Length);
    }

    [Fact]
    public void Boxes_are_clipped_to_the_window_and_past_the_limit_the_cheapest_pair_is_joined()
    {
        var boxes = new DamageBoxes(2);
        boxes.Resize(W, H);
        boxes.Add(new Box(-20, -20, 10, 10));
        boxes.Add(new Box(500, 900, 600, 1000));
        boxes.Add(new Box(480, 880, 490, 890));
        // The limit is two boxes. The third box was joined with the second, adding 4800 - 2400 -
        // 100 = 2300 pixels, far fewer than a join across the window. This one is joined with the
        // clipped corner box: 10 x 410 = 4100 pixels, of which 3900 are new.
        boxes.Add(new Box(0, 400, 10, 410));

        Assert.Equal([new Box(480, 880, 540, 960), new Box(0, 0, 10, 410)], boxes.AsSpan().ToArray());
    }

    /// <summary>
    /// Frames of opaque and see-through boxes painted into a grid of colours, changed at random: painting
    /// the new frame only inside the damaged boxes, over the old picture, must give the new picture.
    /// </summary>
    [Fact]
    public void Drawing_only_the_damaged_boxes_over_the_last_picture_makes_the_new_picture()
    {
        const int gw = 120, gh = 200;
        // A fixed seed makes a failing round come back on the next run.
        var random = new Random(11);
        var damage = new FrameDamage(Bounds);
        var frame = Enumerable.Range(0, 30).Select(_ => RandomBlock(random, gw, gh)).ToList();
        damage.Compare(List(frame), gw, gh);
        var shown = Paint(frame, new Box(0, 0, gw, gh), null, gw, gh);
        for (var round = 0; round < 300; round++)
        {
            frame = Changed(frame, random, gw, gh);
            damage.Compare(List(frame), gw, gh);
            var boxes = damage.Full ? [new Box(0, 0, gw, gh)] : damage.Boxes.ToArray();
            foreach (var box in boxes)
            {
                // Each box is painted over the result of the one before, so a box that is missing
                // or too small leaves old pixels behind.
                shown = Paint(frame, box, shown, gw, gh);
            }

            // Exact equality of floats holds because a pixel goes through the same sums in the
            // same order either way.
            Assert.Equal(Paint(frame, new Box(0, 0, gw, gh), null, gw, gh), shown);
        }
    }

    private static List<DrawCommand> Changed(List<DrawCommand> frame, Random random, int gw, int gh)
    {
        var next = new List<DrawCommand>(frame);
        // One to three changes in a frame, so that moves, insertions, removals and new colours
        // also meet in one comparison.
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            var i = random.Next(next.Count);
            switch (random.Next(4))
            {
                case 0:
                    next[i] = next[i] with { X = next[i].X + random.Next(-5, 6), Y = next[i].Y + random.Next(-5, 6) };
                    break;
                case 1:
                    next.Insert(i, RandomBlock(random, gw, gh));
                    break;
                // With five commands or fewer this falls to the default and recolours instead, so
                // the list does not run empty and random.Next(next.Count) has an index to give.
                case 2 when next.Count > 5:
                    next.RemoveAt(i);
                    break;
                default:
                    next[i] = next[i] with { Color = next[i].Color with { R = (float)random.NextDouble() } };
                    break;
            }
        }

        return next;
    }

    /// <summary>
    /// Positions start at -10 and may reach past the far edges, so clipping is exercised, and about
    /// half of the blocks are see-through.
    /// </summary>
    private static DrawCommand RandomBlock(Random random, int gw, int gh) =>
        Block(random.Next(-10, gw), random.Next(-10, gh), random.Next(1, 30), random.Next(2) == 0 ? 1 : 0.5f) with
        {
            Color = new Color((float)random.NextDouble(), (float)random.NextDouble(), 0, random.Next(2) == 0 ? 1 : 0.5f),
        };

    /// <summary>Paints the commands clipped to <paramref name="clip"/> over <paramref name="under"/> (or a clear grid), as the drawer would.</summary>
    private static float[] Paint(List<DrawCommand> frame, Box clip, float[]? under, int gw, int gh)
    {
        // Cloned, so the picture passed in is left as it was.
        var grid = under is null ? new float[gw * gh] : (float[])under.Clone();
        for (var y = Math.Max(0, clip.Top); y < Math.Min(gh, clip.Bottom); y++)
        {
            for (var x = Math.Max(0, clip.Left); x < Math.Min(gw, clip.Right); x++)
            {
                // The clip is cleared first; otherwise see-through blocks would blend with the old
                // picture and come out differently from a fresh painting.
                grid[(y * gw) + x] = 0;
            }
        }

        foreach (var c in frame)
        {
            var box = Bounds(c).Intersect(clip).Intersect(new Box(0, 0, gw, gh));
            for (var y = box.Top; y < box.Bottom; y++)
            {
                for (var x = box.Left; x < box.Right; x++)
                {
                    ref var p = ref grid[(y * gw) + x];
                    // Red is blended by alpha and green is added on top, so one number reacts to
                    // colour, alpha and drawing order. With p = 0.5, R = 0.8, A = 0.5 and G = 0.1
                    // it becomes 0.4 + 0.25 + 0.1 = 0.75.
                    p = (c.Color.R * c.Color.A) + (p * (1 - c.Color.A)) + c.Color.G;
                }
            }
        }

        return grid;
    }
}
