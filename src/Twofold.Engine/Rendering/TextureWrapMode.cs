namespace Twofold.Engine.Rendering;

/// <summary>What a <see cref="Texture"/> reads past its edges.</summary>
public enum TextureWrapMode
{
    /// <summary>The edge pixel goes on.</summary>
    Clamp,

    /// <summary>The texture tiles.</summary>
    Repeat,
}
