using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation;

/// <summary>
/// A horizontal bar shown through a mask whose width is set at once or moved one step per call toward
/// a target fraction. It never steps by itself: the caller decides how often to call a step, and a
/// growing bar may end one step past its target.
/// </summary>
public sealed class ProcessBarCustom : Component
{
    /// <summary>The bar; the width offset of its first child is the full width.</summary>
    public GameObject? barProcess;

    /// <summary>The mask whose width shows the filled part.</summary>
    public GameObject? _mask;

    public float maxBarWidth;
    public float speedIncrease = 2f;
    public float currentProcess;
    public ProcessbarState _state;
    public bool isFill = true;
    public RectTransform? _maskRect;

    /// <summary>Measures the full width again, for a bar whose layout has changed.</summary>
    public void Setup()
    {
        _maskRect = _mask?.GetComponent<RectTransform>();
        var full = barProcess is { } bar && bar.Transform.Children.Count > 0
            ? bar.Transform.Children[0].GameObject.GetComponent<RectTransform>()
            : null;
        maxBarWidth = full?.SizeDelta.X ?? 0f;
    }

    /// <summary>One step wider while the mask is no wider than the target; otherwise the bar is full.</summary>
    public void IncreaseProcess()
    {
        if (_maskRect is not { } mask)
        {
            return;
        }

        if (mask.Size.X <= maxBarWidth * currentProcess)
        {
            mask.SizeDelta += new Vector2(speedIncrease, 0);
        }
        else
        {
            isFill = true;
        }
    }

    /// <summary>One step narrower while the mask is wider than the target; otherwise the bar is full.</summary>
    public void DecreaseProcess()
    {
        if (_maskRect is not { } mask)
        {
            return;
        }

        if (mask.Size.X > maxBarWidth * currentProcess)
        {
            mask.SizeDelta -= new Vector2(speedIncrease, 0);
        }
        else
        {
            isFill = true;
        }
    }

    /// <summary>Sets the target and the mask to <paramref name="percent"/> of the full width; a fraction outside 0 to 1 changes nothing.</summary>
    public void SetCurrentProcess(float percent)
    {
        if (!(percent >= 0f && percent <= 1f))
        {
            return;
        }

        isFill = false;
        currentProcess = percent;
        if (_maskRect is { } mask)
        {
            mask.SizeDelta = new Vector2(maxBarWidth * percent, mask.Size.Y);
        }
    }

    /// <summary>Empties the mask (full for <see cref="ProcessbarState.Decrease"/>); target and <see cref="isFill"/> stay.</summary>
    public void ResetBar()
    {
        if (_maskRect is { } mask)
        {
            mask.SizeDelta = new Vector2(_state == ProcessbarState.Decrease ? maxBarWidth : 0f, mask.Size.Y);
        }
    }

    public void SetSpeed(float newSpeed) => speedIncrease = newSpeed;

    public float GetCurrentProcess() => currentProcess;

    protected override void Awake() => Setup();
}
