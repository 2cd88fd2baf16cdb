using Twofold.Engine.Objects;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Presentation;

namespace Twofold.Game.Game;

/// <summary>The instruction banner of the tutorial and the hammer: its users set the text and show it.</summary>
public sealed class HighlightPanel : Component
{
    public const float FadeSeconds = 0.5f;

    /// <summary>Longer texts are shown on two lines, broken at the space nearest their middle.</summary>
    public const int LineLength = 24;

    public UIText? content;

    /// <summary>The second line of a long text; optional.</summary>
    public UIText? contentSecond;

    public CanvasGroup? canvasGroup;

    /// <summary>How far above the middle the first of two lines sits.</summary>
    public float lineOffset = 29f;

    private string key = "";
    private GameTexts? texts;

    /// <summary>The whole text the banner shows, in the game's language.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Sets the text (the catalogue's text <paramref name="textKey"/>) and makes the banner fully opaque; showing it is the caller's.</summary>
    public void SetContent(string textKey)
    {
        ArgumentNullException.ThrowIfNull(textKey);
        key = textKey;
        LayOut();
        if (canvasGroup is not null)
        {
            // A fade still running from an earlier close would hide the banner just shown again.
            Host.Tweens.Kill(canvasGroup);
            canvasGroup.Alpha = 1f;
        }
    }

    protected override void OnEnable()
    {
        texts = GameTexts.Of(Host);
        texts.Changed += LayOut;
    }

    protected override void OnDisable() => texts?.Changed -= LayOut;

    private void LayOut()
    {
        var text = GameTexts.Of(Host).Catalogue[key];
        Text = text;
        var split = contentSecond is null || text.Length <= LineLength ? -1 : TwoLines.BreakAt(text);
        content?.Text = split < 0 ? text : text[..split];
        contentSecond?.Text = split < 0 ? "" : text[(split + 1)..];

        // One line sits in the middle, two share the height.
        if (content?.GetComponent<RectTransform>() is { } first)
        {
            first.AnchoredPosition = first.AnchoredPosition with { Y = split < 0 ? 0f : lineOffset };
        }
    }

    /// <summary>Fades the banner out, then hides it.</summary>
    public void Close()
    {
        if (canvasGroup is null)
        {
            GameObject.SetActive(false);
            return;
        }

        Host.Tweens.Kill(canvasGroup);
        canvasGroup.FadeTo(0f, FadeSeconds).OnComplete(() => GameObject.SetActive(false));
    }
}
