using Twofold.Engine.Rendering;

namespace Twofold.Game.Art;

/// <summary>
/// The ring round the menu button the keys have reached: the board cursor's look (white on a dark
/// edge, which reads over every face and card), rounded as the buttons are. One picture per size.
/// </summary>
public static class FocusArt
{
    /// <summary>How far the ring stands out from the button's edge, in canvas units.</summary>
    public const float Margin = 12f;

    private static readonly Dictionary<(int, int), Sprite> sized = [];

    public static Sprite Ring(int width, int height)
    {
        width = Math.Max(width, 8);
        height = Math.Max(height, 8);
        lock (sized)
        {
            if (!sized.TryGetValue((width, height), out var sprite))
            {
                sprite = Make(width, height);
                sized[(width, height)] = sprite;
            }

            return sprite;
        }
    }

    private static Sprite Make(int w, int h)
    {
        // Pills and round buttons get a pill or a circle; tall cards a rounded box.
        var r = Math.Min(w, h) / 2f;
        var shapes = new List<Shape>
        {
            new(ShapeKind.RoundedRectOutline, 0, 0, w, h, Color.Black.WithAlpha(0.6f)) { Radius = r, Thickness = 18 },
            new(ShapeKind.RoundedRectOutline, 3, 3, w - 6, h - 6, Color.White) { Radius = r - 3, Thickness = 11 },
        };
        return new Sprite($"focus-{w}x{h}", w, h, shapes);
    }
}
