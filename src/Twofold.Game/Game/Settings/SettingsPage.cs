using Twofold.Engine.Objects;
using Twofold.Game.Presentation;

namespace Twofold.Game.Game;

/// <summary>
/// A page of the settings screen: it takes the settings card's place while it shows and gives it back
/// on Back, or when the settings screen closes with it open, so the settings always open on their own card.
/// </summary>
public abstract class SettingsPage : Component
{
    /// <summary>The settings card this page stands in for.</summary>
    public GameObject? settingsCard;

    public void Open()
    {
        settingsCard?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Back() => GameObject.SetActive(false);

    protected override void OnEnable() => PopupEase.In(null, Transform);

    protected override void OnDisable()
    {
        GameObject.SetActive(false);
        if (settingsCard is { ActiveSelf: false } card)
        {
            card.SetActive(true);
            PopupEase.In(null, card.Transform);
        }
    }
}
