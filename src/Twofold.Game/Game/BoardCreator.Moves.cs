using System.Globalization;
using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

public sealed partial class BoardCreator
{
    public const int MaxMoves = 5;

    /// <summary>The move icons' warning colour while fewer than two moves are left.</summary>
    public static readonly Color PulseColor = new(1f, 0.29f, 0.23f, 1f);

    private static readonly Vector3 ScorePunch = new(0.2f, 0.2f, 1f);

    /// <summary>Spends one move; the spent icon plays its removal until the turn settles.</summary>
    public void RemoveSwapTimes()
    {
        var record = Record;
        record.turnRemain = Math.Clamp(record.turnRemain - 1, 0, MaxMoves);
        ApplyMoveColours();
        if (record.turnRemain < animatorsMoves.Count)
        {
            animatorsMoves[record.turnRemain].Play("Remove");
        }
    }

    /// <summary>Wins one move back; a trail flies from the block to the icon it relights.</summary>
    public void AddTurnRemain(Slot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var record = Record;
        if (record.turnRemain > MaxMoves - 1)
        {
            return;
        }

        record.turnRemain++;
        var trail = SpawnEffect("TrailAddMove", slot.Transform.Position);
        if (trail is null)
        {
            ShowMoveIcon(record.turnRemain - 1);
            return;
        }

        trail.Transform.MoveTo(MoveIconWorld(record.turnRemain - 1), 0.5f).OnComplete(() =>
        {
            ShowMoveIcon(Record.turnRemain - 1);
            pool?.Despawn(trail);
        });
    }

    /// <summary>Refreshes the score and the move icons once a turn has settled.</summary>
    public void CheckSwapTimes(int times)
    {
        _ = times;
        if (scoreText is not null)
        {
            var label = scoreText.Transform;
            label.LocalScale = Vector3.One;
            Host.Tweens.Kill(label);
            label.PunchScale(ScorePunch, 0.5f, 2, 0f);
        }

        ApplyMoveIcons();
        ApplyMoveColours();
    }

    /// <summary>Shows the next block worth aiming for; its image wraps round the faces as the blocks' do.</summary>
    public void SetTarget()
    {
        var target = BoardMath.TargetValue(Record.highestUnlocked);
        targetText?.Text = target.ToString(CultureInfo.InvariantCulture);
        var face = BoardMath.FaceIndex(BoardMath.CountPw2(target));
        if (imageTarget is not null && face >= 0 && face < spritesTarget.Count)
        {
            imageTarget.Sprite = spritesTarget[face];
        }
    }

    /// <summary>A merge has set a new best block for this game.</summary>
    public void UnlockBlock()
    {
        var record = Record;
        if (record.highestUnlocked >= 9)
        {
            popupGreeting?.SetActive(true);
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

        GameCenter.instance?.LogEvent("vkt_gameover", new Dictionary<string, object>
        {
            ["block_unlocked"] = record.highestUnlocked.ToString(CultureInfo.InvariantCulture),
            ["time_Swaps"] = SwapBuckets.GameOver(record.timeSwaps).ToString(CultureInfo.InvariantCulture),
        });
        isPauseGame = true;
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
        isPauseGame = false;
        Record.turnRemain = MaxMoves;
        foreach (var icon in animatorsMoves)
        {
            icon.GameObject.SetActive(true);
            icon.Play("Idle");
        }

        foreach (var image in spritesMoves)
        {
            Host.Tweens.Kill(image);
            image.ColorTo(normalMoveColor, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }

        // Every 2 goes, whatever the smallest new value is now; the board refills and settles.
        RemoveAllSlot(2);
    }

    /// <summary>Starts a new game: the record is reset and stored, and the scene built anew.</summary>
    public void ResetGame()
    {
        isPauseGame = false;
        GameCenter.instance?.LogEvent("vkt_revive");
        GameCenter.instance?.ResetData();
        Host.Scenes.Load(TwofoldGame.FirstScene);
    }

    private void ApplyMoveIcons()
    {
        for (var i = 0; i < animatorsMoves.Count; i++)
        {
            if (i < Record.turnRemain)
            {
                ShowMoveIcon(i);
            }
            else
            {
                animatorsMoves[i].GameObject.SetActive(false);
            }
        }
    }

    private void ApplyMoveColours()
    {
        var warn = Record.turnRemain < 2;
        foreach (var image in spritesMoves)
        {
            Host.Tweens.Kill(image);
            if (warn)
            {
                image.ColorTo(PulseColor, 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            }
            else
            {
                image.ColorTo(normalMoveColor, 1f).SetEase(Ease.Linear);
            }
        }
    }

    // A relit icon starts from its idle pose, whatever its removal left behind.
    private void ShowMoveIcon(int index)
    {
        if (index < 0 || index >= animatorsMoves.Count)
        {
            return;
        }

        var icon = animatorsMoves[index];
        if (!icon.GameObject.ActiveSelf || icon.CurrentState == "Remove")
        {
            icon.GameObject.SetActive(true);
            icon.Play("Idle");
        }
    }

    private Vector3 MoveIconWorld(int index)
    {
        var camera = mainCamera ?? Host.Renderer.MainCamera;
        if (index < 0 || index >= animatorsMoves.Count || camera is null)
        {
            return Vector3.Zero;
        }

        var rect = animatorsMoves[index].GetComponent<Engine.UI.RectTransform>();
        return rect is null ? Vector3.Zero : camera.ScreenToWorld(rect.ScreenCenter) with { Z = 0 };
    }
}
