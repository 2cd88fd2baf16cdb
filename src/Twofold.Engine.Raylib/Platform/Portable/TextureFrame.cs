using System.Runtime.InteropServices;
using Raylib_cs;
using Twofold.Engine.Raylib.Drawing;

namespace Twofold.Engine.Raylib.Platform.Portable;

/// <summary>
/// Keeps the last frame in a texture of the window's size, where the window's own buffers cannot be
/// shown in parts: a frame draws only what changed into it, and is copied whole into the back buffer
/// and swapped. The copy costs one pass over the window's pixels instead of drawing every sprite of
/// the frame again; a frame that changed nothing is neither copied nor swapped.
/// </summary>
internal sealed unsafe partial class TextureFrame : IKeptFrame
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D target;

    /// <summary>A size the driver would not make a texture for: frames of it are drawn whole into the window.</summary>
    private (int Width, int Height) refused;

    private bool drawingIn;

    private TextureFrame()
    {
    }

    /// <summary>On the window's thread once it is open; null where the driver makes no texture to draw into.</summary>
    public static TextureFrame? TryOpen()
    {
        var probe = Raylib_cs.Raylib.LoadRenderTexture(1, 1);
        var usable = Raylib_cs.Raylib.IsRenderTextureValid(probe);
        Raylib_cs.Raylib.UnloadRenderTexture(probe);
        return usable ? new TextureFrame() : null;
    }

    public bool Begin(int width, int height)
    {
        var kept = target.Id != 0 && (target.Texture.Width, target.Texture.Height) == (width, height);
        if (!kept && refused != (width, height))
        {
            Release();
            target = Raylib_cs.Raylib.LoadRenderTexture(width, height);
            if (!Raylib_cs.Raylib.IsRenderTextureValid(target))
            {
                Release();
                refused = (width, height);
            }
        }

        drawingIn = target.Id != 0;
        if (drawingIn)
        {
            Raylib_cs.Raylib.BeginTextureMode(target);
        }

        return kept;
    }

    public void Show(ReadOnlySpan<Box> drawn, int height)
    {
        if (!drawingIn)
        {
            // Drawn whole into the back buffer itself.
            Raylib_cs.Raylib.EndDrawing();
            return;
        }

        Raylib_cs.Raylib.EndTextureMode();
        if (drawn.IsEmpty)
        {
            // What the window shows is still right.
            Raylib_cs.Raylib.PollInputEvents();
            return;
        }

        // An exact copy: no blending, no filtering, and both have GL's rows bottom up.
        var (w, h) = (target.Texture.Width, target.Texture.Height);
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Raylib_cs.Raylib.EndDrawing();
    }

    public byte[] Read()
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            // A texture's rows come bottom up; a window's are read top down.
            var row = image.Width * 4;
            var source = new ReadOnlySpan<byte>(image.Data, row * image.Height);
            var pixels = new byte[source.Length];
            for (var y = 0; y < image.Height; y++)
            {
                source.Slice((image.Height - 1 - y) * row, row).CopyTo(pixels.AsSpan(y * row));
            }

            return pixels;
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    /// <summary>raylib's own; Raylib-cs binds it without its arguments.</summary>
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX, int sourceY, int sourceWidth, int sourceHeight, int x, int y, int width, int height, int buffers);
}
