/*
 * Takes block faces by their exponent and checks that the number on them is the expected label,
 * short enough for the face and large enough to read. The label is 2 to the exponent, shortened in
 * steps of 1024 from 16K on: 14 gives 16384, or 16K, and 20 gives 1M.
 */
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Window.Tests;

/// <summary>Each face's number measured with the bundled font the window draws it in.</summary>
public sealed class FaceLabelTests
{
    private static readonly GlyphBitmaps Font = new(FontFile.Read());

    /// <summary>
    /// The cases sit on both sides of each change of unit, where a wrong limit or divisor would
    /// show.
    /// </summary>
    public static TheoryData<int, string> Labels => new()
    {
        { 1, "2" },
        { 10, "1024" },
        { 13, "8192" },
        { 14, "16K" },
        { 19, "512K" },
        { 20, "1M" },
        { 29, "512M" },
        { 30, "1G" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Each_face_writes_its_own_value_readably_within_its_body(int exponent, string label)
    {
        var face = BlockArt.Face(exponent);
        Assert.Equal(label, FaceLabel.For(exponent));
        var texts = face.Shapes.Where(s => s.Kind == ShapeKind.Text).ToList();
        Assert.NotEmpty(texts);
        // A face may draw its number in several text shapes, so each must carry the same label.
        Assert.All(texts, t => Assert.Equal(label, t.Text));

        // Measured with the bundled font at the size the face is drawn.
        var widest = texts.Max(t => Font.Measure((int)MathF.Round(t.FontSize), t.Text!));
        Assert.True(widest <= face.PixelWidth * 0.82f, $"{label} is {widest} px wide on a {face.PixelWidth} px face");
        Assert.True(texts.Max(t => t.FontSize) >= face.PixelHeight * 0.25f, $"{label} is written too small to read");
    }
}
