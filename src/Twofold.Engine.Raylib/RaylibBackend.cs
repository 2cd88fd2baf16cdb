using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Twofold.Engine.Input;
using Twofold.Engine.Raylib.Audio;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Raylib.Input;
using Twofold.Engine.Raylib.Platform;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib;

/// <summary>
/// The game's window as the host sees it: draws the host's draw list, feeds it pointer, keys, focus and
/// close requests, plays its sounds and sleeps when nothing moves. Each of those jobs is a type of its
/// own; this front wires them together. Everything is in framebuffer pixels, so a high-DPI screen gets
/// sharp pictures and the pointer lands where it is drawn.
/// </summary>
/// <remarks>
/// Nothing opens by itself. In order: the constructor checks for a display and starts the work that
/// needs no window; <see cref="Open"/> opens the window on the thread that will draw; after the first
/// frame, <see cref="OpenDevices"/> opens sound and the click watch. The host's first frame may be made
/// on another thread while the window opens (<see cref="MakeFirstFrame"/>), then shown
/// (<see cref="ShowFirstFrame"/>).
/// </remarks>
public sealed class RaylibBackend : IBackend, IClipboard, IDisposable
{
    private readonly RaylibClipboard clipboard = new();

    private readonly ILogger log;
    private readonly IPlatform platform;
    private readonly TimeProvider time;
    private readonly long started;
    private readonly RaylibWindow window;
    private readonly FrameResources drawing;
    private readonly InputPump input;
    private readonly FramePacer pacer;
    private readonly IdleWait idle;
    private readonly ScreenshotWriter screenshots;
    private readonly RaylibAudio audio;
    private readonly QuitSignals signals;
    private readonly WindowIcon? icon;
    private readonly uint background;
    private readonly YoungCollector collector = new();
    private DrawList? lastFrame;
    private DrawList? firstFrame;
    private bool makingFirstFrame;
    private bool disposed;
    private long framesDrawn;
    private long pixelsDrawn;

    /// <param name="time">The window's clock, and the wall clock its start-up line is measured on.</param>
    /// <exception cref="WindowUnavailableException">No display can be had.</exception>
    public RaylibBackend(ILoggerFactory logging, TimeProvider time, RaylibWindowOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(logging);
        ArgumentNullException.ThrowIfNull(time);
        options ??= new RaylibWindowOptions();
        platform = Platforms.Current;
        platform.BeforeWindow();
        window = new RaylibWindow(options, platform.Display);
        log = logging.CreateLogger<RaylibBackend>();
        if (platform.Display.Found is { } found)
        {
            log.LogDebug("{Platform}: the display, asked before the window: {Found}", platform.Name, found);
        }

        RaylibLog.Attach(logging.CreateLogger("Twofold.Raylib"));
        this.time = time;
        started = time.GetTimestamp();
        drawing = new FrameResources(platform.Memory, options.TextCharacters);
        input = new InputPump(window);
        pacer = new FramePacer(1.0 / Math.Max(1, options.FrameRate));
        idle = new IdleWait(time, TakeEvents, input.TakeWake);
        screenshots = new ScreenshotWriter(log);
        audio = new RaylibAudio(log, quietStderr: platform.QuietStderr);
        signals = new QuitSignals(() =>
        {
            input.QuitSignalled = true;
            idle.Events?.Wake();
        });
        icon = options.Icon is { } picture ? new WindowIcon(picture) : null;
        background = Pixel(options.Background);
    }

    /// <summary>Until the window is open, the size it will open with.</summary>
    public int Width => window.Width;
    public int Height => window.Height;
    public double Now => time.GetElapsedTime(started).TotalSeconds;
    public IAudioDevice Audio => audio;

    /// <summary>Where the window is, to open there next time; once it or the display is gone, where it was last seen. On the window's thread while it is open.</summary>
    public WindowPlacement Placement
    {
        get
        {
            RequireOpen();
            return window.Placement;
        }
    }

    /// <summary>Opens the window. Everything else the host calls must come from this same thread.</summary>
    public void Open()
    {
        if (!window.IsOpen)
        {
            window.Open();
            drawing.Attach(window.Width, window.Height, platform.OpenKeptFrame());
            input.WindowWatch = platform.OpenWindowWatch(background);
            idle.Events = platform.OpenEventWait();
            log.LogDebug(
                "{Platform}: waits with {Wait}, keeps frames with {Frames}, watches the window with {Watch}",
                platform.Name,
                idle.Events.GetType().Name,
                drawing.Presenter?.KeptWith ?? "nothing",
                input.WindowWatch?.GetType().Name ?? "nothing");
        }
    }

    /// <summary>
    /// Opens what the first frame does not need: the window's icon, the sound device (on a worker; sounds
    /// are skipped until it answers) and, where the system allows, the watch for clicks too quick for an
    /// event poll. On the window's thread.
    /// </summary>
    public void OpenDevices()
    {
        RequireOpen();
        icon?.Apply();
        audio.Open();
        if (input.Clicks is null)
        {
            input.Clicks = platform.OpenClickSource();
            log.LogDebug("quick clicks are {Watched}", input.Clicks is null ? "not watched here" : $"watched with {input.Clicks.GetType().Name}");
        }
    }

    /// <summary>
    /// Rasterises, on the calling thread and the thread pool, sprites the game is about to show, so
    /// their first frame finds them made. Safe from any thread at any time before <see cref="Dispose"/>;
    /// the upload still happens on the window's thread.
    /// </summary>
    public void PrepareSprites(IReadOnlyList<Sprite> sprites) => drawing.Sprites.Prerasterize(sprites);

    /// <summary>
    /// Runs the host's first frame on the calling thread while another opens the window: the game step
    /// and the rasterising of its sprites need no window. <see cref="ShowFirstFrame"/> draws it. Nothing
    /// else may use the host or this backend meanwhile.
    /// </summary>
    public void MakeFirstFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        makingFirstFrame = true;
        try
        {
            host.Step(0);
        }
        finally
        {
            makingFirstFrame = false;
        }
    }

    /// <summary>
    /// Once the window is open, draws the frame <see cref="MakeFirstFrame"/> made, unless the window
    /// opened at another size than that frame was laid out for: then the next frame is the first drawn.
    /// </summary>
    public void ShowFirstFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        input.Attach(host);
        var frame = firstFrame;
        firstFrame = null;
        if (frame is not null && window.HasRequestedSize)
        {
            Render(frame);
        }
        else
        {
            drawing.Sprites.UploadRasterized();
        }
    }

    public string GetText() => clipboard.GetText();

    public void SetText(string text) => clipboard.SetText(text);

    public void PollEvents(GameHost host)
    {
        if (makingFirstFrame)
        {
            // The window may not be open yet: there is nothing to poll.
            return;
        }

        RequireOpen();
        input.Attach(host);
        audio.Poll();
        TakeEvents();
    }

    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (makingFirstFrame)
        {
            drawing.Sprites.Rasterize(drawList);
            firstFrame = drawList;
            return;
        }

        RequireOpen();
        if (input.WindowLost)
        {
            // Drawing on a window that is gone only draws X errors; the quit is on its way.
            return;
        }

        if (input.TakeUncovered())
        {
            drawing.Presenter!.Invalidate();
        }

        drawing.Presenter!.Present(drawList, Width, Height);
        pixelsDrawn += drawing.Presenter.LastPixels;

        // Showing the frame polled events too: take them now or their edges are gone by the next poll.
        input.Record();
        collector.AfterFrame();
        lastFrame = drawList;
        if (framesDrawn++ == 0)
        {
            LogFirstFrame();
        }

        pacer.AfterFrame(Now);
    }

    /// <summary>True where frames draw and show only what changed (see <see cref="FramePresenter"/>).</summary>
    internal bool DrawsChangesOnly => drawing.Presenter?.DrawsChangesOnly ?? false;

    /// <summary>The window lost its picture: the next frame is drawn and shown whole.</summary>
    internal void Repaint() => drawing.Presenter?.Invalidate();

    /// <summary>Seconds spent waiting for input so far, and the times the waits woke early for nothing that needs a frame.</summary>
    internal (double Waited, long Woke) IdleCost => (idle.Waited, idle.WokeForNothing);

    /// <summary>The last frame's pixels as they were kept for the next, RGBA from the top row down; null where frames are not kept.</summary>
    internal byte[]? ReadKeptFrame() => drawing.Presenter?.ReadKept();

    public void WaitForEvents(double maxSeconds)
    {
        RequireOpen();
        DrawRestingPicture();
        collector.WhenSettled();
        idle.For(maxSeconds);
        pacer.Reset();
    }

    public bool SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (lastFrame is null || drawing.Drawer is not { } drawer)
        {
            return false;
        }

        // The picture is saved, and shown, as it rests: from the mip levels it needs.
        DrawRestingPicture();
        return screenshots.Save(path, drawer, lastFrame);
    }

    // Pictures drawn larger than their textures' levels allow while things moved are painted again
    // with finer ones now that nothing does, and the frame is shown again whole.
    private void DrawRestingPicture()
    {
        if (lastFrame is null || input.WindowLost || !drawing.Sprites.DropCoarse())
        {
            return;
        }

        drawing.Presenter!.Invalidate();
        drawing.Presenter.Present(lastFrame, Width, Height);
        input.Record();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        log.LogDebug(
            "drew {Frames} frames in {Seconds:0.0} s, {Windows:0.0} windows' worth of pixels; idle {Idle:0.0} s, woke {Woke} times for nothing",
            framesDrawn,
            Now,
            pixelsDrawn / Math.Max(1.0, (double)Width * Height),
            idle.Waited,
            idle.WokeForNothing);
        signals.Dispose();
        audio.Dispose();
        input.Clicks?.Dispose();
        idle.Events?.Dispose();
        input.WindowWatch?.Dispose();
        if (platform.Display.Lost)
        {
            // Freeing textures and closing the window would only talk to a server that is gone; the
            // process ends next, and the system takes it all back.
            log.LogWarning("the connection to the display was lost; the game quit as after a close");
            return;
        }

        drawing.Dispose();
        window.Close();
    }

    private void RequireOpen()
    {
        if (!window.IsOpen)
        {
            throw new InvalidOperationException("the window is not open");
        }
    }

    private void TakeEvents()
    {
        Raylib_cs.Raylib.PollInputEvents();
        window.Measure();
        input.Record();
    }

    private static uint Pixel(Rendering.Color c) =>
        ((uint)Math.Clamp(c.R * 255f, 0, 255) << 16) | ((uint)Math.Clamp(c.G * 255f, 0, 255) << 8) | (uint)Math.Clamp(c.B * 255f, 0, 255);

    private void LogFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        var sinceStart = time.GetUtcNow() - new DateTimeOffset(self.StartTime);
        log.LogInformation("first frame drawn {Milliseconds:0} ms after start ({Width}x{Height} px)", sinceStart.TotalMilliseconds, Width, Height);
    }
}
