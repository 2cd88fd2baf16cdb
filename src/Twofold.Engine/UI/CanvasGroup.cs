using Twofold.Engine.Objects;

namespace Twofold.Engine.UI;

/// <summary>Opacity and interaction for a whole UI subtree; nested groups multiply.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: buttons, switches and sliders below take no clicks (presses are still caught).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: nothing below catches a press; it passes through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
