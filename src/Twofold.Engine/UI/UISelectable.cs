using System.Numerics;
using Twofold.Engine.Objects;

namespace Twofold.Engine.UI;

/// <summary>
/// A UI control the pointer works: it catches presses on its rect, and while held it follows the
/// pointer until the release. Not <see cref="Interactable"/>, it still catches presses but does nothing.
/// </summary>
public abstract class UISelectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>True from the press on this control until the pointer goes up.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Scale while held, as press feedback.</summary>
    public virtual float PressedScale => 1f;

    /// <summary>Pointer in canvas units and the control's drawn rect.</summary>
    internal virtual void PointerDown(Vector2 canvasPoint, Vector2 min, Vector2 max)
    {
    }

    internal virtual void PointerDrag(Vector2 canvasPoint, Vector2 min, Vector2 max)
    {
    }

    internal virtual void PointerUp(bool inside)
    {
    }

    protected internal override void OnDisable() => IsPressed = false;
}
