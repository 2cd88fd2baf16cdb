/*
 * Enabling stamps the start time and poses the burst at zero; each update then turns elapsed time
 * into a fraction of the lifetime, poses from it and requests another frame, until the fraction
 * reaches 1 and the object is destroyed.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation.Effects;

/// <summary>A gold ring that widens and fades while sparks fly out of it; the copy destroys itself at the end.</summary>
public sealed class StarBurst : Component
{
    public const int SparkCount = 6;
    public const float Lifetime = 0.55f;

    public UIImage? ring;
    public readonly List<RectTransform> sparks = [];

    private double startTime;

    protected override void OnEnable()
    {
        startTime = Host.Time.Time;
        Pose(0f);
    }

    protected override void Update()
    {
        var t = (float)((Host.Time.Time - startTime) / Lifetime);
        if (t >= 1f)
        {
            GameObject.Destroy();
            return;
        }

        Pose(t);
        Host.RequestFrame();
    }

    private void Pose(float t)
    {
        // Quadratic ease-out, fast first: at t = 0.5 ease is 0.75, so the scale is already 1.025
        // of its final 1.25.
        var ease = 1f - ((1f - t) * (1f - t));
        var s = 0.35f + (0.9f * ease);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (ring is not null)
        {
            ring.Color = ring.Color with { A = 1f - t };
        }

        for (var i = 0; i < sparks.Count; i++)
        {
            // Spacing follows the list's own count, not SparkCount: six sparks stand 60 degrees
            // apart.
            var angle = (i * MathF.Tau / sparks.Count) + 0.4f;
            var spark = sparks[i];
            spark.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (20f + (70f * ease));
            spark.Transform.LocalScale = new Vector3(1f - (0.6f * t), 1f - (0.6f * t), 1f);
        }
    }
}
