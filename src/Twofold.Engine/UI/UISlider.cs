using System.Numerics;

namespace Twofold.Engine.UI;

/// <summary>A horizontal slider from 0 to 1: a press sets the value under the pointer and a drag follows it.</summary>
public sealed class UISlider : UISelectable
{
    private float value;

    public event Action<float>? ValueChanged;

    /// <summary>Shows the value as its fill amount, when set.</summary>
    public UIImage? FillImage { get; set; }

    /// <summary>Anchored horizontally at the value, when set.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Setting a new value raises <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value)
            {
                return;
            }

            SetValueWithoutNotify(v);
            ValueChanged?.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(float v)
    {
        value = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (FillImage is not null)
        {
            FillImage.FillAmount = value;
        }

        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = value };
            Handle.AnchorMax = Handle.AnchorMax with { X = value };
        }
    }

    internal override void PointerDown(Vector2 canvasPoint, Vector2 min, Vector2 max) => Follow(canvasPoint, min, max);

    internal override void PointerDrag(Vector2 canvasPoint, Vector2 min, Vector2 max) => Follow(canvasPoint, min, max);

    private void Follow(Vector2 p, Vector2 min, Vector2 max)
    {
        var w = max.X - min.X;
        if (w > 0)
        {
            Value = (p.X - min.X) / w;
        }
    }
}
