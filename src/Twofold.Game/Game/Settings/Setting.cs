using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Data;
using Twofold.Game.Platform;
using Twofold.Game.Presentation;

namespace Twofold.Game.Game;

/// <summary>
/// The settings screen: the sound and music switches, the rating (the game's store page, where it
/// has one) and the way to the how-to-play pages. The board holds still while it is open, and on closing it goes back to whatever
/// else holds it (a finished game, a turn under way).
/// </summary>
public sealed class Setting : Component
{
    public UIToggle? musicSetting;
    public UIToggle? soundSetting;

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    /// <summary>The page <see cref="OpenRateGame"/> opens; a setting of its own, apart from the rate popup's, empty where there is none.</summary>
    public string storeLink = "";

    /// <summary>The rating in the game, which the rate row opens while there is no store page.</summary>
    public GameObject? ratePopup;

    /// <summary>Opens the how-to-play pages; the control for it shows only when this is set and the guided tutorial is over.</summary>
    public Action? openHowToPlay;

    public GameObject? howToPlayControl;

    /// <summary>The card, one row shorter while there is no how-to-play to open, so no gap shows.</summary>
    public RectTransform? cardRect;

    public float howToPlayRow;

    public CanvasGroup? group;
    public Transform? card;

    private float cardHeight;

    private BoardSaved? Record => boardSaved ?? BoardCreator.Instance?.boardSaved;

    /// <summary>Either switch changed: both are stored, and what the player hears follows at once.</summary>
    public void OnChangeSound()
    {
        if (Record is not { } record)
        {
            return;
        }

        record.isMuteMusic = musicSetting is { IsOn: false };
        record.isMuteSound = soundSetting is { IsOn: false };
        SoundSettings.Apply(Host.Audio, record);
    }

    /// <summary>Everything the player hears on or off at once (the M key): both switches follow, through the same rule; true when it is now on.</summary>
    public bool ToggleSound()
    {
        if (Record is not { } record)
        {
            return false;
        }

        var mute = !(record.isMuteSound && record.isMuteMusic);
        record.isMuteSound = mute;
        record.isMuteMusic = mute;
        musicSetting?.SetIsOnWithoutNotify(!mute);
        soundSetting?.SetIsOnWithoutNotify(!mute);
        SoundSettings.Apply(Host.Audio, record);
        return !mute;
    }

    /// <summary>The rate row: the settings' own store page where one is set; else the rating in the game, in this screen's place.</summary>
    public void OpenRateGame()
    {
        if (!string.IsNullOrEmpty(storeLink) || ratePopup is null)
        {
            GamePlatform.Of(Host).OpenUrl(storeLink);
            return;
        }

        GameObject.SetActive(false);
        ratePopup.SetActive(true);
    }

    /// <summary>Closes this screen first, so the pages that open next hold the board in its place.</summary>
    public void HowToPlay()
    {
        GameObject.SetActive(false);
        openHowToPlay?.Invoke();
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    public void Toggle() => GameObject.SetActive(!GameObject.ActiveSelf);

    protected override void OnEnable()
    {
        GameObject.FetchData();
        if (Record is { } record)
        {
            musicSetting?.SetIsOnWithoutNotify(!record.isMuteMusic);
            soundSetting?.SetIsOnWithoutNotify(!record.isMuteSound);
        }

        // The pages mark the tutorial done on Play, so they stay shut while the guided one runs.
        FitHowToPlay(openHowToPlay is not null && BoardCreator.Instance is not { IsTutorialRunning: true });
        BoardCreator.Instance?.PauseFor(this);
        PopupEase.In(group, card);
    }

    protected override void Awake() => cardHeight = cardRect?.SizeDelta.Y ?? 0f;

    protected override void OnDisable() => BoardCreator.Instance?.ResumeFrom(this);

    private void FitHowToPlay(bool shown)
    {
        howToPlayControl?.SetActive(shown);
        if (cardRect is null)
        {
            return;
        }

        var size = new Vector2(cardRect.SizeDelta.X, cardHeight - (shown ? 0f : howToPlayRow));
        cardRect.SizeDelta = size;
        cardRect.GetComponent<UIImage>()?.Sprite = UiArt.Panel((int)size.X, (int)size.Y);
    }
}
