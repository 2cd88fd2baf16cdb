using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>Puts catalogue texts on labels: each label keeps the one <see cref="LocalText"/> that writes it.</summary>
public static class LocalTexts
{
    /// <summary>The label shows the text named <paramref name="key"/>, with <paramref name="args"/>, in the game's language.</summary>
    public static void Say(this UIText label, string key, params object?[] args) => Local(label).Show(key, args);

    /// <summary>The label shows what <paramref name="text"/> makes of the catalogue, in the game's language.</summary>
    public static void Say(this UIText label, Func<Catalogue, string> text) => Local(label).Show(text);

    /// <summary>The label shows <paramref name="text"/> as it is (a number, say), whatever the language.</summary>
    public static void SayPlain(this UIText label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        label.GetComponent<LocalText>()?.Clear();
        label.Text = text;
    }

    // Added while a scene is built: a component added while its objects wake would upset their waking.
    private static LocalText Local(UIText label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.GetComponent<LocalText>() is { } local)
        {
            return local;
        }

        if (label.GameObject.Host is not null)
        {
            throw new InvalidOperationException($"the label '{label.GameObject.Name}' was built without its LocalText");
        }

        local = label.GameObject.AddComponent<LocalText>();
        local.label = label;
        return local;
    }
}
