namespace Twofold.Engine.Rendering;

/// <summary>Anything drawn with a tint that colour and fade tweens can change.</summary>
public interface IColorable
{
    Color Color { get; set; }
}
