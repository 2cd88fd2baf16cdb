using System.Globalization;
using Twofold.Engine.Timing;
using Twofold.Game.Presentation.GameView;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    /// <summary>Spends one move; the spent icon plays its removal until the turn settles.</summary>
    public void RemoveSwapTimes()
    {
        var record = Record;
        record.turnRemain = Math.Clamp(record.turnRemain - 1, 0, MaxMoves);
        Moves.Colour(record.turnRemain);
        Moves.Spend(record.turnRemain);
    }

    /// <summary>Wins one move back; a trail flies from the block to the icon it relights.</summary>
    public void AddTurnRemain(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var record = Record;
        if (record.turnRemain >= MaxMoves)
        {
            return;
        }

        record.turnRemain++;
        Moves.SendTrail(pool, mainCamera ?? CameraCache.Main, slot.Transform.Position, record.turnRemain - 1, () => Record.turnRemain - 1);
    }

    /// <summary>Refreshes the score and the move icons once a turn has settled.</summary>
    public void CheckSwapTimes(int times)
    {
        _ = times;
        Labels.PunchScore();
        Moves.Show(Record.turnRemain);
        Moves.Colour(Record.turnRemain);
    }

    /// <summary>A merge has set a new best block for this game.</summary>
    public void UnlockBlock()
    {
        var record = Record;
        ShowTargets();
        if (record.highestUnlocked >= 9)
        {
            // A cascade can pass two new bests while the greeting is up: it then tells of the later one.
            if (popupGreeting is { ActiveSelf: true } open)
            {
                open.GetComponent<Popup_greeting>()?.SetScore();
            }
            else
            {
                popupGreeting?.SetActive(true);
            }
        }

        if (record.highestUnlocked >= 11 && record.minPow < BoardMath.MaxMinPow)
        {
            record.minPow++;
        }
    }

    public IEnumerator<object?> DelayGreeting(float time)
    {
        yield return Wait.Seconds(time);
        greeting?.SetActive(true);
    }

    public void GameOver()
    {
        var record = Record;
        if (record.score >= record.highScore)
        {
            record.highScore = record.score;
        }

        // The header shows the best behind the game-over panel, which tells of the same one.
        Labels.ShowHighScore(record.highScore);

        GameCenter.instance?.LogEvent("vkt_gameover", new Dictionary<string, object>
        {
            ["block_unlocked"] = record.highestUnlocked.ToString(CultureInfo.InvariantCulture),
            ["time_Swaps"] = SwapBuckets.GameOver(record.timeSwaps).ToString(CultureInfo.InvariantCulture),
        });
        IsGameOver = true;
        isPauseGame = true;
        GameEnded?.Invoke();
        gameOverPanel?.SetActive(true);
    }

    /// <summary>Resumes a finished game with five moves and without its 2s.</summary>
    public void Continue()
    {
        if (AnalyticSupport.Instance is { } analytics)
        {
            analytics.session++;
        }

        gameOverPanel?.SetActive(false);
        IsGameOver = false;
        ReleaseTurnPause();
        Record.turnRemain = MaxMoves;
        Moves.ShowAllBreathing();

        // Every 2 goes, whatever the smallest new value is now; the board refills and settles.
        RemoveAllSlot(2);
    }

    /// <summary>
    /// Starts a new game: the record is reset and stored, and the scene built anew. Only a new game
    /// after a game over is a revive; one started while a game goes on (the new-game button, Ctrl+N) is not.
    /// </summary>
    public void ResetGame()
    {
        var afterGameOver = IsGameOver;
        ForgetPauses();
        if (afterGameOver)
        {
            GameCenter.instance?.LogEvent("vkt_revive");
        }

        GameCenter.instance?.ResetData();
        Host.Scenes.Load(TwofoldGame.FirstScene);
    }
}
