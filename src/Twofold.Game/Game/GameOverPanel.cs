using System.Globalization;
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>The end of a game: the final score and the way to a new board.</summary>
public sealed class GameOverPanel : Component
{
    public const float ShowSeconds = 0.3f;

    public UIText? finalScoreText;
    public UIText? bestScoreText;

    /// <summary>Shown when this game's score is the best one.</summary>
    public GameObject? bestBadge;

    public CanvasGroup? group;
    public Transform? card;

    /// <summary>The restart control's action.</summary>
    public void Restart() => BoardCreator.Instance?.ResetGame();

    protected override void OnEnable()
    {
        if (BoardCreator.Instance?.boardSaved is not { } record)
        {
            return;
        }

        finalScoreText?.Text = record.score.ToString(CultureInfo.InvariantCulture);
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
