using System.Globalization;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Tests.Art;
using Xunit.Abstractions;

namespace Twofold.Window.Tests;

/// <summary>
/// The marks on the faces, measured on the faces as drawn. Each face is rasterised without its
/// number (what tells faces apart at a glance must not be the digits), laid on its cell, shrunk to
/// its size at the smallest window, and seen in grey and as each colour-blind eye sees it. Two faces
/// differ where a pixel's colours lie at least <see cref="Apart"/> apart in OKLab, and they are told
/// apart when at least <see cref="Enough"/> pixels differ so.
/// </summary>
public sealed class FaceDistinctnessTests(ITestOutputHelper output)
{
    /// <summary>About five just-noticeable steps of OKLab (one is about 0.02): plain at a glance, not a near thing.</summary>
    private const float Apart = 0.1f;

    /// <summary>
    /// 2% of a 48 x 48 face: about the area one whole mark covers at that size (a mark is some ten
    /// pixels across). Two faces pass when they differ at least as much as a face with a mark and one
    /// without it would; a difference only along the edge of two like shapes does not.
    /// </summary>
    private const int Enough = 46;

    private static readonly Lazy<Dictionary<string, Vector3Face[]>> Marked = new(() => SeenAll(BlockArt.Faces));
    private static readonly Lazy<Dictionary<string, Vector3Face[]>> Plain = new(() => SeenAll(BlockArt.PlainFaces));

    public static TheoryData<string> Kinds => [.. ColourVision.Deficient, "normal"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_face_differs_from_every_other_without_reading_its_number(string kind)
    {
        var seen = Marked.Value[kind];
        var short_ = new List<string>();
        var least = (Pixels: int.MaxValue, A: 0, B: 0);
        for (var a = 0; a < seen.Length; a++)
        {
            for (var b = a + 1; b < seen.Length; b++)
            {
                var pixels = FacePictures.PixelsApart(seen[a].Pixels, seen[b].Pixels, Apart);
                least = pixels < least.Pixels ? (pixels, a + 1, b + 1) : least;
                if (pixels < Enough)
                {
                    short_.Add(Pair(a + 1, b + 1, pixels));
                }
            }
        }

        output.WriteLine($"{kind}: the closest pair is {Pair(least.A, least.B, least.Pixels)} of {seen[0].Pixels.Length}");
        Assert.True(short_.Count == 0, $"{kind}: too alike without their numbers: {string.Join(", ", short_)}");
    }

    [Theory]
    [InlineData("deuteranopia", 2, 4)]
    [InlineData("greyscale", 2, 4)]
    [InlineData("greyscale", 2, 6)]
    [InlineData("greyscale", 1, 14)]
    public void Without_marks_faces_that_colour_fails_are_told_apart_by_their_numbers_only(string kind, int a, int b)
    {
        var seen = Plain.Value[kind];

        var pixels = FacePictures.PixelsApart(seen[a - 1].Pixels, seen[b - 1].Pixels, Apart);

        output.WriteLine($"{kind}, plain: {Pair(a, b, pixels)}");
        Assert.True(pixels < Enough, $"{kind}: plain {Pair(a, b, pixels)}: the measure does not see what the marks are for");
    }

    [Fact]
    public void Marks_keep_clear_of_the_number_on_every_face()
    {
        const int Margin = 3;
        var touching = new List<string>();
        var closest = int.MaxValue;
        for (var n = 1; n <= BlockArt.Faces.Count; n++)
        {
            var marked = BlockArt.Faces[n - 1];
            var plain = BlockArt.PlainFaces[n - 1];
            var marks = Ink(new Sprite("marks", marked.PixelWidth, marked.PixelHeight, [.. marked.Shapes.Except(plain.Shapes)]));
            var number = Ink(new Sprite("number", marked.PixelWidth, marked.PixelHeight, [.. marked.Shapes.Where(s => s.Kind == ShapeKind.Text)]));
            Assert.True(marks.Any(m => m) && number.Any(m => m), $"2^{n}: a face without marks or number");
            var gap = ClosestGap(marks, number, marked.PixelWidth, 12);
            closest = Math.Min(closest, gap);
            if (gap <= Margin)
            {
                touching.Add(string.Create(CultureInfo.InvariantCulture, $"{FaceLabel.For(n)} ({gap} px)"));
            }
        }

        output.WriteLine($"the closest a mark comes to a number: {closest} px of a {BlockArt.Faces[0].PixelWidth} px face");
        Assert.True(touching.Count == 0, $"marks within {Margin} px of the number: {string.Join(", ", touching)}");
    }

    private static string Pair(int a, int b, int pixels) =>
        string.Create(CultureInfo.InvariantCulture, $"{FaceLabel.For(a)} and {FaceLabel.For(b)} ({pixels} px)");

    private static Dictionary<string, Vector3Face[]> SeenAll(IReadOnlyList<Sprite> faces)
    {
        var shown = faces.Select(f => FacePictures.Shown(FacePictures.WithoutNumber(f))).ToArray();
        return ColourVision.Deficient.Append("normal").ToDictionary(k => k, k => shown.Select(s => new Vector3Face(FacePictures.Seen(s, k))).ToArray());
    }

    private static bool[] Ink(Sprite sprite)
    {
        var px = FacePictures.Rasterize(sprite);
        var ink = new bool[px.Length / 4];
        for (var i = 0; i < ink.Length; i++)
        {
            ink[i] = px[(i * 4) + 3] > 0;
        }

        return ink;
    }

    /// <summary>The smallest distance in pixels (chessboard) from any mark pixel to any number pixel, up to <paramref name="limit"/> + 1.</summary>
    private static int ClosestGap(bool[] marks, bool[] number, int side, int limit)
    {
        var closest = limit + 1;
        for (var i = 0; i < marks.Length; i++)
        {
            if (!marks[i])
            {
                continue;
            }

            int x = i % side, y = i / side;
            for (var dy = -limit; dy <= limit; dy++)
            {
                for (var dx = -limit; dx <= limit; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx >= 0 && ny >= 0 && nx < side && ny < side && number[(ny * side) + nx])
                    {
                        closest = Math.Min(closest, Math.Max(Math.Abs(dx), Math.Abs(dy)));
                    }
                }
            }
        }

        return closest;
    }

    private sealed record Vector3Face(System.Numerics.Vector3[] Pixels);
}
