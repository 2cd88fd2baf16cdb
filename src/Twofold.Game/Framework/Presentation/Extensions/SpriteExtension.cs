using System.Numerics;
using Twofold.Engine.Rendering;

namespace Twofold.Game.Presentation.Extensions;

public static class SpriteExtension
{
    /// <summary>A sprite of the whole texture, its pivot at the bottom-left corner, at the default pixels per unit.</summary>
    public static Sprite ConvertToSprite(this Texture tex)
    {
        ArgumentNullException.ThrowIfNull(tex);

        // Sprite pivots run from the top-left (0, 0) to the bottom-right (1, 1).
        return new Sprite($"texture {tex.Width}x{tex.Height}", tex, new Vector2(0f, 1f), Sprite.DefaultPixelsPerUnit);
    }
}
