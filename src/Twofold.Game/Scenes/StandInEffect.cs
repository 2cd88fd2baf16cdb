/*
 * Plays the whole effect from OnEnable, so each time the object is enabled again it restarts from
 * its base colour and start scale. The tweens and the return routine all last for lifetime, so the
 * object goes back to its pool as they finish.
 */
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.Pooling;
using Twofold.Engine.Rendering;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;

namespace Twofold.Game.Scenes;

/// <summary>A pooled effect that grows or rises, fades out and goes back to its pool.</summary>
internal sealed class StandInEffect : Component
{
    public ObjectPool? pool;
    public IColorable? fade;
    public float lifetime = 0.5f;
    public float startScale = 1f;
    public float endScale = 1f;
    public float rise;

    private Color baseColor;
    private bool hasBase;

    protected override void OnEnable()
    {
        if (fade is not null)
        {
            // The base colour is read only the first time. After one run the fade has left the
            // colour transparent, and reading it again would make later runs invisible.
            if (!hasBase)
            {
                baseColor = fade.Color;
                hasBase = true;
            }

            fade.Color = baseColor;
            fade.FadeTo(0f, lifetime).SetEase(Ease.InQuad);
        }

        Transform.LocalScale = new Vector3(startScale, startScale, 1f);
        if (endScale != startScale)
        {
            Transform.ScaleTo(new Vector3(endScale, endScale, 1f), lifetime).SetEase(Ease.OutCubic);
        }

        if (rise != 0)
        {
            // Rises from wherever the object stands at this moment, so it must be placed before it
            // is enabled: from y 2 with a rise of 0.7 it ends at 2.7.
            Transform.MoveTo(Transform.Position + new Vector3(0, rise, 0), lifetime).SetEase(Ease.OutCubic);
        }

        StartRoutine(ReturnLater());
    }

    private IEnumerator<object?> ReturnLater()
    {
        yield return Wait.Seconds(lifetime);
        pool?.Despawn(GameObject);
    }
}
