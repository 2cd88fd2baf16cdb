using Raylib_cs;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>GPU textures of sprites, rasterised on first use and kept for the life of the window.</summary>
internal sealed unsafe class SpriteCache : IDisposable
{
    private readonly SpriteRasterizer rasterizer;
    private readonly Dictionary<int, Texture2D> textures = [];

    public SpriteCache(SpriteRasterizer rasterizer) => this.rasterizer = rasterizer;

    public int Count => textures.Count;

    public Texture2D Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.Id, out var tex))
        {
            return tex;
        }

        var pixels = rasterizer.Rasterize(sprite);
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = sprite.PixelWidth,
                Height = sprite.PixelHeight,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }

        // Premultiplied texels average correctly into mipmaps: no dark fringes when faces shrink.
        Raylib_cs.Raylib.GenTextureMipmaps(ref tex);
        Raylib_cs.Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        textures[sprite.Id] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var tex in textures.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(tex);
        }

        textures.Clear();
    }
}
