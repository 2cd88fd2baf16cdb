/*
 * Checks the drawn art as data, with no window: block faces, their labels, the caching of sprites
 * and the extent of their shapes. Faces are stored from index 0 but asked for by exponent from 1,
 * so exponent n is found at n - 1. The canvas test walks the shapes of a hand-written list of
 * sprites, using `Bounds` for the kinds described by points, so a new sprite is covered only once
 * it is added there.
 */
using System.Globalization;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Game.Tests.Art;

public class BlockArtTests
{
    [Fact]
    public void Every_value_has_a_face_of_its_own_and_the_short_forms_are_exact()
    {
        Assert.Equal(BoardMath.MaxExponent, BlockArt.Faces.Count);
        Assert.Equal(BoardMath.MaxExponent, BlockArt.Faces.Select(f => f.Id).Distinct().Count());
        for (var n = 1; n <= BoardMath.MaxExponent; n++)
        {
            Assert.Same(BlockArt.Faces[n - 1], BlockArt.Face(n));
            var label = FaceLabel.For(n);
            // Turns a label back into its value: "16K" would read as 16 times 1024, which is 16384
            // or 2^14. The sums are done in `long` because 2^31 and above do not fit an `int`.
            var unit = label[^1] switch { 'K' => 1L << 10, 'M' => 1L << 20, 'G' => 1L << 30, _ => 1L };
            var number = long.Parse(unit == 1 ? label : label[..^1], CultureInfo.InvariantCulture);
            Assert.Equal(1L << n, number * unit);
        }

        // Past 8192 the colours come round again; the gold rim tells the big face from its small twin.
        Assert.Equal(Palette.Face(1), Palette.Face(14));
        Assert.DoesNotContain(BlockArt.Face(1).Shapes, s => s.Kind == ShapeKind.RoundedRectOutline && s.Fill == Palette.Gold);
        Assert.Contains(BlockArt.Face(14).Shapes, s => s.Kind == ShapeKind.RoundedRectOutline && s.Fill == Palette.Gold);
    }

    [Fact]
    public void Faces_are_made_once_and_out_of_range_is_refused()
    {
        Assert.Same(BlockArt.Faces, BlockArt.Faces);
        Assert.Same(BlockArt.Gold, BlockArt.Gold);
        Assert.Same(BlockArt.BoardPanel(5, 6), BlockArt.BoardPanel(5, 6));
        // Swapping columns and rows must give another panel, so a cache keyed on, say, the cell
        // count of 30 would fail here.
        Assert.NotSame(BlockArt.BoardPanel(5, 6), BlockArt.BoardPanel(6, 5));
        Assert.Same(UiArt.Panel(900, 600), UiArt.Panel(900, 600));
        Assert.Throws<ArgumentOutOfRangeException>(() => BlockArt.Face(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => BlockArt.Face(BoardMath.MaxExponent + 1));
    }

    [Fact]
    public void Shapes_stay_on_their_canvas()
    {
        Sprite[] all =
        [
            .. BlockArt.Faces, BlockArt.Gold, BlockArt.Star, BlockArt.BackdropTile, BlockArt.BoardPanel(5, 6),
            UiArt.MoveIcon, UiArt.Hand, UiArt.Diamond, UiArt.TargetFrame, UiArt.Panel(900, 600), UiArt.PrimaryButton(480, 150),
            EffectArt.Particle, EffectArt.Spark, EffectArt.Ring,
        ];
        foreach (var sprite in all)
        {
            foreach (var s in sprite.Shapes)
            {
                var (minX, minY, maxX, maxY) = s.Kind is ShapeKind.Triangle or ShapeKind.Line
                    ? Bounds(s)
                    : (s.X, s.Y, s.X + s.Width, s.Y + s.Height);
                Assert.True(minX >= 0 && minY >= 0 && maxX <= sprite.PixelWidth && maxY <= sprite.PixelHeight, $"{sprite.Name}: {s.Kind} leaves the canvas");
            }
        }
    }

    private static (float, float, float, float) Bounds(Shape s)
    {
        // A line is stroked half its thickness to either side of its points: one 4 thick running
        // along y = 2 just touches the canvas edge at 0.
        var pad = s.Kind == ShapeKind.Line ? s.Thickness / 2 : 0;
        // A line is given by two points only, so `P3` is left out; counting it could stretch the
        // bounds to a point that is not drawn.
        float[] xs = s.Kind == ShapeKind.Line ? [s.P1.X, s.P2.X] : [s.P1.X, s.P2.X, s.P3.X];
        float[] ys = s.Kind == ShapeKind.Line ? [s.P1.Y, s.P2.Y] : [s.P1.Y, s.P2.Y, s.P3.Y];
        return (xs.Min() - pad, ys.Min() - pad, xs.Max() + pad, ys.Max() + pad);
    }
}
