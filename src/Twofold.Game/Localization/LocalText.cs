using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>
/// Keeps a label in the game's language: it writes the label's text from the catalogue when it wakes
/// and again whenever the language changes, so nothing on screen lags behind a change. What it writes
/// is a text of the catalogue, with arguments, or composed from several (<see cref="Show(Func{Catalogue, string})"/>).
/// </summary>
public sealed class LocalText : Component
{
    public UIText? label;

    private string key = "";
    private object?[]? args;
    private Func<Catalogue, string>? compose;
    private GameTexts? texts;

    /// <summary>Shows the text named <paramref name="textKey"/>, filled with <paramref name="arguments"/>.</summary>
    public void Show(string textKey, params object?[] arguments)
    {
        ArgumentNullException.ThrowIfNull(textKey);
        key = textKey;
        args = arguments.Length == 0 ? null : arguments;
        compose = null;
        Refresh();
    }

    /// <summary>Shows what <paramref name="text"/> makes of the catalogue, now and after each change of language.</summary>
    public void Show(Func<Catalogue, string> text)
    {
        ArgumentNullException.ThrowIfNull(text);
        compose = text;
        Refresh();
    }

    /// <summary>Lets go of the label: what is written on it from now on stays, whatever the language.</summary>
    public void Clear()
    {
        key = "";
        args = null;
        compose = null;
    }

    protected override void OnEnable()
    {
        texts = GameTexts.Of(Host);
        texts.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => texts?.Changed -= Refresh;

    private void Refresh()
    {
        // Set while the scene is built, it is written once the label wakes in a loaded scene.
        if (label is null || (texts ??= GameObject.Host is { } host ? GameTexts.Of(host) : null) is not { } current)
        {
            return;
        }

        // A label given no text of the catalogue keeps whatever else is written on it (a number, say).
        var catalogue = current.Catalogue;
        if (compose is not null)
        {
            label.Text = compose(catalogue);
        }
        else if (key.Length > 0)
        {
            label.Text = args is null ? catalogue[key] : catalogue.Format(key, args);
        }
    }
}
