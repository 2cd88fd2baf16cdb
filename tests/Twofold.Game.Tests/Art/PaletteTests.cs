/*
 * Measures the palette by numbers: the contrast of each number against its face, and how far apart
 * the face colours lie in OKLab. `ColourVision` supplies the colours as seen with normal sight and
 * with three deficiencies.
 */
using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Game.Tests.Art;

public class PaletteTests
{
    [Fact]
    public void Every_number_reads_on_its_face()
    {
        for (var n = 1; n <= BoardMath.MaxExponent; n++)
        {
            var ratio = ColorMath.ContrastRatio(Palette.Face(n), Palette.FaceText(n));
            Assert.True(ratio >= 4.5f, $"2^{n}: contrast {ratio:F2} is below 4.5");
        }
    }

    [Fact]
    public void Contrast_ratio_matches_known_pairs()
    {
        // Black on white is the largest ratio there is: (1 + 0.05) / (0 + 0.05) = 21.
        Assert.Equal(21f, ColorMath.ContrastRatio(Color.Black, Color.White), 2);
        Assert.Equal(1f, ColorMath.ContrastRatio(Palette.Tile, Palette.Tile), 4);

        // #767676 on white is the classic 4.5:1 boundary grey.
        Assert.Equal(4.54f, ColorMath.ContrastRatio(Color.FromHex("#767676"), Color.White), 1);
    }

    [Theory]
    [MemberData(nameof(VisionKinds))]
    public void Faces_stay_apart_for_every_vision(string kind)
    {
        var seen = new Vector3[Palette.FaceColourCount];
        // Stops at the number of distinct colours, since higher exponents use them again and would
        // be zero apart.
        for (var n = 1; n <= Palette.FaceColourCount; n++)
        {
            seen[n - 1] = ColourVision.Seen(Palette.Face(n), kind);
        }

        for (var i = 0; i < seen.Length; i++)
        {
            for (var j = i + 1; j < seen.Length; j++)
            {
                var distance = Vector3.Distance(seen[i], seen[j]);

                // Values one apart meet most often on the board, so they must differ the most.
                var needed = j == i + 1 ? 0.15f : 0.06f;
                Assert.True(distance >= needed, $"{kind}: {1 << (i + 1)} and {1 << (j + 1)} are only {distance:F3} apart");
            }
        }
    }

    [Fact]
    public void Face_colours_outside_the_range_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Palette.Face(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Palette.Face(BoardMath.MaxExponent + 1));
    }

    /// <summary>
    /// Holds normal sight and the three deficiencies; greyscale is not among them, so grey is not
    /// tested here.
    /// </summary>
    public static TheoryData<string> VisionKinds => ColourVision.Kinds;
}
