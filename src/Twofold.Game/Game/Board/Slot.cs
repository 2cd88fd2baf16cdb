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

    private static readonly Color LockedTint = new(0.5f, 0.52f, 0.62f);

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

    private BoardSaved? Record => boardSaved ?? boardCreator?.boardSaved;

    public void SetPos(CellPos value)
    {
        pos = value;
        GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"Slot {value.x}_{value.y}");
    }

    /// <summary>Shows the value on the face (gold covers it); a value first seen is announced once per record.</summary>
    public void SetPoint(int value)
    {
        ReportFirstSight(value);
        if (value == BoardMath.Gold)
        {
            gold?.SetActive(true);
            point = BoardMath.Gold;
            TellRules();
            return;
        }

        gold?.SetActive(false);
        point = value;
        var face = BoardMath.FaceIndex(BoardMath.CountPw2(value));
        if (backgroundRender is not null && face >= 0 && face < Backgroundsprites.Count)
        {
            backgroundRender.Sprite = Backgroundsprites[face];
        }

        TellRules();
    }

    public void SetStar(bool value)
    {
        isStar = value;
        starObject?.SetActive(value);
        TellRules();
    }

    /// <summary>Locks or frees the block; a locked block shows dimmed so the free one stands out.</summary>
    public void SetLock(bool value)
    {
        isLock = value;
        if (backgroundRender is { } face)
        {
            face.Color = (value ? LockedTint : Color.White) with { A = face.Color.A };
        }

        TellRules();
    }

    public SlotData GetData() => new(pos, point, isStar, isLock);

    /// <summary>Takes the star off, charges the star booster (never past its threshold) and flies the star to it.</summary>
    public void CollectStar() => (boardCreator ?? throw new InvalidOperationException("a star is collected only on a board")).CollectStar(this);

    /// <summary>Takes this block off the board: the column closes up and refills, and merges follow as after any removal.</summary>
    public void SelfDestruct() => (boardCreator ?? throw new InvalidOperationException("a block is removed only from a board")).Remove(this);

    /// <summary>The rules have collected this block's star: it goes, the gauge fills and the star flies to it.</summary>
    internal void ShowStarCollected(EffectRoll roll)
    {
        SetStar(false);
        Panel_ToolKit.Instance?.UpdateProgess();
        UICollectEffect.Instance?.CollectStarEffect(Transform.Position, roll);
    }

    void IPressHandler.OnPress()
    {
        if (!isLock && boardCreator is not null)
        {
            boardCreator.selectedSlot = this;
        }
    }

    protected override void OnEnable() => GameObject.FetchData();

    // A block changed from outside the rules' play (a test, the tutorial's locks) changes the rules' board too.
    private void TellRules()
    {
        if (boardCreator is { IsPlaying: false } board && board.Holds(this))
        {
            board.Model.Put(pos, new Block(point, isStar, isLock));
        }
    }

    // Each of the big values is announced once per record, the first time any block shows it.
    private void ReportFirstSight(int value)
    {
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
            default:
                return false;
        }
    }
}
