using System.Globalization;
using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Presentation.Effects;

namespace Twofold.Game.Game;

/// <summary>
/// Flies collected items to their places on screen: a star straight to the tool button with a burst
/// there, diamonds in random hops to the diamond counter, whose text it keeps. Every item is a fresh
/// copy, gone again on a timer.
/// </summary>
public sealed class UICollectEffect : Component
{
    public const float StraightSeconds = 0.5f;
    public const float HopSeconds = 0.75f;

    /// <summary>How long a hopping item rests at its target before it goes.</summary>
    public const float RestSeconds = 0.3f;

    private static readonly SingleInstance<UICollectEffect> registered = new();

    // Effect templates, set by the scene.
    public Func<GameObject>? diamond;
    public Func<GameObject>? star;
    public Func<GameObject>? starCollectFinish;
    public UIText? diamondText;
    public int totalGemParticle = 5;
    public RectTransform? starTargetPosition;
    public RectTransform? diamondTargetPosition;
    public Camera? mainCamera;
    public bool bSkipDestroy;

    [InjectData(BoardSaved.Key)]
    public BoardSaved? boardSaved;

    /// <summary>The registered instance; none before one is made or once it is gone.</summary>
    public static UICollectEffect? Instance => registered.Value;

    /// <summary>One star flies from <paramref name="vstart"/> to the star target; a burst opens there as it lands.</summary>
    public void CollectStarEffect(Vector3 vstart) => CollectStarEffect(vstart, EffectRoll.Draw(Host.Random));

    /// <summary>The star the rules collected, with the roll they drew for it.</summary>
    public void CollectStarEffect(Vector3 vstart, EffectRoll roll)
    {
        PlayEffect(star, vstart, WorldOf(starTargetPosition), isUp: false, isGoStraight: true, roll);
        StartRoutine(PlayFinishEffect());
    }

    /// <summary><see cref="totalGemParticle"/> diamonds hop from <paramref name="vstart"/> to the counter, which shows the new total at once.</summary>
    public void CollectDiamondEffect(Vector3 vstart)
    {
        var rolls = new List<EffectRoll>(totalGemParticle);
        for (var i = 0; i < totalGemParticle; i++)
        {
            rolls.Add(EffectRoll.Draw(Host.Random));
        }

        CollectDiamondEffect(vstart, rolls);
    }

    /// <summary>One diamond per roll hops from <paramref name="vstart"/> to the counter, which shows the new total at once.</summary>
    public void CollectDiamondEffect(Vector3 vstart, IReadOnlyList<EffectRoll> rolls)
    {
        ArgumentNullException.ThrowIfNull(rolls);
        var target = WorldOf(diamondTargetPosition);
        foreach (var roll in rolls)
        {
            PlayEffect(diamond, vstart, target, isUp: true, isGoStraight: false, roll);
        }

        SetDiamondText();
    }

    /// <summary>The counter shows what is left after a spend, with a punch so the spend is seen.</summary>
    public void ShowDiamondsSpent()
    {
        SetDiamondText();
        if (diamondText is not null)
        {
            var label = diamondText.Transform;
            Host.Tweens.Kill(label);
            label.LocalScale = Vector3.One;
            label.PunchScale(new Vector3(0.35f, 0.35f, 0f), 0.4f, 4, 0.5f);
        }
    }

    /// <summary>The counter shows the record's diamonds.</summary>
    public void SetDiamondText()
    {
        if (diamondText is not null && Record is { } record)
        {
            diamondText.Text = record.diamond.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// One item from <paramref name="fxCollect"/> flies from <paramref name="vstart"/> to <paramref name="target"/>:
    /// straight in 0.5 s, or after a random delay in one hop of random height and side. A path within 15
    /// degrees of the vertical reference (up with <paramref name="isUp"/>, else down) hops sideways instead.
    /// </summary>
    public void PlayEffect(Func<GameObject>? fxCollect, Vector3 vstart, Vector3 target, bool isUp, bool isGoStraight) =>
        PlayEffect(fxCollect, vstart, target, isUp, isGoStraight, EffectRoll.Draw(Host.Random));

    /// <summary>As <see cref="PlayEffect(Func{GameObject}?, Vector3, Vector3, bool, bool)"/>, the hop shaped by <paramref name="roll"/>.</summary>
    public void PlayEffect(Func<GameObject>? fxCollect, Vector3 vstart, Vector3 target, bool isUp, bool isGoStraight, EffectRoll roll)
    {
        var path = new Vector2(target.X - vstart.X, target.Y - vstart.Y);
        var angle = SignedAngle(isUp ? Vector2.UnitY : -Vector2.UnitY, path);
        var fx = Copy(fxCollect, vstart with { Z = 0 });
        var h = 0.75f + (float)(roll.Lift * 1.25);
        var k = roll.Side;
        var d = (float)(roll.Delay * 0.35);

        if (isGoStraight)
        {
            fx?.Transform.MoveTo(target, StraightSeconds).SetEase(Ease.Linear);
            DestroyLater(fx, StraightSeconds);
            return;
        }

        if (k % 2 == 0)
        {
            h = -h;
        }

        var gone = d + HopSeconds + RestSeconds;
        if (angle > -15f && angle < 15f)
        {
            // Hop in swapped axes: the carrier's upward arc becomes a sideways one for the item.
            var carrier = new GameObject("virtualJump");
            carrier.Transform.SetParent(Transform);
            carrier.Transform.Position = new Vector3(vstart.Y, vstart.X, 0);
            var follows = fx?.Transform;
            carrier.Transform.JumpTo(new Vector3(target.Y, target.X, 0), h, 1, HopSeconds).SetEase(Ease.InOutSine).SetDelay(d)
                .OnUpdate(() => follows?.Position = new Vector3(carrier.Transform.Position.Y, carrier.Transform.Position.X, 0));
            DestroyLater(carrier, gone);
        }
        else
        {
            fx?.Transform.JumpTo(target, h, 1, HopSeconds).SetEase(Ease.InOutSine).SetDelay(d);
        }

        DestroyLater(fx, gone);
    }

    /// <summary>The world point under a scene anchor on the interface.</summary>
    public Vector3 WorldOf(RectTransform? anchor)
    {
        var camera = mainCamera ?? Host.Renderer.MainCamera;
        return anchor is null || camera is null ? Vector3.Zero : camera.ScreenToWorld(anchor.ScreenCenter) with { Z = 0 };
    }

    /// <summary>Signed degrees from <paramref name="reference"/> to <paramref name="path"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 reference, Vector2 path)
    {
        if (path == Vector2.Zero)
        {
            return 0f;
        }

        var cross = (reference.X * path.Y) - (reference.Y * path.X);
        var dot = Vector2.Dot(reference, path);
        return MathF.Atan2(cross, dot) * (180f / MathF.PI);
    }

    protected override void Awake()
    {
        if (registered.Value is { } first && first != this)
        {
            bSkipDestroy = true;
            GameObject.Destroy();
            return;
        }

        registered.Register(this);
    }

    protected override void Start() => SetDiamondText();

    protected override void OnDestroy()
    {
        if (!bSkipDestroy)
        {
            registered.Forget(this);
        }
    }

    private BoardSaved? Record => boardSaved ?? BoardCreator.Instance?.boardSaved;

    internal IEnumerator<object?> PlayFinishEffect()
    {
        yield return Wait.Seconds(StraightSeconds);
        Copy(starCollectFinish, WorldOf(starTargetPosition));
    }

    private static GameObject? Copy(Func<GameObject>? template, Vector3 at)
    {
        if (template is null)
        {
            return null;
        }

        var fx = template();
        fx.Transform.Position = at;
        fx.SetActive(true);
        fx.GetComponent<WorldOverlay>()?.Sync();
        return fx;
    }

    private void DestroyLater(GameObject? obj, float seconds)
    {
        if (obj is not null)
        {
            StartRoutine(DestroyAfter(obj, seconds));
        }
    }

    private static IEnumerator<object?> DestroyAfter(GameObject obj, float seconds)
    {
        yield return Wait.Seconds(seconds);
        obj.Destroy();
    }
}
