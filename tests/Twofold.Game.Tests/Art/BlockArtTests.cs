using System.Globalization;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Game.Tests.Art;

public class BlockArtTests
{
    // Digits of a heavy sans such as the bundled one advance about 0.58 em; leave room for a wider face.
    private const float DigitAdvance = 0.64f;

    [Fact]
    public void Each_face_writes_its_value_so_that_four_digits_fit()
    {
        Assert.Equal(13, BlockArt.Faces.Count);
        for (var n = 1; n <= 13; n++)
        {
            var face = BlockArt.Face(n);
            Assert.Same(BlockArt.Faces[n - 1], face);
            var value = (1 << n).ToString(CultureInfo.InvariantCulture);
            var texts = face.Shapes.Where(s => s.Kind == ShapeKind.Text).ToList();
            Assert.NotEmpty(texts);
            Assert.All(texts, t => Assert.Equal(value, t.Text));

            var widest = texts.Max(t => t.Text!.Length * DigitAdvance * t.FontSize);
            Assert.True(widest <= face.PixelWidth * 0.82f, $"{value} is {widest} px wide on a {face.PixelWidth} px face");
            Assert.True(texts.Max(t => t.FontSize) >= face.PixelHeight * 0.25f, $"{value} is written too small to read");
        }
    }

    [Fact]
    public void Faces_are_made_once_and_out_of_range_is_refused()
    {
        Assert.Same(BlockArt.Faces, BlockArt.Faces);
        Assert.Same(BlockArt.Gold, BlockArt.Gold);
        Assert.Same(BlockArt.BoardPanel(5, 6), BlockArt.BoardPanel(5, 6));
        Assert.NotSame(BlockArt.BoardPanel(5, 6), BlockArt.BoardPanel(6, 5));
        Assert.Same(UiArt.Panel(900, 600), UiArt.Panel(900, 600));
        Assert.Equal(13, BlockArt.Faces.Select(f => f.Id).Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => BlockArt.Face(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => BlockArt.Face(14));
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
        var pad = s.Kind == ShapeKind.Line ? s.Thickness / 2 : 0;
        float[] xs = s.Kind == ShapeKind.Line ? [s.P1.X, s.P2.X] : [s.P1.X, s.P2.X, s.P3.X];
        float[] ys = s.Kind == ShapeKind.Line ? [s.P1.Y, s.P2.Y] : [s.P1.Y, s.P2.Y, s.P3.Y];
        return (xs.Min() - pad, ys.Min() - pad, xs.Max() + pad, ys.Max() + pad);
    }
}
