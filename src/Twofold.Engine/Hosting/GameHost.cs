using Microsoft.Extensions.Logging;
using Twofold.Engine.Audio;
using Twofold.Engine.Input;
using Twofold.Engine.Rendering;
using Twofold.Engine.Scenes;
using Twofold.Engine.Timing;
using Twofold.Engine.Tweening;

namespace Twofold.Engine.Hosting;

/// <summary>
/// Runs frames. One frame, in order: input and application events; the press to its hit area
/// (UI first); <c>Start</c> of new components; fixed steps; <c>Update</c>; routines; tweens;
/// <c>LateUpdate</c> and end-of-frame routines; drawing; deferred destruction; pending scene loads.
/// </summary>
public sealed class GameHost
{
    private readonly IBackend backend;
    private readonly DrawList drawList = new();
    private readonly ILogger log;
    private readonly List<Action> appEvents = [];
    private double fixedAccumulator;
    private bool quitRequested;
    private bool frameRequested;
    private bool hasFocus = true;
    private bool paused;
    private bool backFromPause;
    private bool redrawNeeded;
    private int holds;

    private readonly MemoryClipboard ownClipboard = new();

    public GameHost(IBackend backend, GameHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(options);
        this.backend = backend;
        Random = options.Random;
        Logging = options.Logging;
        FixedStep = options.FixedStep;
        log = Logging.CreateLogger<GameHost>();
        Time = new Clock();
        Routines = new RoutineRunner(Time);
        Objects = new ObjectRegistry();
        Scenes = new SceneManager(this);
        Tweens = new TweenManager(Time);
        Audio = new AudioManager(backend.Audio);
        Renderer = new RenderPipeline(this);
        Presses = new PressRouter(this);
        Current = this;
    }

    /// <summary>
    /// The host most recently made or stepped on this thread: the "loaded scenes" that static
    /// single-instance lookups search.
    /// </summary>
    public static GameHost? Current
    {
        get => current;
        private set => current = value;
    }

    [ThreadStatic]
    private static GameHost? current;

    public Clock Time { get; }
    public Random Random { get; }
    public ILoggerFactory Logging { get; }
    public double FixedStep { get; }
    public Pointer Pointer { get; } = new();
    public Keyboard Keys { get; } = new();

    /// <summary>The desktop's clipboard when the backend has one, else one of the host's own.</summary>
    public IClipboard Clipboard => backend as IClipboard ?? ownClipboard;
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public AudioManager Audio { get; }
    public ObjectRegistry Objects { get; }
    public RenderPipeline Renderer { get; }
    public PressRouter Presses { get; }
    public IBackend Backend => backend;

    /// <summary>This host's values of every <see cref="HostLocal{T}"/>.</summary>
    internal HostLocals Locals { get; } = new();

    /// <summary>
    /// The installed game's platform services (data folder, analytics sinks, preferences...), set when
    /// the game is installed. The engine keeps it for the game and never looks inside.
    /// </summary>
    public object? Platform { get; set; }

    /// <summary>Window size in pixels.</summary>
    public int ScreenWidth => backend.Width;
    public int ScreenHeight => backend.Height;

    public bool InFrame { get; private set; }
    public bool IsQuitting { get; private set; }
    public bool HasQuit { get; private set; }
    public bool HasFocus => hasFocus;

    /// <summary>True while the window is minimised: game time stands, as on a phone whose game is in the background.</summary>
    public bool IsPaused => paused;

    /// <summary>The last frame's drawing.</summary>
    public DrawList DrawList => drawList;

    /// <summary>When false, frames skip building the draw list (headless simulation).</summary>
    public bool DrawingEnabled { get; set; } = true;

    /// <summary>Asks for another frame right after this one (an animation that is not a tween).</summary>
    public void RequestFrame() => frameRequested = true;

    /// <summary>True when the next frame must come at once: something moves, input waits or the window lost its picture.</summary>
    public bool NeedsFrame =>
        frameRequested || redrawNeeded || Tweens.NeedsEveryFrame || Routines.NeedsEveryFrame || Pointer.HasPendingEvents || Keys.HasPendingEvents
        || appEvents.Count > 0 || quitRequested || Objects.HasPendingStarts;

    /// <summary>Real seconds the backend may wait for input before the next timed wake-up.</summary>
    public double SecondsToNextWake =>
        NeedsFrame ? 0 : Math.Min(Routines.SecondsToNextWake(), Tweens.HasAmbient || Routines.HasPatientConditions ? AmbientFrameSeconds : double.PositiveInfinity);

    /// <summary>
    /// Frame time while only endless loops move (the warning pulse of the last move, a pointer that
    /// shows a swap) or a routine waits for the player: loops stay smooth at this rate, and a window
    /// that waits for a player's decision costs a fraction of full speed.
    /// </summary>
    public const double AmbientFrameSeconds = 1.0 / 24;

    /// <summary>True while any <see cref="Hold"/> is kept.</summary>
    public bool IsHeld => holds > 0;

    /// <summary>
    /// Holds the game still, as a phone does under a full-screen advert, until every hold is disposed:
    /// game time stands (no game seconds, no fixed steps, so game-time waits and tweens wait, and
    /// <see cref="Clock.DeltaTime"/> is 0), and components reading <see cref="Pointer"/> see no press
    /// or release, so only the UI hears the pointer. Frames, real time, real-time waits and tweens
    /// that ignore the time scale go on, so whatever holds the game can count down. Focus, pause and
    /// quit notices are delivered as always. Taken mid-frame, it stops time from the next frame on.
    /// </summary>
    public HostHold Hold()
    {
        holds++;
        ApplyHold();
        return new HostHold(this);
    }

    internal void ReleaseHold()
    {
        holds--;
        ApplyHold();
    }

    private void ApplyHold()
    {
        Time.IsStopped = holds > 0 || paused;
        Pointer.Withheld = holds > 0;
    }

    /// <summary>The backend reports a focus change (window focused, unfocused or minimised).</summary>
    public void NotifyFocus(bool focused)
    {
        if (focused == hasFocus)
        {
            return;
        }

        hasFocus = focused;
        appEvents.Add(() => Broadcast(c => c.OnFocus(focused)));
    }

    /// <summary>
    /// The backend reports the window minimised (paused) or back. Game time stands from now until it is
    /// back, and the frame that spans the time away gives it no game time either, so nothing that
    /// counts game seconds (time played, cooldowns, waits) counts the time the window was away.
    /// </summary>
    public void NotifyPause(bool paused)
    {
        if (paused == this.paused)
        {
            return;
        }

        this.paused = paused;

        // Back between frames: the next frame's span is the time away. Back within a frame: this frame
        // was already still, and the next one spans only itself.
        backFromPause = !paused && !InFrame;
        ApplyHold();
        appEvents.Add(() => Broadcast(c => c.OnPause(paused)));
    }

    /// <summary>
    /// The backend reports that the window's picture was lost (shown again after being minimised or
    /// covered, or resized): the next frame is drawn even though nothing moves.
    /// </summary>
    public void NotifyExposed() => redrawNeeded = true;

    /// <summary>Asks the host to quit at the end of the current (or next) frame, as closing the window does.</summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>Runs one frame of <paramref name="seconds"/> real seconds.</summary>
    public void Step(double seconds)
    {
        if (HasQuit)
        {
            throw new InvalidOperationException("the host has quit");
        }

        if (!(seconds >= 0) || double.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a frame lasts zero or more seconds");
        }

        Current = this;
        frameRequested = false;
        InFrame = true;
        try
        {
            Time.Advance(seconds, gameTime: !backFromPause);
            backFromPause = false;
            backend.PollEvents(this);
            Pointer.BeginFrame();
            Keys.BeginFrame();
            RunAppEvents();
            Presses.Deliver();
            Objects.RunStarts();
            RunFixedSteps(Time.GameDelta);
            Objects.RunUpdates();
            Routines.Tick();
            Tweens.Tick();
            Objects.RunLateUpdates();
            Routines.TickEndOfFrame();
            if (DrawingEnabled)
            {
                Renderer.Build(drawList);
                backend.Render(drawList);
                redrawNeeded = false;
            }

            Objects.FlushDestroyed();
        }
        finally
        {
            InFrame = false;
        }

        Scenes.ApplyPending();
        if (quitRequested && !IsQuitting)
        {
            Quit();
        }
    }

    /// <summary>Steps frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void RunFor(double seconds, double frameSeconds = 1.0 / 60)
    {
        var end = Time.RealTime + seconds;
        while (Time.RealTime < end - RoutineRunner.Epsilon && !HasQuit)
        {
            Step(Math.Min(frameSeconds, Math.Max(end - Time.RealTime, 0)));
        }
    }

    /// <summary>Steps frames until the condition holds; fails with a message after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, double frameSeconds = 1.0 / 60, string? what = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var end = Time.RealTime + maxSeconds;
        while (!condition())
        {
            if (Time.RealTime >= end - RoutineRunner.Epsilon || HasQuit)
            {
                throw new TimeoutException($"{what ?? "condition"} did not hold within {maxSeconds} s (frame {Time.FrameCount}, game time {Time.Time:0.###} s)");
            }

            Step(frameSeconds);
        }
    }

    /// <summary>
    /// The window loop: frames while anything moves, and when nothing does, waits for input or the
    /// next timed wake-up instead of drawing. While the window is minimised nothing is drawn: it waits
    /// for the window to come back (or a quit). Returns after the quit handlers ran.
    /// </summary>
    public void Run(Func<bool>? stopAfterFrame = null)
    {
        var last = backend.Now;
        while (!HasQuit)
        {
            var now = backend.Now;
            Step(Math.Max(0, now - last));
            last = now;
            if (HasQuit || (stopAfterFrame?.Invoke() ?? false))
            {
                break;
            }

            // Minimised, only the notices already in (the save on losing focus) get a frame first.
            if (paused ? appEvents.Count == 0 : !NeedsFrame)
            {
                backend.WaitForEvents(paused ? double.PositiveInfinity : SecondsToNextWake);
            }
        }
    }

    /// <summary>Runs the quit handlers of every active component once.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        log.LogInformation("quitting");
        Broadcast(c => c.OnQuit());
        HasQuit = true;
    }

    private void RunAppEvents()
    {
        for (var i = 0; i < appEvents.Count; i++)
        {
            appEvents[i]();
        }

        appEvents.Clear();
    }

    private void RunFixedSteps(double gameSeconds)
    {
        fixedAccumulator += gameSeconds;
        var steps = 0;
        while (fixedAccumulator >= FixedStep - RoutineRunner.Epsilon && steps < 10)
        {
            fixedAccumulator -= FixedStep;
            steps++;
            Objects.RunFixedUpdates();
        }

        if (steps == 10)
        {
            fixedAccumulator = 0;
        }
    }

    /// <summary>Calls <paramref name="action"/> on every active component of every loaded scene.</summary>
    public void Broadcast(Action<Objects.Component> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        foreach (var scene in Scenes.Loaded.ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
            {
                BroadcastTree(root, action);
            }
        }
    }

    private static void BroadcastTree(Objects.GameObject obj, Action<Objects.Component> action)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf)
        {
            return;
        }

        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                action(c);
            }
        }

        foreach (var child in obj.Transform.Children.ToArray())
        {
            BroadcastTree(child.GameObject, action);
        }
    }
}
