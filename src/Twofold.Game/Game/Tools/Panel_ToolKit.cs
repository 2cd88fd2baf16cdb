using System.Globalization;
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Localization;
using Twofold.Game.Services;

namespace Twofold.Game.Game;

/// <summary>
/// The star booster: collected stars charge the gauge up to the threshold, a full gauge lights the
/// tool button, and the hammer it gives removes the next block tapped. The threshold is the remote
/// setting, read at every use. A full booster on the last move pulses, so it is not left unused when
/// the game ends.
/// </summary>
public sealed class Panel_ToolKit : Singleton<Panel_ToolKit>
{
    public const string FullEvent = "vkt_star_booster_full";
    public const string UseEvent = "vkt_use_star_booster";

    public HighlightPanel? hintPanel;
    public GameObject? hintHammer;
    public UIImage? progess;
    public GameObject? btnCancel;
    public UIButton? btnToolkit;
    public UIShiny? uiShiny;

    /// <summary>The charge as "7/20" under the hammer; optional.</summary>
    public UIText? progessText;

    /// <summary>Over the dim tool button while it charges: a click there is answered with <see cref="ExplainCharge"/>.</summary>
    public GameObject? chargeInfo;

    /// <summary>The tool button's face while full and while charging.</summary>
    public Sprite? faceLit;
    public Sprite? faceDim;

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    public bool isSelectHammer;
    public bool isBoosterActive;

    /// <summary>How far the panel swells at the top of its pulse, and how long a swell takes.</summary>
    public const float UrgeScale = 1.12f;
    public const float UrgeSeconds = 0.45f;

    private bool urging;

    /// <summary>True while the full booster pulses for the player's last move.</summary>
    public bool IsUrging => urging;

    private BoardSaved? Record => boardSaved ?? BoardCreator.Instance?.boardSaved;

    /// <summary>Refreshes the gauge; a charge at the threshold makes the booster full (once, until it is used).</summary>
    public void UpdateProgess()
    {
        if (isBoosterActive || Record is not { } record)
        {
            return;
        }

        var threshold = GameCenter.StarBoosterThreshold();
        progess?.FillAmount = threshold > 0 ? (float)record.starBoosterProgress / threshold : 1f;
        var full = GameRules.IsBoosterFull(record.starBoosterProgress, threshold);
        Show(full, record.starBoosterProgress, threshold);
        if (full)
        {
            isBoosterActive = true;
            GameCenter.instance?.LogEvent(FullEvent);
        }
    }

    /// <summary>Takes the hammer; the tool button's action.</summary>
    public void OnSelectHammer()
    {
        isSelectHammer = true;
        hintPanel?.SetContent(Strings.Tool_HammerHint);
        hintPanel?.GameObject.SetActive(true);
        hintHammer?.SetActive(true);
        btnCancel?.SetActive(true);
    }

    /// <summary>A tap on a block: with the hammer taken on a full booster the block goes; the hammer is dropped in any case.</summary>
    public void OnClickSlot(Slot _slot)
    {
        ArgumentNullException.ThrowIfNull(_slot);
        if (isSelectHammer && isBoosterActive && Record is not null && _slot.boardCreator is { } board && board.Model.IsHammerReady)
        {
            GameCenter.instance?.LogEvent(UseEvent);
            isBoosterActive = false;
            board.Hammer(_slot);
            UpdateProgess();
            UICollectEffect.Instance?.SetDiamondText();
        }

        Cancel();
    }

    /// <summary>
    /// The answer to a press of the hammer while it charges (H, or a click on the dim button): the
    /// toast says how far the stars have charged it, and the button shakes.
    /// </summary>
    public void ExplainCharge()
    {
        if (isBoosterActive || Record is not { } record)
        {
            return;
        }

        var threshold = GameCenter.StarBoosterThreshold();
        Toast.Instance?.Show(Strings.Toast_HammerCharge, record.starBoosterProgress, threshold);
        if (btnToolkit is { } button && !urging)
        {
            Host.Tweens.Kill(button.Transform);
            button.Transform.LocalScale = Vector3.One;
            button.Transform.PunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f, 6);
        }
    }

    /// <summary>Drops the hammer and hides its banner, label and cancel button at once.</summary>
    public void Cancel()
    {
        isSelectHammer = false;
        hintPanel?.GameObject.SetActive(false);
        hintHammer?.SetActive(false);
        btnCancel?.SetActive(false);
    }

    protected override void Start()
    {
        UpdateProgess();
        var full = Record is { } record && GameRules.IsBoosterFull(record.starBoosterProgress, GameCenter.StarBoosterThreshold());
        uiShiny?.Enabled = full;
        if (full)
        {
            isBoosterActive = true;
        }
    }

    // Read each frame: a few fields, nothing made, and the pulse starts or stops the frame things change.
    protected override void Update()
    {
        var urge = isBoosterActive && !isSelectHammer && Record is { isDoneTutorial: true, turnRemain: 1 }
            && BoardCreator.Instance is { IsGameOver: false, IsTurnRunning: false };
        if (urge == urging)
        {
            return;
        }

        urging = urge;
        Host.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        if (urge)
        {
            Transform.ScaleTo(new Vector3(UrgeScale, UrgeScale, 1f), UrgeSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void Show(bool full, int charge, int threshold)
    {
        chargeInfo?.SetActive(!full);
        uiShiny?.Enabled = full;
        btnToolkit?.Interactable = full;
        if (full)
        {
            progessText?.Say(Strings.Tool_Ready);
        }
        else
        {
            progessText?.SayPlain(string.Create(CultureInfo.InvariantCulture, $"{charge}/{threshold}"));
        }
        if (btnToolkit?.GetComponent<UIImage>() is { } face && (full ? faceLit : faceDim) is { } sprite)
        {
            face.Sprite = sprite;
        }
    }
}
