using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Data;
using Twofold.Game.Localization;
using Twofold.Game.Presentation;

namespace Twofold.Game.Game;

/// <summary>The end of a game: the final score, counting up as the popup eases in, the best score, and the way to a new board.</summary>
public sealed class Popup_GameOver : Component
{
    /// <summary>The final score counts up from 0 over this time; the restart control works from the start.</summary>
    public const float CountSeconds = 0.6f;

    public UIText? scoreText;
    public UIText? bestText;
    public UIText? newScoreText;

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    /// <summary>The gold badge round the caption when the game set a new best.</summary>
    public GameObject? newBestPill;

    public CanvasGroup? group;
    public Transform? card;

    /// <summary>The restart control's action.</summary>
    public void Restart() => BoardCreator.Instance?.ResetGame();

    protected override void OnEnable()
    {
        GameObject.FetchData();
        if ((boardSaved ?? BoardCreator.Instance?.boardSaved) is not { } record)
        {
            return;
        }

        if (scoreText is not null)
        {
            scoreText.Text = "0";
            StartRoutine(LerpValue.LerpText(0, record.score, scoreText, CountSeconds));
        }

        bestText?.Text = record.highScore.ToString(CultureInfo.InvariantCulture);

        // The game over has already raised the best to a score that reached or tied it.
        var newBest = record.score >= record.highScore;
        newScoreText?.Say(newBest ? Strings.GameOver_NewBest : Strings.GameOver_Score);
        newScoreText?.Color = newBest ? Palette.Gold : Palette.TextMuted;
        newBestPill?.SetActive(newBest);
        PopupEase.In(group, card);
    }
}
