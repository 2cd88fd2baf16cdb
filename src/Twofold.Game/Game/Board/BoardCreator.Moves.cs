using System.Globalization;
using Twofold.Engine.Timing;
using Twofold.Game.Presentation.GameView;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    /// <summary>Spends one move; the spent icon plays its removal until the turn settles.</summary>
    public void RemoveSwapTimes() => Play(RulesNow().SpendMove(selectedSlot?.pos ?? default));

    /// <summary>Wins one move back; a trail flies from the block to the icon it relights.</summary>
    public void AddTurnRemain(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        Play(RulesNow().WinMove(slot.pos));
    }

    /// <summary>Refreshes the score and the move icons once a turn has settled.</summary>
    public void CheckSwapTimes(int times)
    {
        _ = times;
        Labels.PunchScore();
        Moves.Show(Record.turnRemain);
        Moves.Colour(Record.turnRemain);
    }

    /// <summary>A merge has set a new best block for this game: the targets move on, and from 512 on the greeting shows.</summary>
    public void UnlockBlock() => UnlockBlock(Record.minPow, rules.Greets(Record.highestUnlocked), bestEver: false);

    public IEnumerator<object?> DelayGreeting(float time)
    {
        yield return Wait.Seconds(time);
        greeting?.SetActive(true);
    }

    /// <summary>Ends the game: the best score is raised and the game-over panel shows.</summary>
    public void GameOver() => Play(RulesNow().EndGame());

    /// <summary>Resumes a finished game with a full budget and without its 2s: the finished advert's reward.</summary>
    public void Continue() => Continue(ContinuePayment.Advert);

    /// <summary>
    /// Resumes a finished game, paid as <paramref name="payment"/> says; counted alike however it is
    /// paid. False, and nothing done, when the rules refuse the payment (too few diamonds).
    /// </summary>
    public bool Continue(ContinuePayment payment)
    {
        var rules = RulesNow();
        if (!rules.CanContinueWith(payment))
        {
            return false;
        }

        if (AnalyticSupport.Instance is { } analytics)
        {
            analytics.session++;
        }

        gameOverPanel?.SetActive(false);
        var continued = rules.Continue(payment);
        ReleaseTurnPause();
        Moves.ShowAllBreathing();
        if (payment == ContinuePayment.Diamonds)
        {
            UICollectEffect.Instance?.ShowDiamondsSpent();
        }

        PlayRefill(continued);
        return true;
    }

    /// <summary>
    /// Starts a new game: the record is reset and stored, and the scene built anew. Only a new game
    /// after a game over is a revive; one started while a game goes on (the new-game button, Ctrl+N) is not.
    /// </summary>
    public void ResetGame()
    {
        var afterGameOver = IsGameOver;
        ForgetPauses();
        if (GameCenter.instance is { Plan.IsEndless: false } center)
        {
            // A daily or shared game leads back to the endless one: a finished one is done with,
            // one under way is kept to pick up again.
            if (afterGameOver)
            {
                center.ResetData();
            }

            center.Play(Replays.GamePlan.Endless);
            return;
        }

        if (afterGameOver)
        {
            GameCenter.instance?.LogEvent("vkt_revive");
        }

        GameCenter.instance?.ResetData();
        Host.Scenes.Load(TwofoldGame.FirstScene);
    }

    // The trail heads for the icon of the move won, and relights whichever icon the moves left name when it lands.
    private void SendTrail(Slot from, int moves) =>
        Moves.SendTrail(pool, mainCamera ?? CameraCache.Main, from.Transform.Position, moves - 1, () => Record.turnRemain - 1);

    // The greeting tells of the block reached, whether any game ever reached it before and, from 1024
    // on, of the smallest value as it stood then.
    private void UnlockBlock(int minPowAtBest, bool greet, bool bestEver)
    {
        ShowTargets();
        if (!greet || popupGreeting is null)
        {
            return;
        }

        var popup = popupGreeting.GetComponent<Popup_greeting>();
        popup?.minPowAtBest = minPowAtBest;
        popup?.isBestEver = bestEver;

        // A cascade can pass two new bests while the greeting is up: it then tells of the later one.
        if (popupGreeting.ActiveSelf)
        {
            popup?.SetScore();
        }
        else
        {
            popupGreeting.SetActive(true);
        }
    }

    private void ShowGameOver()
    {
        var record = Record;

        // The header shows the best behind the game-over panel, which tells of the same one.
        ShowBest();

        GameCenter.instance?.LogEvent("vkt_gameover", new Dictionary<string, object>
        {
            ["block_unlocked"] = record.highestUnlocked.ToString(CultureInfo.InvariantCulture),
            ["time_Swaps"] = SwapBuckets.GameOver(record.timeSwaps).ToString(CultureInfo.InvariantCulture),
        });
        isPauseGame = true;
        GameEnded?.Invoke();
        gameOverPanel?.SetActive(true);
    }
}
