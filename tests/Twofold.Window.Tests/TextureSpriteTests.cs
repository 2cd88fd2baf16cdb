/*
 * Checks that a sprite made from a texture shows the pixels of the last Apply, not a later
 * SetPixel, and that they come out premultiplied: full blue at alpha 0.5 becomes 0, 0, 128, 128.
 */
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;

namespace Twofold.Window.Tests;

public sealed class TextureSpriteTests
{
    [Fact]
    public void A_texture_sprite_is_drawn_with_the_texture_pixels_last_uploaded()
    {
        var texture = new Texture(2, 1);
        texture.SetPixel(0, 0, new Color(1, 0, 0));
        texture.SetPixel(1, 0, new Color(0, 0, 1, 0.5f));
        texture.Apply();
        texture.SetPixel(0, 0, Color.White);

        var pixels = new SpriteRasterizer(new GlyphBitmaps(FontFile.Read())).Rasterize(new Sprite("picture", texture));
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 128, 128 }, pixels);
    }
}
