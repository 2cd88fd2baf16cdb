using System.Numerics;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;

namespace Twofold.Game.Presentation.Effects;

/// <summary>
/// A glowing spark with a short fading tail. It only follows wherever it is moved; whoever spawned it
/// moves it and returns it to the pool.
/// </summary>
public sealed class TrailAddMove : Engine.Objects.Component
{
    /// <summary>Ghosts in the tail.</summary>
    public const int TailLength = 6;

    private readonly Vector3[] history = new Vector3[TailLength];
    private SpriteRenderer head = null!;
    private SpriteRenderer core = null!;
    private SpriteRenderer[] tail = [];
    private double startTime;

    internal void Build(SpriteRenderer headRenderer, SpriteRenderer coreRenderer, SpriteRenderer[] tailRenderers)
    {
        head = headRenderer;
        core = coreRenderer;
        tail = tailRenderers;
    }

    protected override void OnEnable()
    {
        startTime = Host.Time.Time;
        var here = Transform.Position;
        Array.Fill(history, here);
        Place();
        Host.RequestFrame();
    }

    protected override void LateUpdate()
    {
        // Shift the remembered positions by one frame; the newest goes in front.
        for (var i = history.Length - 1; i > 0; i--)
        {
            history[i] = history[i - 1];
        }

        history[0] = Transform.Position;
        Place();
        Host.RequestFrame();
    }

    private void Place()
    {
        var here = Transform.Position;
        var inverse = Transform.LossyScale;
        for (var i = 0; i < tail.Length; i++)
        {
            var ghost = tail[i];

            // The ghosts are children, so undo the parent's motion to leave them where the spark was.
            var local = history[Math.Min(i + 1, history.Length - 1)] - here;
            ghost.Transform.LocalPosition = new Vector3(local.X / inverse.X, local.Y / inverse.Y, 0f);
            var fade = 1f - ((i + 1f) / (tail.Length + 1f));
            var size = 0.22f + (0.26f * fade);
            ghost.Transform.LocalScale = new Vector3(size, size, 1f);
            ghost.Color = Palette.MoveNormal.WithAlpha(0.55f * fade);
        }

        var age = (float)(Host.Time.Time - startTime);
        var pulse = 1f + (0.12f * MathF.Sin(age * 22f));
        head.Transform.LocalScale = new Vector3(0.62f * pulse, 0.62f * pulse, 1f);
        core.Transform.LocalScale = new Vector3(0.28f, 0.28f, 1f);
        head.Color = Palette.MoveNormal.WithAlpha(0.9f);
        core.Color = Color.White;
    }
}
