using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Game;

namespace Twofold.Game.Localization;

/// <summary>
/// The settings' page of languages: one button per language, each in its own name, the one spoken now
/// lit. A press speaks that language at once, everywhere, and keeps it for the next start; the page
/// stays, so the player sees it change.
/// </summary>
public sealed class LanguagePage : SettingsPage
{
    /// <summary>Entry i is the button of <see cref="GameLanguages.All"/>[i].</summary>
    public readonly List<UIButton> buttons = [];

    public Sprite? litFace;
    public Sprite? dimFace;
    public Color litInk = Color.Black;
    public Color dimInk = Color.White;

    private GameTexts? texts;

    public void Choose(GameLanguage language) => LanguageChoice.Choose(Host, language);

    protected override void OnEnable()
    {
        texts = GameTexts.Of(Host);
        texts.Changed += Light;
        Light();
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        texts?.Changed -= Light;
        base.OnDisable();
    }

    private void Light()
    {
        var spoken = GameTexts.Of(Host).Language;
        for (var i = 0; i < buttons.Count && i < GameLanguages.All.Count; i++)
        {
            var lit = GameLanguages.All[i] == spoken;
            buttons[i].GetComponent<UIImage>()?.Sprite = lit ? litFace : dimFace;
            buttons[i].Transform.Children[0].GameObject.GetComponent<UIText>()?.Color = lit ? litInk : dimInk;
        }
    }
}
