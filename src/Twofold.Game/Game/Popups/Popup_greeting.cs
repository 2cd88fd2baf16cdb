using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Timing;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Data;
using Twofold.Game.Localization;
using Twofold.Game.Presentation;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>
/// Congratulates the player on a new best block of 512 or more. From 1024 on it shows the block that new
/// blocks may now reach and the smallest block, which Continue retires from the board; from 2048 on,
/// until the game is rated, it holds both buttons for <see cref="RateLockSeconds"/> and then asks for a rating.
/// </summary>
public sealed class Popup_greeting : Component
{
    public const float RateLockSeconds = 2f;

    /// <summary>From this best block on (2048) the greeting asks for a rating, until the game is rated.</summary>
    public const int RateFrom = 11;

    /// <summary>Entry k shows the block 2^(k+1).</summary>
    public List<Sprite> blockSprites = [];

    public UIImage? blockArchieved;
    public UIImage? blockAddedImage;
    public GameObject? blockAdded;
    public UIImage? blockRemovedImage;
    public GameObject? blockRemoved;
    public GameObject? poupRate;
    public UIButton? buttonContinue;
    public UIButton? buttonClose;
    public GameObject? ratePopup;

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    public int pow;

    /// <summary>The smallest value's exponent as it stood when the block was reached; the record's when nobody says.</summary>
    public int? minPowAtBest;

    /// <summary>True when no game has ever reached the block before: only then is it the player's new best.</summary>
    public bool isBestEver;

    /// <summary>The line over the title: a new best of all games, or the best of this one.</summary>
    public UIText? captionText;

    /// <summary>The line that names the block reached.</summary>
    public UIText? titleText;

    /// <summary>Over the two blocks: whether their change holds from now on or comes with the next best block.</summary>
    public UIText? changeText;

    /// <summary>Below 1024, where no block is retired, the next block to aim for.</summary>
    public GameObject? nextGoal;

    public UIText? nextGoalText;

    public CanvasGroup? group;
    public Transform? card;

    private Routine? rating;

    private BoardSaved? Record => boardSaved ?? BoardCreator.Instance?.boardSaved;

    private static RuleSet Rules => BoardCreator.Instance?.rules ?? RuleSet.Standard;

    /// <summary>
    /// True when the greeting of a best block of exponent <paramref name="pow"/> holds its buttons for
    /// <see cref="RateLockSeconds"/> before it asks for a rating: from 2048 on, until the game is rated.
    /// </summary>
    public static bool HoldsButtons(int pow, BoardSaved record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return pow >= RateFrom && !record.isRateApp;
    }

    /// <summary>Fills the popup from the record; runs each time it is shown.</summary>
    public void SetScore()
    {
        GameObject.FetchData();
        if (Record is not { } record)
        {
            return;
        }

        pow = record.highestUnlocked;
        Show(blockArchieved, pow);
        if (captionText is not null)
        {
            captionText.Say(isBestEver ? Strings.Greeting_Caption : Strings.Greeting_CaptionThisGame);
            captionText.Color = isBestEver ? Palette.Gold : Palette.TextMuted;
        }

        titleText?.Say(Strings.Greeting_Title, BoardMath.Pow2(pow));

        // From 2048 on the rules have raised the smallest new block with this best: the card tells of the change.
        var retires = Rules.Retires(pow);
        var minPow = minPowAtBest ?? record.minPow;
        if (retires)
        {
            Show(blockAddedImage, minPow + 6);
            Show(blockRemovedImage, minPow);
        }

        changeText?.GameObject.SetActive(retires);

        // From 2048 on the board raises the smallest block with this popup; at 1024 the change comes with the next best.
        changeText?.Say(Rules.RaisesMinPow(pow) ? Strings.Greeting_FromNow : Strings.Greeting_AtNext);
        blockAdded?.SetActive(retires);
        blockRemoved?.SetActive(retires);
        nextGoal?.SetActive(!retires);
        nextGoalText?.Say(Strings.Greeting_NextUp, BoardMath.Pow2(pow + 1));
        poupRate?.SetActive(false);
        SetButtonsUsable(true);
        rating?.Stop();
        rating = HoldsButtons(pow, record) ? StartRoutine(ShowRate()) : null;
    }

    /// <summary>Closes the popup; from 1024 on the rate popup follows (until rated) and the smallest blocks leave the board.</summary>
    public void Continue()
    {
        if (Rules.Retires(pow) && Record is { } record)
        {
            if (!record.isRateApp)
            {
                ratePopup?.SetActive(true);
            }

            RemoveMinBlock();
        }

        GameObject.SetActive(false);
    }

    /// <summary>A rewarded video for double diamonds; this way out retires no blocks and asks for no rating.</summary>
    public void WatchAdsX2Coin()
    {
        PlacementAdsManager.Instance?.ShowReward(RewardType.X2Coin);
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        SetScore();
        PopupEase.In(group, card);
    }

    protected override void OnDisable()
    {
        minPowAtBest = null;
        isBestEver = false;
    }

    private static void RemoveMinBlock()
    {
        if (BoardCreator.Instance is { } board)
        {
            board.RemoveAllSlotWhenSteady(board.Model.RetiredValue);
        }
    }

    private IEnumerator<object?> ShowRate()
    {
        SetButtonsUsable(false);
        yield return Wait.Seconds(RateLockSeconds);
        SetButtonsUsable(true);
        poupRate?.SetActive(true);
    }

    private void Show(UIImage? image, int exponent)
    {
        var index = BoardMath.FaceIndex(exponent);
        if (image is not null && index >= 0 && index < blockSprites.Count)
        {
            image.Sprite = blockSprites[index];
        }
    }

    // A held button is dimmed so it reads as not yet usable.
    private void SetButtonsUsable(bool usable)
    {
        foreach (var button in (ReadOnlySpan<UIButton?>)[buttonContinue, buttonClose])
        {
            if (button is not null)
            {
                button.Interactable = usable;
                button.GetComponent<CanvasGroup>()?.Alpha = usable ? 1f : 0.45f;
            }
        }
    }
}
