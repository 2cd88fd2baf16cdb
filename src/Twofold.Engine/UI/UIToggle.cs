namespace Twofold.Engine.UI;

/// <summary>A switch: a click flips it.</summary>
public sealed class UIToggle : UISelectable
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    public override float PressedScale => 0.96f;

    /// <summary>Setting a new value raises <see cref="ValueChanged"/>.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the value without telling anyone (when showing a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    internal override void PointerUp(bool inside)
    {
        if (inside)
        {
            IsOn = !IsOn;
        }
    }
}
