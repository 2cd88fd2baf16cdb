using System.Globalization;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Platform;
using Twofold.Game.Presentation;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>Asks for a rating of one to five stars; a submit sends it and opens the game's store page.</summary>
public sealed class Popup_RateApp : Component
{
    public const string ShowEvent = "vkt_rate_app_show";
    public const string SubmitEvent = "vkt_rate_app_submit";
    public const string LaterEvent = "vkt_rate_app_later";

    /// <summary>The lit star images, in order.</summary>
    public List<UIImage> stars = [];

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    /// <summary>Stars chosen; 0 until one is pressed, and kept while the game scene lives.</summary>
    public int starScore;

    /// <summary>The store page, the game's package identifier in its id parameter.</summary>
    public string storeUrl = "";

    /// <summary>The thanks shown once a rating is sent; the popup stays until Later.</summary>
    public GameObject? thanks;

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

        // Every submit opens the page, with no star too.
        GamePlatform.Of(Host).OpenUrl(storeUrl);
        thanks?.SetActive(true);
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
        }

        thanks?.SetActive(false);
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
