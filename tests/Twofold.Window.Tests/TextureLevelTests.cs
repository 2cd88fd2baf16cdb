using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib;
using Twofold.Engine.Rendering;

namespace Twofold.Window.Tests;

/// <summary>Textures that leave out the mip levels their draws never sample, in a real window: the pixels must be those of the whole chain.</summary>
[Collection(nameof(PartialFrameTests))]
public sealed class TextureLevelTests
{
    [WindowFact]
    public void A_picture_shrunk_from_a_shortened_texture_or_grown_again_and_left_to_rest_shows_the_pixels_of_one_with_every_level()
    {
        using var backend = new RaylibBackend(NullLoggerFactory.Instance, TimeProvider.System);
        backend.Open();
        var shortened = Picture("levels-first-small");
        var whole = Picture("levels-first-large");

        // Whole first: drawn at its size, it keeps every level from then on.
        Shot(backend, whole, 1f);
        foreach (var (scale, turn) in new[] { (0.5f, 0f), (0.3f, 0f), (0.24f, 30f), (0.5f, 90f) })
        {
            var fromShort = Shot(backend, shortened, scale, turn);
            var fromWhole = Shot(backend, whole, scale, turn);
            Assert.True(fromShort.SequenceEqual(fromWhole), $"drawn at {scale} turned {turn}, the shortened texture shows other pixels");
        }

        // Grown past what its levels allow, the shortened picture is drawn from them while it moves,
        // and painted again with its first level once the window rests.
        var large = Shot(backend, whole, 1f);
        var moving = Shot(backend, shortened, 1f);
        Assert.False(moving.SequenceEqual(large), "the grown picture was painted again before the window rested: this test would show nothing");
        backend.WaitForEvents(0);
        Assert.True(backend.ReadKeptFrame()!.SequenceEqual(large), "at rest, the grown picture kept its coarse levels");
    }

    // Thin rings and a star: levels that differ from one another wherever a wrong one is sampled.
    private static Sprite Picture(string name) => new(name, 256, 256,
    [
        new Shape(ShapeKind.Ring, 8, 8, 240, 240, Color.White) { Thickness = 3 },
        new Shape(ShapeKind.Ring, 40, 40, 176, 176, new Color(0.9f, 0.4f, 0.2f)) { Thickness = 2 },
        new Shape(ShapeKind.Star, 70, 70, 116, 116, new Color(0.3f, 0.8f, 0.9f)),
    ]);

    private static byte[] Shot(RaylibBackend backend, Sprite sprite, float scale, float turn = 0f)
    {
        var list = new DrawList { Background = new Color(0.1f, 0.1f, 0.15f) };
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, X = 20, Y = 20, Width = 256 * scale, Height = 256 * scale, Rotation = turn, Color = Color.White });
        backend.Repaint();
        backend.Render(list);
        return backend.ReadKeptFrame()!;
    }
}
