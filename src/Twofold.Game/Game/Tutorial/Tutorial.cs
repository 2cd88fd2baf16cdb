using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Localization;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>
/// The paged how-to-play panel: each page a short looping demonstration; Next slides the next page
/// in, and Play on the last page (or the close button, on any page) closes the panel and marks the
/// tutorial done. A count says which page of how many shows.
/// </summary>
public sealed class Tutorial : Component
{
    public const string FinishEvent = "vkt_tutorial_finish";
    public const float SlideSeconds = 0.5f;

    public GameObject? currentStepOj;
    public int step;
    public List<GameObject> steps = [];
    public CanvasGroup? canvasGroup;
    public GameObject? doneBtn;

    /// <summary>"2 / 4": the page shown and the pages in all.</summary>
    public UIText? pageText;

    /// <summary>How far, in canvas units, a page slides on its way in or out.</summary>
    public float pageShift = 900f;

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    private int firstStep;

    /// <summary>Opens the panel on its first page and holds the board still behind it.</summary>
    public void Open()
    {
        BoardCreator.Instance?.PauseFor(this);
        GameObject.SetActive(true);
    }

    /// <summary>Shows the next page; past the last one nothing changes on screen.</summary>
    public void Next()
    {
        step++;
        if (step > steps.Count - 1)
        {
            return;
        }

        if (currentStepOj is { } leaving)
        {
            Slide(leaving, pageShift, fadeTo: 0f);
        }

        currentStepOj = steps[step];
        currentStepOj.SetActive(true);
        Place(currentStepOj, -pageShift, alpha: 0f);
        Slide(currentStepOj, 0f, fadeTo: 1f);
        Play(currentStepOj);
        doneBtn?.SetActive(step == steps.Count - 1);
        ShowCount();
    }

    /// <summary>Closes the panel and marks the tutorial done; the board wakes unless something else holds it still.</summary>
    public void Play()
    {
        GameCenter.instance?.LogEvent(FinishEvent);
        Record?.isDoneTutorial = true;

        // The board wakes only if nothing else holds it: swaps on a finished game must stay impossible.
        BoardCreator.Instance?.ResumeFrom(this);
        GameObject.SetActive(false);
    }

    protected override void Awake() => firstStep = step;

    protected override void OnEnable()
    {
        // Every opening starts again from the first page.
        step = firstStep;
        for (var i = 0; i < steps.Count; i++)
        {
            Host.Tweens.KillAllOn(steps[i]);
            steps[i].SetActive(i == step);
        }

        currentStepOj = step >= 0 && step < steps.Count ? steps[step] : null;
        if (currentStepOj is not null)
        {
            Place(currentStepOj, 0f, alpha: 1f);
            Play(currentStepOj);
        }

        doneBtn?.SetActive(step == steps.Count - 1);
        ShowCount();
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.FadeTo(1f, SlideSeconds);
        }
    }

    private BoardSaved? Record => boardSaved ?? BoardCreator.Instance?.boardSaved;

    private void ShowCount() => pageText?.Say(Strings.Howto_Page, Math.Clamp(step + 1, 1, Math.Max(steps.Count, 1)), steps.Count);

    private static void Play(GameObject page) => page.GetComponent<DemoPage>()?.Restart();

    private static void Place(GameObject page, float x, float alpha)
    {
        if (page.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
        }

        page.GetComponent<CanvasGroup>()?.Alpha = alpha;
    }

    private void Slide(GameObject page, float toX, float fadeTo)
    {
        if (page.GetComponent<RectTransform>() is { } rect)
        {
            var fromX = rect.AnchoredPosition.X;
            Host.Tweens.Float(rect, fromX, toX, SlideSeconds, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y));
        }

        if (page.GetComponent<CanvasGroup>() is { } group)
        {
            group.FadeTo(fadeTo, SlideSeconds);
        }
    }
}
