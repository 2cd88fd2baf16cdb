using Twofold.Engine.UI;

namespace Twofold.Game.Localization;

/// <summary>Puts catalogue texts on labels: each label keeps the one <see cref="LocalText"/> that writes it.</summary>
public static class LocalTexts
{
    /// <summary>The label shows the text named <paramref name="key"/>, with <paramref name="args"/>, in the game's language.</summary>
    public static void Say(this UIText label, string key, params object?[] args) => Local(label).Show(key, args);

    /// <summary>The label shows what <paramref name="text"/> makes of the catalogue, in the game's language.</summary>
    public static void Say(this UIText label, Func<Catalogue, string> text) => Local(label).Show(text);

    /// <summary>The label shows nothing, whatever the language.</summary>
    public static void Unsay(this UIText label) => Local(label).Clear();

    private static LocalText Local(UIText label)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (label.GetComponent<LocalText>() is { } local)
        {
            return local;
        }

        local = label.GameObject.AddComponent<LocalText>();
        local.label = label;
        return local;
    }
}
