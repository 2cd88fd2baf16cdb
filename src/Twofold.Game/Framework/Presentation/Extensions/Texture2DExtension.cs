using Twofold.Engine.Rendering;

namespace Twofold.Game.Presentation.Extensions;

public static class Texture2DExtension
{
    /// <summary>
    /// A new texture of the given size in the source's format, without smaller copies. Row by row from
    /// the bottom, each pixel (x, y) takes the source's bilinear sample at (x / width, y / height): at the
    /// pixel's corner, not its centre. The pixels are uploaded once, at the end.
    /// </summary>
    public static Texture ScaleTexture(this Texture source, int targetWidth, int targetHeight)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Texture(targetWidth, targetHeight, source.Format, mipChain: false);
        var pixels = new Color[targetWidth * targetHeight];
        for (var y = 0; y < targetHeight; y++)
        {
            for (var x = 0; x < targetWidth; x++)
            {
                pixels[(y * targetWidth) + x] = source.GetPixelBilinear((float)x / targetWidth, (float)y / targetHeight);
            }
        }

        result.SetPixels(pixels);
        result.Apply();
        return result;
    }
}
