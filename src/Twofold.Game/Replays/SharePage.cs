using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Localization;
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
        messageText?.Say(Strings.Share_Copied);
    }

    /// <summary>Reads a code from the clipboard.</summary>
    public void Paste()
    {
        var text = Host.Clipboard.GetText();
        if (ShareCode.TryRead(text, out var board, out var problem))
        {
            pasted = GamePlan.Shared(board);
            pastedText?.SayPlain(ShareCode.For(board));
            if (BoardCreator.Instance?.boardSaved is { isDoneTutorial: false })
            {
                messageText?.Say(Strings.Daily_TutorialFirst);
            }
            else if (board.Date is { } date)
            {
                messageText?.Say(t => t.Format(Strings.Share_DailyOf, Daily.DailyText.Date(t, date)));
            }
            else
            {
                messageText?.Say(Strings.Share_ABoard);
            }
        }
        else
        {
            pasted = null;
            pastedText?.SayPlain("");
            messageText?.Say(Problem(problem));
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
        codeText?.SayPlain(code.Length > 0 ? code : "\u2013");
        copyButton?.GameObject.SetActive(code.Length > 0);
        pasted = null;
        pastedText?.SayPlain("");
        if (code.Length > 0)
        {
            messageText?.SayPlain("");
        }
        else
        {
            messageText?.Say(Strings.Share_NoCode);
        }
        playButton?.GameObject.SetActive(false);
        base.OnEnable();
    }

    /// <summary>The catalogue's words for why a text is no board code.</summary>
    public static string Problem(ShareCodeProblem problem) => problem switch
    {
        ShareCodeProblem.Empty => Strings.Share_Empty,
        ShareCodeProblem.NotCharacters => Strings.Share_NotCharacters,
        ShareCodeProblem.TooLong => Strings.Share_TooLong,
        ShareCodeProblem.TooShort => Strings.Share_TooShort,
        ShareCodeProblem.Newer => Strings.Share_Newer,
        _ => Strings.Share_Mistake,
    };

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
