using System.Numerics;
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>
/// The keys of a panel while it is the one on top. Tab, Shift+Tab and the arrows move a focus among
/// its usable buttons (<see cref="FocusOrder"/>), shown by the <see cref="FocusRing"/>; Enter or Space
/// press the focused one. With no focus Enter presses the main button, and Escape always presses the
/// closing one; each is worked as a tap on it would be, so a button that is hidden or held does
/// nothing. A panel opens with no focus, and the mouse takes the focus away again.
/// </summary>
public sealed class PanelKeys : Component
{
    /// <summary>Enter presses the first of these that can be used now (a panel may show one in another's place).</summary>
    public List<UIButton> main = [];

    /// <summary>Escape presses the first of these that can be used now.</summary>
    public List<UIButton> close = [];

    /// <summary>What Escape does when no closing button can be used, for a panel whose only way out is its main button.</summary>
    public Action? closeAction;

    private readonly FocusOrder order = new();
    private UISelectable? focused;
    private (Vector2 Min, Vector2 Max) focusedAt;

    /// <summary>The button the keys have reached, while the ring shows round it.</summary>
    public UISelectable? Focused => focused;

    public static PanelKeys On(GameObject panel, UIButton? main, UIButton? close, Action? closeAction = null)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var keys = panel.AddComponent<PanelKeys>();
        if (main is not null)
        {
            keys.main.Add(main);
        }

        if (close is not null)
        {
            keys.close.Add(close);
        }

        keys.closeAction = closeAction;
        return keys;
    }

    /// <summary>Handles the panel's keys of this frame.</summary>
    public void HandleKeys(Keyboard keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        var step = FocusOrder.StepOf(keys);
        if (step != FocusStep.None)
        {
            MoveFocus(step);
        }
        else if (keys.WentDown(Key.Escape))
        {
            if (!PressFirst(close))
            {
                closeAction?.Invoke();
            }
        }
        else if (focused is not null && (keys.WentDownAlone(Key.Enter) || keys.WentDownAlone(Key.Space)))
        {
            Host.Presses.Activate(focused);
        }
        else if (keys.WentDownAlone(Key.Enter))
        {
            PressFirst(main);
        }
    }

    protected override void Update()
    {
        if (focused is null)
        {
            return;
        }

        if (Host.Pointer.Moved || Host.Presses.TopmostUI<PanelKeys>() != this)
        {
            ClearFocus();
        }
        else if (!Host.Presses.CanActivate(focused))
        {
            // The page changed its buttons under the focus: the nearest one left takes it.
            order.Collect(GameObject, Host.Presses);
            var next = order.NearestTo(focusedAt.Min, focusedAt.Max);
            if (next < 0)
            {
                ClearFocus();
            }
            else
            {
                Focus(order[next]);
            }
        }
        else
        {
            focusedAt = FocusOrder.RectOf(focused);
        }
    }

    protected override void OnDisable()
    {
        ClearFocus();
        base.OnDisable();
    }

    private void MoveFocus(FocusStep step)
    {
        order.Collect(GameObject, Host.Presses);
        var to = order.Step(order.IndexOf(focused), step);
        if (to >= 0)
        {
            Focus(order[to]);
        }
    }

    private void Focus(UISelectable control)
    {
        focused = control;
        focusedAt = FocusOrder.RectOf(control);
        FocusRing.Instance?.Show(control);
    }

    private void ClearFocus()
    {
        if (focused is null)
        {
            return;
        }

        FocusRing.Instance?.Release(focused);
        focused = null;
    }

    private bool PressFirst(List<UIButton> buttons)
    {
        foreach (var button in buttons)
        {
            if (Host.Presses.Activate(button))
            {
                return true;
            }
        }

        return false;
    }
}
