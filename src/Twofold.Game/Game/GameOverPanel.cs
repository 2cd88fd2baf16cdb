using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>The end of a game: the final score and the way to a new board.</summary>
public sealed class GameOverPanel : Component
{
    public UIText? finalScoreText;
    public UIText? bestScoreText;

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
    }
}
