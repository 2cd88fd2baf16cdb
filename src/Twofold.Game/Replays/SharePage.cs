using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Services;
using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// Sharing a board: the code of the board under way, to copy for another player, and a code pasted
/// from the clipboard, read as outside input: a code that is not one is refused with the reason, and
/// only a good one can be played.
/// </summary>
public sealed class SharePage : SettingsPage
{
    public UIText? codeText;
    public UIText? pastedText;
    public UIText? messageText;
    public UIButton? copyButton;
    public UIButton? playButton;

    private string code = "";
    private GamePlan? pasted;

    /// <summary>Puts this board's code on the clipboard.</summary>
    public void Copy()
    {
        if (code.Length == 0)
        {
            return;
        }

        Host.Clipboard.SetText(code);
        messageText?.Text = "Copied: paste it to a friend";
    }

    /// <summary>Reads a code from the clipboard.</summary>
    public void Paste()
    {
        var text = Host.Clipboard.GetText();
        if (ShareCode.TryRead(text, out var board, out var problem))
        {
            pasted = GamePlan.Shared(board);
            pastedText?.Text = ShareCode.For(board);
            messageText?.Text = BoardCreator.Instance?.boardSaved is { isDoneTutorial: false } ? "Finish your first game's guided swaps first"
                : board.Date is { } date ? "The daily board of " + Daily.DailyText.Date(date)
                : "A board to play";
        }
        else
        {
            pasted = null;
            pastedText?.Text = "";
            messageText?.Text = problem;
        }

        playButton?.GameObject.SetActive(pasted is not null && BoardCreator.Instance?.boardSaved is not { isDoneTutorial: false });
    }

    public void PlayPasted()
    {
        if (pasted is { } plan && BoardCreator.Instance?.boardSaved is not { isDoneTutorial: false })
        {
            GameCenter.instance?.Play(plan);
        }
    }

    protected override void OnEnable()
    {
        var center = GameCenter.instance;
        var replay = center?.Recorder?.Current;
        code = replay is null || center is null ? "" : center.Plan.ShareCodeFor(replay.seed, replay.minPow);
        codeText?.Text = code.Length > 0 ? code : "\u2013";
        copyButton?.GameObject.SetActive(code.Length > 0);
        pasted = null;
        pastedText?.Text = "";
        messageText?.Text = code.Length > 0 ? "" : "This game began before boards could be shared";
        playButton?.GameObject.SetActive(false);
        base.OnEnable();
    }

    protected override void Update()
    {
        // Ctrl+V pastes as the button does, Ctrl+C copies.
        if (Host.Keys.WentDownWithControl(Engine.Input.Key.V))
        {
            Paste();
        }
        else if (Host.Keys.WentDownWithControl(Engine.Input.Key.C))
        {
            Copy();
        }
    }
}
