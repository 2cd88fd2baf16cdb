using System.Numerics;
using Raylib_cs;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;
using RColor = Raylib_cs.Color;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>Draws a <see cref="DrawList"/> in framebuffer pixels. Each command is drawn about its own centre so rotation is uniform.</summary>
internal sealed class FrameDrawer
{
    private readonly SpriteCache sprites;
    private readonly UiFont font;
    private readonly RadialFill radial = new();
    private readonly RoundedRects rounded = new();
    private bool premultiplied;

    public FrameDrawer(SpriteCache sprites, UiFont font)
    {
        this.sprites = sprites;
        this.font = font;
    }

    public void Draw(DrawList list)
    {
        sprites.Prepare(list);
        DrawPrepared(list);
    }

    /// <summary>
    /// Clears and draws, once <see cref="SpriteCache.Prepare"/> has seen the list. Under a scissor on
    /// <paramref name="clip"/>, commands that cannot reach it are left out: the scissor would drop
    /// all they draw, after the rasteriser had set up every triangle.
    /// </summary>
    public void DrawPrepared(DrawList list, Box? clip = null)
    {
        Raylib_cs.Raylib.ClearBackground(ToRaylib(list.Background));
        foreach (ref readonly var cmd in list.AsSpan())
        {
            if ((cmd.Width <= 0 && cmd.Height <= 0 && cmd.Kind != DrawKind.Text) || (clip is { } c && Bounds(cmd).Intersect(c).IsEmpty))
            {
                continue;
            }

            Rlgl.PushMatrix();
            Rlgl.Translatef(cmd.X + (cmd.Width / 2), cmd.Y + (cmd.Height / 2), 0);
            if (cmd.Rotation != 0)
            {
                Rlgl.Rotatef(cmd.Rotation, 0, 0, 1);
            }

            switch (cmd.Kind)
            {
                case DrawKind.Sprite:
                    DrawSprite(in cmd);
                    break;
                case DrawKind.Rect:
                    DrawRect(in cmd);
                    break;
                case DrawKind.Text:
                    DrawText(in cmd);
                    break;
                default:
                    break;
            }

            Rlgl.PopMatrix();
        }

        SetPremultiplied(false);
    }

    private void DrawSprite(in DrawCommand cmd)
    {
        if (cmd.Sprite is null)
        {
            return;
        }

        var tex = sprites.Get(cmd.Sprite);
        SetPremultiplied(true);
        var tint = Premultiplied(cmd.Color);
        var amount = cmd.Fill == FillMethod.None ? 1f : Math.Clamp(cmd.FillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        if (cmd.Fill == FillMethod.Radial && amount < 1f)
        {
            radial.Draw(tex.Id, cmd.Width, cmd.Height, amount, tint);
            return;
        }

        var (src, dst) = Cut(cmd.Fill, amount, tex.Width, tex.Height, cmd.Width, cmd.Height);
        Raylib_cs.Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
    }

    private void DrawRect(in DrawCommand cmd)
    {
        var amount = cmd.Fill == FillMethod.None ? 1f : Math.Clamp(cmd.FillAmount, 0f, 1f);
        if (amount <= 0f || cmd.Color.A <= 0f)
        {
            return;
        }

        if (cmd.Fill == FillMethod.Radial && amount < 1f)
        {
            SetPremultiplied(false);
            radial.Draw(Rlgl.GetTextureIdDefault(), cmd.Width, cmd.Height, amount, ToRaylib(cmd.Color));
            return;
        }

        var (_, dst) = Cut(cmd.Fill, amount, 1, 1, cmd.Width, cmd.Height);
        if (cmd.Radius > 0)
        {
            SetPremultiplied(true);
            rounded.Draw(sprites, dst, cmd.Radius, Premultiplied(cmd.Color));
        }
        else
        {
            SetPremultiplied(false);
            Raylib_cs.Raylib.DrawRectangleRec(dst, ToRaylib(cmd.Color));
        }
    }

    /// <summary>Lines aligned inside the rectangle; the block of lines centred on its capitals. Too wide a text shrinks to fit.</summary>
    private void DrawText(in DrawCommand cmd)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0)
        {
            return;
        }

        SetPremultiplied(false);
        var text = cmd.Text.AsSpan();
        var size = cmd.FontSize;
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.EnumerateLines())
        {
            widest = Math.Max(widest, font.Measure(line, size));
            lines++;
        }

        if (cmd.Width > 0 && widest > cmd.Width)
        {
            size *= cmd.Width / widest;
        }

        var step = size * (1 + font.LineGap);
        var y = -((lines - 1) * step / 2) - font.CapMiddle(size);
        var colour = ToRaylib(cmd.Color);
        font.BeginLines();
        foreach (var line in text.EnumerateLines())
        {
            var w = font.Measure(line, size);
            var x = cmd.Align switch
            {
                TextAlign.Left => -cmd.Width / 2,
                TextAlign.Right => (cmd.Width / 2) - w,
                _ => -w / 2,
            };
            font.DrawLine(line, new Vector2(MathF.Round(x), MathF.Round(y)), size, colour);
            y += step;
        }

        font.EndLines();
    }

    /// <summary>
    /// Every window pixel the command may touch: its rectangle turned about its centre, or for text the
    /// lines as drawn, with room for anti-aliased edges and glyphs reaching past their advance.
    /// </summary>
    public Box Bounds(DrawCommand cmd)
    {
        var halfW = Math.Abs(cmd.Width) / 2;
        var halfH = Math.Abs(cmd.Height) / 2;
        var pad = 2;
        if (cmd.Kind == DrawKind.Text && !string.IsNullOrEmpty(cmd.Text) && cmd.FontSize > 0)
        {
            var size = cmd.FontSize;
            var widest = 0f;
            var lines = 0;
            foreach (var line in cmd.Text.AsSpan().EnumerateLines())
            {
                widest = Math.Max(widest, font.Measure(line, size));
                lines++;
            }

            if (cmd.Width > 0 && widest > cmd.Width)
            {
                size *= cmd.Width / widest;
                widest = cmd.Width;
            }

            // Any alignment keeps the lines within a widest line of the centre; glyphs hang below
            // and above the block centred on capitals by less than a size.
            halfW = Math.Max(halfW, widest);
            halfH = ((lines - 1) * size * (1 + font.LineGap) / 2) + Math.Abs(font.CapMiddle(size)) + size;
            pad += (int)MathF.Ceiling(size / 4);
        }

        var cx = cmd.X + (cmd.Width / 2);
        var cy = cmd.Y + (cmd.Height / 2);
        if (cmd.Rotation != 0)
        {
            var (sin, cos) = MathF.SinCos(cmd.Rotation * MathF.PI / 180f);
            (halfW, halfH) = ((Math.Abs(halfW * cos) + Math.Abs(halfH * sin)), (Math.Abs(halfW * sin) + Math.Abs(halfH * cos)));
        }

        return Box.Around(cx - halfW, cy - halfH, cx + halfW, cy + halfH, pad);
    }

    /// <summary>The source and destination of a picture cut by a horizontal (from the left) or vertical (from the bottom) fill.</summary>
    private static (Rectangle Src, Rectangle Dst) Cut(FillMethod fill, float amount, float texW, float texH, float w, float h)
    {
        var src = new Rectangle(0, 0, texW, texH);
        var dst = new Rectangle(-w / 2, -h / 2, w, h);
        if (amount >= 1f)
        {
            return (src, dst);
        }

        if (fill == FillMethod.Horizontal)
        {
            src.Width *= amount;
            dst.Width *= amount;
        }
        else if (fill == FillMethod.Vertical)
        {
            src.Y = texH * (1 - amount);
            src.Height *= amount;
            dst.Y += h * (1 - amount);
            dst.Height *= amount;
        }

        return (src, dst);
    }

    private void SetPremultiplied(bool on)
    {
        if (on == premultiplied)
        {
            return;
        }

        premultiplied = on;
        if (on)
        {
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        else
        {
            Raylib_cs.Raylib.EndBlendMode();
        }
    }

    private static RColor Premultiplied(Rendering.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return ToRaylib(new Rendering.Color(c.R * a, c.G * a, c.B * a, a));
    }

    public static RColor ToRaylib(Rendering.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
