using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>
/// What Enter and Escape press on a panel while it is the one on top: its main button and its
/// closing one, each worked as a tap on it would be, so a button that is hidden or held does nothing.
/// </summary>
public sealed class PanelKeys : Component
{
    /// <summary>Enter presses the first of these that can be used now (a panel may show one in another's place).</summary>
    public List<UIButton> main = [];

    /// <summary>Escape presses the first of these that can be used now.</summary>
    public List<UIButton> close = [];

    /// <summary>What Escape does when no closing button can be used, for a panel whose only way out is its main button.</summary>
    public Action? closeAction;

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

    /// <summary>Handles Enter and Escape of this frame.</summary>
    public void HandleKeys(Keyboard keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.WentDownAlone(Key.Enter))
        {
            PressFirst(main);
        }
        else if (keys.WentDown(Key.Escape) && !PressFirst(close))
        {
            closeAction?.Invoke();
        }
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
