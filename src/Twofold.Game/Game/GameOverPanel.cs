using System.Globalization;
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Presentation;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>The end of a game: the final score and the way to a new board.</summary>
public sealed class GameOverPanel : Component
{
    public const float ShowSeconds = 0.3f;

    /// <summary>The final score counts up from 0 while the panel eases in; the buttons work from the start.</summary>
    public const float CountSeconds = 0.6f;

    public UIText? finalScoreText;
    public UIText? bestScoreText;

    /// <summary>Shown when this game's score is the best one.</summary>
    public GameObject? bestBadge;

    public CanvasGroup? group;
    public Transform? card;

    /// <summary>The restart control's action.</summary>
    public void Restart() => BoardCreator.Instance?.ResetGame();

    /// <summary>The play-on control's action: a rewarded video that, once finished, continues this game.</summary>
    public void Revive() => PlacementAdsManager.Instance?.ShowReward(RewardType.Revive);

    protected override void OnEnable()
    {
        if (BoardCreator.Instance?.boardSaved is not { } record)
        {
            return;
        }

        if (finalScoreText is not null)
        {
            finalScoreText.Text = "0";
            StartRoutine(LerpValue.LerpText(0, record.score, finalScoreText, CountSeconds));
        }

        bestScoreText?.Text = record.highScore.ToString(CultureInfo.InvariantCulture);
        bestBadge?.SetActive(record.score > 0 && record.score >= record.highScore);

        // Only the look eases in; the panel takes clicks from its first frame.
        if (group is not null)
        {
            group.Alpha = 0f;
            group.FadeTo(1f, ShowSeconds);
        }

        if (card is not null)
        {
            card.LocalScale = new Vector3(0.9f, 0.9f, 1f);
            card.ScaleTo(Vector3.One, ShowSeconds).SetEase(Ease.OutBack);
        }
    }
}
