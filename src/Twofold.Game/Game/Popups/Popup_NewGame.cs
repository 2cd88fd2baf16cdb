using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Presentation;
using Twofold.Game.Statistics;

using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>
/// A new game at any time, from the HUD's control or Ctrl+N: straight away when nothing is at stake,
/// else after this confirmation, which holds the board still while it asks. Either way it is the
/// board's own restart.
/// </summary>
public sealed class Popup_NewGame : Component
{
    /// <summary>The line that says what a new game throws away.</summary>
    public UIText? lossText;

    public CanvasGroup? group;
    public Transform? card;

    /// <summary>A game is under way while it has scored and is not over: a new one would throw that away.</summary>
    public static bool IsUnderWay(BoardSaved record, BoardCreator board)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(board);
        // A daily or shared game is not thrown away by leaving it: it waits where it is.
        return record.score > 0 && !board.IsGameOver && GameCenter.instance is not { Plan.IsEndless: false };
    }

    /// <summary>
    /// What a new game costs the game under way, as a text of the catalogue and the score it names: a
    /// game not yet ended does not count; one that was continued counted when its moves first ran out,
    /// and keeps the score it ended with then.
    /// </summary>
    public static (string Key, int Score) Loss(int score, OpenGame? counted) =>
        counted is { } open ? (Strings.NewGame_Counted, open.score) : (Strings.NewGame_Loss, score);

    /// <summary>The new-game control's action: asks first when a game is under way.</summary>
    public void Ask()
    {
        if (BoardCreator.Instance is not { boardSaved: { } record } board)
        {
            return;
        }

        if (IsUnderWay(record, board))
        {
            var (key, score) = Loss(record.score, GamePlatform.Of(Host).Statistics.Figures.openGame);
            lossText?.Say(key, score);
            GameObject.SetActive(true);
        }
        else
        {
            board.ResetGame();
        }
    }

    public void Confirm()
    {
        GameObject.SetActive(false);
        BoardCreator.Instance?.ResetGame();
    }

    public void Close() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        BoardCreator.Instance?.PauseFor(this);
        PopupEase.In(group, card);
    }

    protected override void OnDisable() => BoardCreator.Instance?.ResumeFrom(this);
}
