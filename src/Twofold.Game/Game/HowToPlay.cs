using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>
/// A one-line how-to-play under the board for a player who has not done the tutorial;
/// it fades away once their first merge of the game scores.
/// </summary>
public sealed class HowToPlay : Component
{
    public const float FadeSeconds = 0.4f;

    public CanvasGroup? group;

    private int startScore;
    private bool leaving;

    protected override void Start()
    {
        if (BoardCreator.Instance?.boardSaved is not { isDoneTutorial: false } record)
        {
            GameObject.SetActive(false);
            return;
        }

        startScore = record.score;
    }

    protected override void Update()
    {
        if (leaving || BoardCreator.Instance?.boardSaved is not { } record || record.score <= startScore)
        {
            return;
        }

        leaving = true;
        if (group is null)
        {
            GameObject.SetActive(false);
            return;
        }

        group.FadeTo(0f, FadeSeconds).OnComplete(() => GameObject.SetActive(false));
    }
}
