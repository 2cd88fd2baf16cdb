/*
 * Keeps one block's value, cell, star and lock, and mirrors changes onto its face, gold and star
 * objects. SetPoint is the path for a value: it reports a first sight, then either shows the gold
 * object or picks a face sprite and raises the record's best exponent. Progress goes to a shared
 * BoardSaved, so a block without a record still draws but reports and stores nothing. A press only
 * names the block as the board's selected one.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Twofold.Engine.Animation;
using Twofold.Engine.Audio;
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Game.Data;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>One block of the board. Its value is shown only through its face image.</summary>
public sealed partial class Slot : Component, IPressHandler
{
    public int point;
    public CellPos pos;
    public bool isStar;
    public bool isLock;
    public bool isMerging;
    public BoardCreator? boardCreator;

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    // Set by the block template.
    public GameObject? gold;
    public GameObject? starObject;
    public Animator? animator;
    public SpriteRenderer? backgroundRender;
    public List<Sprite> Backgroundsprites = [];
    public SoundClip? mergeSound;

    /// <summary>True when a reference to a block no longer stands for one on the board.</summary>
    public static bool IsAbsent([NotNullWhen(false)] Slot? slot) => slot is null || GameObject.IsGone(slot.GameObject);

    /// <summary>
    /// The injected record wins; the board's own stands in until FetchData has filled the field,
    /// and null means neither exists.
    /// </summary>
    private BoardSaved? Record => boardSaved ?? boardCreator?.boardSaved;

    public void SetPos(CellPos value)
    {
        pos = value;
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"Slot {value.x}_{value.y}");
    }

    public void SetPoint(int value)
    {
        ReportFirstSight(value);
        if (value == BoardMath.Gold)
        {
            // Gold leaves here, so it keeps the former face sprite and never counts towards the
            // best block.
            gold?.SetActive(true);
            point = BoardMath.Gold;
            return;
        }

        gold?.SetActive(false);
        point = value;
        // The exponent, not the value, picks the face and is compared with the best: 2048 gives
        // 11.
        var n = BoardMath.CountPw2(value);
        var face = BoardMath.FaceIndex(n);
        // An index outside the sprite list leaves the previous face in place instead of throwing.
        if (backgroundRender is not null && face >= 0 && face < Backgroundsprites.Count)
        {
            backgroundRender.Sprite = Backgroundsprites[face];
        }

        if (Record is { } record && n > record.highestUnlockedEver)
        {
            record.highestUnlockedEver = n;
        }
    }

    public void SetStar(bool value)
    {
        isStar = value;
        starObject?.SetActive(value);
    }

    public SlotData GetData() => new(pos, point, isStar, isLock);

    /// <summary>Takes the star off and charges the star booster.</summary>
    public void CollectStar()
    {
        // The star isn't checked first, so every call adds a charge; call it once per starred
        // block.
        SetStar(false);
        if (Record is { } record)
        {
            /// <summary>
            /// Capped at the threshold: with 20 needed and 20 held, another star leaves 20.
            /// </summary>
            record.starBoosterProgress = Math.Min(BoardMath.AddHeld(record.starBoosterProgress, 1), GameCenter.StarBoosterThreshold());
        }
    }

    void IPressHandler.OnPress()
    {
        if (!isLock && boardCreator is not null)
        {
            boardCreator.selectedSlot = this;
        }
    }

    protected override void OnEnable() => GameObject.FetchData();

    // Each of the big values is announced once per record, the first time any block shows it.
    private void ReportFirstSight(int value)
    {
        // MarkSeen also sets the flag, so a second block of the same value stops here and logs
        // nothing.
        if (Record is not { } record || !MarkSeen(record, value))
        {
            return;
        }

        GameCenter.instance?.LogEvent("vkt_unlock_point", new Dictionary<string, object>
        {
            ["point"] = value.ToString(CultureInfo.InvariantCulture),
        });
    }

    private static bool MarkSeen(BoardSaved record, int value)
    {
        switch (value)
        {
            case 128 when !record.highScore128:
                record.highScore128 = true;
                return true;
            case 256 when !record.highScore256:
                record.highScore256 = true;
                return true;
            case 512 when !record.highScore512:
                record.highScore512 = true;
                return true;
            case 1024 when !record.highScore1024:
                record.highScore1024 = true;
                return true;
            case 2048 when !record.highScore2048:
                record.highScore2048 = true;
                return true;
            // Reached by other values and by a listed one whose flag is already set.
            default:
                return false;
        }
    }
}
