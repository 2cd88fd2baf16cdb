/*
 * Turns elapsed game time into a progress from 0 to 1 and passes it to the current clip's sampler,
 * which poses the object. Play selects a clip and samples it immediately; Update then advances
 * StateTime and samples again while IsPlaying holds. Both go through Pose, which also ends clips
 * that do not loop.
 */
using Microsoft.Extensions.Logging;
using Twofold.Engine.Objects;

namespace Twofold.Engine.Animation;

/// <summary>Plays one named state at a time; a state that does not loop holds its last pose. Idle costs nothing.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private AnimationClip? current;

    public string? CurrentState => current?.Name;
    public bool IsPlaying { get; private set; }

    /// <summary>Game seconds since the current state began.</summary>
    public float StateTime { get; private set; }

    public Animator AddState(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Re-adding a name replaces its clip, but one already playing runs on through current.
        states[clip.Name] = clip;
        return this;
    }

    public bool HasState(string state) => states.ContainsKey(state);

    /// <summary>Switches to <paramref name="state"/> at once, from its start, and poses its first frame.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var clip))
        {
            if (reportedMissing.Add(state) && GameObject.Host is { } host)
            {
                host.Logging.CreateLogger<Animator>().LogWarning("'{Object}' has no animation state '{State}'", GameObject.Name, state);
            }

            // An unknown name leaves the current state and its time untouched.
            return;
        }

        current = clip;
        StateTime = 0f;
        IsPlaying = true;
        Pose();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || current is null)
        {
            return;
        }

        StateTime += Host.Time.DeltaTime;
        Pose();
    }

    /// <summary>
    /// Enabling again does not resume the clip; only another Play does.
    /// </summary>
    protected internal override void OnDisable() => IsPlaying = false;

    private void Pose()
    {
        var clip = current!;
        float t;
        if (clip.Duration <= 0f)
        {
            t = 1f;
            IsPlaying = false;
        }
        else if (clip.Loop)
        {
            // The remainder wraps the progress: 2.5 s into a 2 s loop gives 1.25 % 1 = 0.25.
            t = StateTime / clip.Duration % 1f;
        }
        else if (StateTime >= clip.Duration - 1e-6f)
        {
            t = 1f;
            IsPlaying = false;
        }
        else
        {
            t = StateTime / clip.Duration;
        }

        clip.Sample(GameObject, t);
        if (IsPlaying)
        {
            // The host clears this request every step, so a moving clip must renew it or the
            // window loop may wait.
            GameObject.Host?.RequestFrame();
        }
    }
}
