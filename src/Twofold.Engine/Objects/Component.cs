using System.Diagnostics.CodeAnalysis;
using Twofold.Engine.Hosting;
using Twofold.Engine.Timing;

namespace Twofold.Engine.Objects;

/// <summary>
/// Base of everything attached to a <see cref="GameObject"/>. All hooks are empty virtuals.
/// </summary>
/// <remarks>
/// Execution order, as the host calls them:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object first becomes part of a loaded scene while active
/// (for objects made by a scene builder: after the builder returns, in creation order).</item>
/// <item><see cref="OnEnable"/> right after <see cref="Awake"/>, and whenever the component or its object becomes active again.</item>
/// <item><see cref="Start"/> once, at the start of the next frame, before that frame's first <see cref="Update"/>
/// (never, if its object was destroyed before then).</item>
/// <item>Each frame: input and presses (<see cref="Input.IPressHandler"/>), <see cref="FixedUpdate"/> (0.02 s steps, as
/// often as time requires), <see cref="Update"/>, routines, tweens, <see cref="LateUpdate"/>, end-of-frame routines.</item>
/// <item><see cref="OnDisable"/> when the component or its object is deactivated, and before <see cref="OnDestroy"/>;
/// every routine the component owns stops there.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which the object was destroyed (only if it ever awoke).</item>
/// </list>
/// Application notices reach every active component of every loaded scene:
/// <see cref="OnFocus"/>, <see cref="OnPause"/> and <see cref="OnQuit"/>.
/// An inactive object's components get no frame calls.
/// </remarks>
// The host finds each type's overridden hooks, and the data layer its injected fields, by reflection:
// the shipped build keeps them for every component.
[DynamicallyAccessedMembers(Reached)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes Reached =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private bool enabled = true;
    private List<Routine>? routines;

    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;

    /// <summary>The host running the scene this component lives in; set before <see cref="Awake"/>.</summary>
    public GameHost Host => GameObject.Host ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not in a loaded scene");

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject.RefreshComponent(this);
        }
    }

    /// <summary>Active and enabled: the object is active in its hierarchy and this component is enabled.</summary>
    public bool IsActiveAndEnabled => enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a routine owned by this component. It runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator<object?> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (!IsActiveAndEnabled)
        {
            throw new InvalidOperationException($"cannot start a routine on inactive {GetType().Name} of '{GameObject.Name}'");
        }

        var routine = Host.Routines.Start(this, body);
        if (!routine.IsDone)
        {
            (routines ??= []).Add(routine);
        }

        return routine;
    }

    /// <summary>Stops every routine this component owns.</summary>
    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        // Stop() takes each routine out of the list.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            if (i < routines.Count)
            {
                routines[i].Stop();
            }
        }

        routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnFocus(bool hasFocus) { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void OnQuit() { }
}
