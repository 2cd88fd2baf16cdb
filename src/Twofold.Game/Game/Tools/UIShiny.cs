using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Engine.Timing;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>A highlight that sweeps across a button now and then while this component is enabled.</summary>
public sealed class UIShiny : Component
{
    public UIImage? image;
    public IReadOnlyList<Sprite> frames = [];
    public float sweepSeconds = 0.55f;
    public float pauseSeconds = 1.3f;

    protected override void OnEnable()
    {
        if (image is not null && frames.Count > 0)
        {
            StartRoutine(Sweep(image));
        }
    }

    protected override void OnDisable() => image?.Enabled = false;

    private IEnumerator<object?> Sweep(UIImage shine)
    {
        while (true)
        {
            shine.Enabled = true;
            var start = Host.Time.Time;
            double t;
            while ((t = (Host.Time.Time - start) / sweepSeconds) < 1)
            {
                shine.Sprite = frames[Math.Min(frames.Count - 1, (int)(t * frames.Count))];
                yield return Wait.NextFrame;
            }

            // Between sweeps nothing moves, so the window may sleep until the next one.
            shine.Enabled = false;
            yield return Wait.Seconds(pauseSeconds);
        }
    }
}
