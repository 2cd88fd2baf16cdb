using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.UI;

/// <summary>A label laid out in its rect.</summary>
public sealed class UIText : Component, IColorable
{
    public string Text { get; set; } = "";

    /// <summary>Letter size in reference units.</summary>
    public float FontSize { get; set; } = 48f;

    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool RaycastTarget { get; set; }
}
