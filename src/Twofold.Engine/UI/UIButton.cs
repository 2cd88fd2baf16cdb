namespace Twofold.Engine.UI;

/// <summary>Clicked when the pointer goes down and back up on it while it is interactable.</summary>
public sealed class UIButton : UISelectable
{
    public event Action? Clicked;

    public override float PressedScale => 0.94f;

    internal override void PointerUp(bool inside)
    {
        if (inside)
        {
            Clicked?.Invoke();
        }
    }
}
