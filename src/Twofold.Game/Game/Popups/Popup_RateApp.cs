using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Presentation;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>
/// Asks for a rating of one to five stars. A submit sends it, thanks the player in the game and keeps
/// the rating in the preferences (a later opening shows it again); it opens the game's store page
/// only where one is set, and says so when there is none or it could not be opened.
/// </summary>
public sealed class Popup_RateApp : Component
{
    public const string ShowEvent = "vkt_rate_app_show";
    public const string SubmitEvent = "vkt_rate_app_submit";
    public const string LaterEvent = "vkt_rate_app_later";

    /// <summary>The preference that keeps the stars last submitted.</summary>
    public const string RatingKey = "RateStars";

    /// <summary>The lit star images, in order.</summary>
    public List<UIImage> stars = [];

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    /// <summary>Stars chosen; the rating kept from before, else 0 until one is pressed; kept while the game scene lives.</summary>
    public int starScore;

    /// <summary>The store page, the game's package identifier in its id parameter; empty where the game has none.</summary>
    public string storeUrl = "";

    /// <summary>The thanks shown once a rating is sent; the popup stays until Later.</summary>
    public GameObject? thanks;

    /// <summary>Under the thanks: what became of the store page.</summary>
    public UIText? pageText;

    /// <summary>The caption of the Later button, which reads Close once the rating is sent.</summary>
    public UIText? laterText;

    public CanvasGroup? group;
    public Transform? card;

    private bool shown;

    public void OnClickStar(int numberStar)
    {
        starScore = numberStar;
        ShowStars();
    }

    public void Submit()
    {
        GameCenter.instance?.LogEvent(SubmitEvent, new Dictionary<string, object>
        {
            ["score"] = starScore.ToString(CultureInfo.InvariantCulture),
        });
        Record?.isRateApp = true;
        var platform = GamePlatform.Of(Host);
        platform.Preferences.SetInt(RatingKey, starScore);
        pageText?.Say(string.IsNullOrEmpty(storeUrl) ? Strings.Rate_NoPage : platform.OpenUrl(storeUrl) ? Strings.Rate_PageOpened : Strings.Rate_PageNotOpened);
        thanks?.SetActive(true);
        laterText?.Say(Strings.Common_Close);
    }

    public void Later()
    {
        GameCenter.instance?.LogEvent(LaterEvent);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        GameObject.FetchData();
        if (!shown)
        {
            shown = true;
            GameCenter.instance?.LogEvent(ShowEvent);
            starScore = Math.Clamp(GamePlatform.Of(Host).Preferences.GetInt(RatingKey), 0, stars.Count);
        }

        thanks?.SetActive(false);
        laterText?.Say(Strings.Rate_Later);
        ShowStars();
        PopupEase.In(group, card);
    }

    private BoardSaved? Record => boardSaved ?? BoardCreator.Instance?.boardSaved;

    private void ShowStars()
    {
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].GameObject.SetActive(i < starScore);
        }
    }
}
