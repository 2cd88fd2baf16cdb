/*
 * Each method skips a renderer that would show nothing, turns its size into pixels through the
 * object's scale and ppu, finds its position on screen through the camera, and adds one command.
 * Commands hold the top left corner of the unturned box plus a rotation, so both methods work out
 * the centre first and step back by half the size.
 */
using System.Numerics;

namespace Twofold.Engine.Rendering;

/// <summary>Turns world renderers into window-pixel draw commands.</summary>
internal static class WorldDraw
{
    public static void Sprite(DrawList list, Camera camera, float ppu, SpriteRenderer r, SpriteSwaps swaps)
    {
        if (r.Sprite is null || r.Color.A <= 0f)
        {
            return;
        }

        // Resolved before anything is measured, so the pivot used below is that of the picture
        // really drawn.
        var sprite = swaps.Resolve(r.Sprite);

        var t = r.Transform;

        // Turned about x or y, a sprite shows foreshortened (exactly so while it is not also turned about z).
        var scale = t.LossyViewScale;
        // The absolute value keeps sizes positive, so a negative scale does not mirror the sprite.
        var w = MathF.Abs(r.Size.X * scale.X) * ppu;
        var h = MathF.Abs(r.Size.Y * scale.Y) * ppu;
        if (w <= 1e-4f || h <= 1e-4f)
        {
            return;
        }

        var at = camera.WorldToScreen(t.Position);
        var rotation = -t.Rotation;
        // Moves from the pivot to the centre of the box: pivot X 0 with w 100 shifts it by 50
        // pixels, leaving the left edge on the position. The offset is turned with the sprite,
        // otherwise the pivot would drift off the position as the object rotates.
        var centre = at + Turn(new Vector2((0.5f - sprite.Pivot.X) * w, (0.5f - sprite.Pivot.Y) * h), rotation);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Sprite = sprite,
            X = centre.X - (w / 2f),
            Y = centre.Y - (h / 2f),
            Width = w,
            Height = h,
            Rotation = rotation,
            Color = r.Color,
            FillAmount = 1f,
        });
    }

    public static void Text(DrawList list, Camera camera, float ppu, TextRenderer r)
    {
        if (string.IsNullOrEmpty(r.Text) || r.Color.A <= 0f)
        {
            return;
        }

        var t = r.Transform;
        var scale = t.LossyScale;
        var fontPx = MathF.Abs(r.FontSize * scale.Y) * ppu;
        if (fontPx <= 0f)
        {
            return;
        }

        var w = MathF.Abs(r.Size.X * scale.X) * ppu;
        // The box is at least one letter high. With Size zero, FontSize 0.5, scale 1 and ppu 100,
        // h is 50 and the text stays centred on the position.
        var h = MathF.Max(MathF.Abs(r.Size.Y * scale.Y) * ppu, fontPx);
        var at = camera.WorldToScreen(t.Position);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = r.Text,
            X = at.X - (w / 2f),
            Y = at.Y - (h / 2f),
            Width = w,
            Height = h,
            Rotation = -t.Rotation,
            Color = r.Color,
            FontSize = fontPx,
            Align = r.Align,
            FillAmount = 1f,
        });
    }

    // Clockwise on screen (y down) by the given degrees.
    private static Vector2 Turn(Vector2 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }

        // With y down, 90 degrees takes (1, 0) to (0, 1), from right to down.
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2((v.X * c) - (v.Y * s), (v.X * s) + (v.Y * c));
    }
}
