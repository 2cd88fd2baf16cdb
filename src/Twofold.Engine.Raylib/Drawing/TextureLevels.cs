using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// The mip level a sprite's texture may start at. A picture drawn at half its size or less is sampled
/// from its second level down, never from its first: such a texture can leave its first level out
/// (three quarters of its bytes) and draw the very same pixels.
/// </summary>
internal static class TextureLevels
{
    // Scales this close above a power of two still count as it: a half that float arithmetic made a hair more.
    private const double Tolerance = 1e-4;

    /// <summary>The coarsest level the command's picture may start at: 0 for a picture drawn at its size or larger.</summary>
    public static int Coarsest(in DrawCommand cmd, Sprite sprite)
    {
        var scale = Math.Max(Math.Abs(cmd.Width) / sprite.PixelWidth, Math.Abs(cmd.Height) / sprite.PixelHeight);

        // Turned, the driver may take the level from the larger axis's step alone: up to half a level finer.
        if (cmd.Rotation % 90f != 0f)
        {
            scale *= MathF.Sqrt(2f);
        }

        if (!(scale > 0f))
        {
            return 0;
        }

        var level = (int)Math.Floor(Math.Log2(1 / scale) + Tolerance);
        return Math.Clamp(level, 0, MipChain.Levels(sprite.PixelWidth, sprite.PixelHeight) - 1);
    }

    /// <summary>Where level <paramref name="level"/> begins in a chain of <paramref name="channels"/> bytes a texel.</summary>
    public static int Offset(int width, int height, int channels, int level)
    {
        var offset = 0;
        for (var i = 0; i < level; i++)
        {
            offset += Math.Max(1, width >> i) * Math.Max(1, height >> i) * channels;
        }

        return offset;
    }
}
