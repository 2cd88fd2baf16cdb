using Microsoft.Extensions.Logging;
using Twofold.Engine.Objects;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Presentation;

namespace Twofold.Game.Game;

/// <summary>
/// Tells the player, once per problem and run, that progress is not being saved and why: a small card
/// fades in over the bottom of the screen, stays a few seconds and fades out; a tap sends it away at
/// once. It goes as soon as saving works again.
/// </summary>
public sealed class SaveNotice : Component
{
    public const float FadeSeconds = 0.35f;

    /// <summary>A reason longer than this many characters is shown on two lines.</summary>
    public const int ReasonLine = 34;

    public float showSeconds = 9f;
    public GameObject? card;
    public CanvasGroup? group;
    public UIText? reasonText;

    private SaveStatus? status;
    private Routine? showing;

    /// <summary>The reason on show; null while the card is hidden.</summary>
    public SaveProblem? Showing { get; private set; }

    /// <summary>Hides the card now, as a tap on it does.</summary>
    public void Dismiss()
    {
        showing?.Stop();
        showing = null;
        if (Showing is null)
        {
            return;
        }

        Showing = null;
        if (group is null)
        {
            card?.SetActive(false);
            return;
        }

        group.BlocksRaycasts = false;
        group.FadeTo(0f, FadeSeconds).OnComplete(() => card?.SetActive(false));
    }

    protected override void Start()
    {
        status = GamePlatform.Of(Host).Saves;
        card?.SetActive(false);
    }

    protected override void Update()
    {
        // A new game loads the scene again: what an earlier notice told is not told twice.
        if (status is null || status.Version == status.ToldVersion)
        {
            return;
        }

        status.ToldVersion = status.Version;
        if (status.Problem is { } problem)
        {
            Show(problem);
        }
        else
        {
            Dismiss();
        }
    }

    private void Show(SaveProblem problem)
    {
        Host.Logging.CreateLogger<SaveNotice>().LogInformation("Told the player that progress is not saved: {Problem}", problem);
        Showing = problem;
        reasonText?.Say(t => TwoLines.Of(problem.In(t), ReasonLine));

        card?.SetActive(true);
        if (group is not null)
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = true;
            group.FadeTo(1f, FadeSeconds);
        }

        showing?.Stop();
        showing = StartRoutine(DismissLater());
    }

    private IEnumerator<object?> DismissLater()
    {
        yield return Wait.RealSeconds(showSeconds);
        showing = null;
        Dismiss();
    }
}
