using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Game.Localization;

namespace Twofold.Game.Game;

/// <summary>
/// Where the keys go, in one place, so that no key does two things at once. Ctrl+Q and M work at any
/// time; an advert's card, while it holds the game, hears its panel keys and nothing else. Ctrl+N
/// asks for a new game over anything. A panel on top takes Enter, Escape, Space, Tab and the arrows
/// for its buttons (and keeps the board's keys from the board). On the board the cursor comes first; then F1 opens how
/// to play, H takes the hammer (or says how far it is charged), and Escape drops the hammer or opens
/// the settings. F11 is the window's. M and an H that takes nothing are answered by the toast.
/// </summary>
public sealed class KeyShortcuts : Component
{
    public KeyboardCursor? cursor;
    public Setting? setting;
    public Popup_NewGame? newGame;
    public Panel_ToolKit? tools;

    /// <summary>Opens the how-to-play pages; F1 does nothing while the guided tutorial runs or when this is not set.</summary>
    public Action? openHowToPlay;

    protected override void Update()
    {
        if (Host.Pointer.WentDown)
        {
            cursor?.Hide(BoardCreator.Instance);
        }

        var keys = Host.Keys;
        if (!keys.AnyWentDown)
        {
            return;
        }

        var board = BoardCreator.Instance;

        if (keys.WentDownWithControl(Key.Q))
        {
            // As a close does: the quit handlers save.
            Host.RequestQuit();
            return;
        }

        if (keys.WentDownAlone(Key.M) && setting is not null)
        {
            // The switches are out of sight behind the settings' gear: the toast says what M did.
            Toast.Instance?.Show(setting.ToggleSound() ? Strings.Toast_SoundOn : Strings.Toast_SoundOff);
        }

        var panel = Host.Presses.TopmostUI<PanelKeys>();
        if (Host.IsHeld)
        {
            panel?.HandleKeys(keys);
            return;
        }

        if (keys.WentDownWithControl(Key.N))
        {
            newGame?.Ask();
            return;
        }

        if (panel is not null)
        {
            panel.HandleKeys(keys);
            return;
        }

        if (board is null || (cursor?.HandleKeys(keys, board) ?? false))
        {
            return;
        }

        BoardKeys(keys, board);
    }

    private void BoardKeys(Keyboard keys, BoardCreator board)
    {
        if (keys.WentDown(Key.F1) && !board.IsTutorialRunning)
        {
            openHowToPlay?.Invoke();
        }
        else if (keys.WentDownAlone(Key.H) && tools?.btnToolkit is { } hammer && !Host.Presses.Activate(hammer))
        {
            tools.ExplainCharge();
        }
        else if (keys.WentDown(Key.Escape))
        {
            if (tools is { isSelectHammer: true })
            {
                tools.Cancel();
            }
            else
            {
                setting?.Open();
            }
        }
    }
}
