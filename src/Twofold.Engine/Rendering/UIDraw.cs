/*
 * Image and Text follow one path: multiply the colour's alpha by the node's, drop what would be
 * invisible, let Rect place the command in window pixels, then fill in what is particular to the
 * kind and append it to the list.
 */
using Twofold.Engine.UI;

namespace Twofold.Engine.Rendering;

/// <summary>Turns UI images and labels into window-pixel draw commands.</summary>
internal static class UIDraw
{
    public static void Image(DrawList list, Canvas canvas, in UINode node, UIImage image, SpriteSwaps swaps)
    {
        var color = image.Color with { A = image.Color.A * node.Alpha };
        if (color.A <= 0f)
        {
            return;
        }

        var cmd = Rect(canvas, node);
        if (cmd.Width <= 0f || cmd.Height <= 0f)
        {
            return;
        }

        cmd.Kind = image.Sprite is null ? DrawKind.Rect : DrawKind.Sprite;
        cmd.Sprite = image.Sprite is null ? null : swaps.Resolve(image.Sprite);
        cmd.Color = color;
        // A corner has one radius, so under uneven scale the smaller axis decides: scale (2, 1)
        // keeps the radius of scale 1.
        cmd.Radius = image.CornerRadius * canvas.Scale * MathF.Min(MathF.Abs(node.Scale.X), MathF.Abs(node.Scale.Y));
        cmd.Fill = image.Fill;
        cmd.FillAmount = image.Fill == FillMethod.None ? 1f : image.FillAmount;
        list.Add(cmd);
    }

    public static void Text(DrawList list, Canvas canvas, in UINode node, UIText text)
    {
        var color = text.Color with { A = text.Color.A * node.Alpha };
        if (color.A <= 0f || string.IsNullOrEmpty(text.Text))
        {
            return;
        }

        var cmd = Rect(canvas, node);
        cmd.Kind = DrawKind.Text;
        cmd.Text = text.Text;
        cmd.Color = color;
        // Letters follow the vertical scale alone. The box size is not tested as it is for images,
        // so text in a box of zero width is still added.
        cmd.FontSize = text.FontSize * canvas.Scale * MathF.Abs(node.Scale.Y);
        cmd.Align = text.Align;
        cmd.FillAmount = 1f;
        if (cmd.FontSize > 0f)
        {
            list.Add(cmd);
        }
    }

    private static DrawCommand Rect(Canvas canvas, in UINode node)
    {
        var s = canvas.Scale;
        var min = node.DrawnMin;
        var max = node.DrawnMax;
        // Canvas y grows upward and window y downward, so the top left corner pairs the smallest x
        // with the largest y; the rotation changes sign for the same reason.
        var topLeft = canvas.CanvasToScreen(new System.Numerics.Vector2(min.X, max.Y));
        return new DrawCommand
        {
            X = topLeft.X,
            Y = topLeft.Y,
            Width = (max.X - min.X) * s,
            Height = (max.Y - min.Y) * s,
            Rotation = -node.Rotation,
        };
    }
}
