using Raylib_cs;

namespace Twofold.Engine.Raylib.Text;

/// <summary>
/// The font atlas as one coverage byte a texel, and the shader that draws it: raylib's own sampling
/// and arithmetic with the texel read as white of that alpha, so text comes out exactly as from a
/// grey and alpha atlas whose grey is always full.
/// </summary>
internal static unsafe class CoverageShader
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 texelColor = vec4(1.0, 1.0, 1.0, texture(texture0, fragTexCoord).r);
            finalColor = texelColor*colDiffuse*fragColor;
        }
        """;

    /// <summary>The shader, or one with id 0 where the driver could not build it.</summary>
    public static Shader Load()
    {
        var shader = Raylib_cs.Raylib.LoadShaderFromMemory((string?)null, Fragment);
        return shader.Id == Rlgl.GetShaderIdDefault() ? default : shader;
    }

    /// <summary>Keeps only the alpha of a grey and alpha image, in its own buffer.</summary>
    public static void KeepCoverage(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha)
        {
            return;
        }

        var p = (byte*)image.Data;
        var count = image.Width * image.Height;
        for (var i = 0; i < count; i++)
        {
            p[i] = p[(i * 2) + 1];
        }

        image.Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>The coverage image and its levels as grey and alpha, grey full; the coverage image is freed.</summary>
    public static Image WithWhite(Image coverage)
    {
        var bytes = Drawing.MipChain.TotalBytes(coverage.Width, coverage.Height, 1);
        var pairs = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(bytes * 2));
        var src = (byte*)coverage.Data;
        for (var i = 0; i < bytes; i++)
        {
            pairs[i * 2] = 255;
            pairs[(i * 2) + 1] = src[i];
        }

        Raylib_cs.Raylib.UnloadImage(coverage);
        coverage.Data = pairs;
        coverage.Format = PixelFormat.UncompressedGrayAlpha;
        return coverage;
    }
}
