using System.Diagnostics;
using System.Numerics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Twofold.Engine.Audio;
using Twofold.Engine.Hosting;
using Twofold.Engine.Raylib.Audio;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Engine.Raylib.Input;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib;

/// <summary>
/// The game's window: draws the host's draw list, feeds it pointer, keys, focus and close requests,
/// plays its sounds, and sleeps when nothing moves. Everything is in framebuffer pixels, so a
/// high-DPI screen gets sharp pictures and the pointer lands where it is drawn.
/// </summary>
public sealed class RaylibBackend : IBackend, IAudioDevice, IDisposable
{
    private readonly RaylibWindowOptions options;
    private readonly ILogger log;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly InputPump input = new();
    private readonly FramePacer pacer;
    private readonly byte[] fontFile;
    private readonly SpriteRasterizer rasterizer;
    private readonly Task<UiFont.Prepared> preparedFont;
    private readonly Task warmUp;
    private readonly SpriteCache sprites;
    private UiFont? font;
    private FrameDrawer? drawer;
    private int width;
    private int height;
    private readonly RaylibAudio audio;
    private readonly QuitSignals signals;
    private DrawList? lastFrame;
    private DrawList? earlyFrame;
    private bool stepping;
    private bool firstFrameLogged;
    private bool disposed;
    private long framesDrawn;

    /// <summary>
    /// Checks for a display and starts the work that needs no window (font, rasteriser) on workers.
    /// The window itself opens in <see cref="Open"/>, on the thread that will draw.
    /// </summary>
    /// <exception cref="WindowUnavailableException">No display can be had.</exception>
    public RaylibBackend(ILoggerFactory logging, RaylibWindowOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(logging);
        this.options = options ?? new RaylibWindowOptions();
        if (DisplayProbe.Problem() is { } problem)
        {
            throw new WindowUnavailableException($"the window could not be opened: {problem}");
        }

        log = logging.CreateLogger<RaylibBackend>();
        audio = new RaylibAudio(log);
        pacer = new FramePacer(1.0 / Math.Max(1, this.options.FrameRate));
        (width, height) = (this.options.Width, this.options.Height);
        fontFile = FontFile.Read();
        preparedFont = UiFont.PrepareAsync(fontFile, FontFile.Codepoints());
        rasterizer = new SpriteRasterizer(new GlyphBitmaps(fontFile));
        warmUp = Task.Run(rasterizer.WarmUp);
        sprites = new SpriteCache(rasterizer);
        signals = new QuitSignals(() => input.QuitSignalled = true);
    }

    /// <summary>Until the window is open, the size it will open with.</summary>
    public int Width => width;
    public int Height => height;
    public double Now => clock.Elapsed.TotalSeconds;
    public IAudioDevice Audio => this;

    /// <summary>Opens the window. Everything else the host calls must come from this same thread.</summary>
    public void Open()
    {
        if (drawer is not null)
        {
            return;
        }

        OpenWindow();
        font = UiFont.Upload(preparedFont.GetAwaiter().GetResult());
        warmUp.GetAwaiter().GetResult();
        drawer = new FrameDrawer(sprites, font);
    }

    /// <summary>
    /// Rasterises, on the calling thread and the thread pool, sprites the game is about to show, so
    /// their first frame finds them made. Safe to call from any thread at any time before
    /// <see cref="Dispose"/>; the upload still happens on the window's thread.
    /// </summary>
    public void PrepareSprites(IReadOnlyList<Sprite> sprites) => this.sprites.Prerasterize(sprites);

    /// <summary>
    /// Runs the host's first frame on the calling thread while another opens the window: the game
    /// step and the rasterising of its sprites need no window. The frame is shown by
    /// <see cref="DrawEarlyFrame"/>. Nothing else may use the host or this backend meanwhile.
    /// </summary>
    public void StepBeforeOpen(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        stepping = true;
        try
        {
            host.Step(0);
        }
        finally
        {
            stepping = false;
        }
    }

    /// <summary>
    /// Draws the frame made by <see cref="StepBeforeOpen"/> once the window is open, unless the
    /// window opened at another size than the frame was laid out for (then the next frame draws).
    /// </summary>
    public void DrawEarlyFrame(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        Open();
        input.Attach(host);
        var frame = earlyFrame;
        earlyFrame = null;
        if (frame is not null && (width, height) == (options.Width, options.Height))
        {
            Render(frame);
        }
        else
        {
            sprites.UploadRasterized();
        }
    }

    public void PollEvents(GameHost host)
    {
        if (stepping)
        {
            // The window is not open yet: there is nothing to poll.
            return;
        }

        Open();
        input.Attach(host);
        Raylib_cs.Raylib.PollInputEvents();
        UpdatePixelScale();
        input.Record();
    }

    public void Render(DrawList drawList)
    {
        ArgumentNullException.ThrowIfNull(drawList);
        if (stepping)
        {
            sprites.Rasterize(drawList);
            earlyFrame = drawList;
            return;
        }

        if (drawer is null)
        {
            throw new InvalidOperationException("the window is not open");
        }

        Raylib_cs.Raylib.BeginDrawing();
        Rlgl.LoadIdentity();
        drawer.Draw(drawList);
        Raylib_cs.Raylib.EndDrawing();

        // The buffer swap polled events too: take them now or their edges are gone by the next poll.
        input.Record();
        lastFrame = drawList;
        if (!firstFrameLogged)
        {
            firstFrameLogged = true;
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            log.LogInformation("first frame drawn {Milliseconds:0} ms after start ({Width}x{Height} px)", sinceStart.TotalMilliseconds, Width, Height);
            audio.Open();
            input.Clicks = X11ClickWatch.TryOpen();
            if (input.Clicks is null)
            {
                log.LogDebug("quick clicks are not watched here (no X11 with XInput2)");
            }
        }

        pacer.AfterFrame(clock);
        framesDrawn++;
    }

    public void WaitForEvents(double maxSeconds)
    {
        var end = Now + (double.IsNaN(maxSeconds) ? 0 : Math.Max(0, maxSeconds));
        while (true)
        {
            var left = end - Now;
            if (left <= 0)
            {
                break;
            }

            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, options.IdlePollSeconds)));
            Raylib_cs.Raylib.PollInputEvents();
            UpdatePixelScale();
            input.Record();
            if (input.TakeWake())
            {
                break;
            }
        }

        pacer.Reset();
    }

    public bool SaveScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (lastFrame is null || drawer is null)
        {
            return false;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The front buffer cannot be read back reliably: draw the last frame again into the back one.
            Rlgl.LoadIdentity();
            drawer.Draw(lastFrame);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            var ok = Raylib_cs.Raylib.ExportImage(image, path);
            Raylib_cs.Raylib.UnloadImage(image);
            if (!ok)
            {
                log.LogError("could not write the screenshot {Path}", path);
            }

            return ok;
        }
        catch (IOException e)
        {
            log.LogError(e, "could not write the screenshot {Path}", path);
            return false;
        }
        catch (UnauthorizedAccessException e)
        {
            log.LogError(e, "could not write the screenshot {Path}", path);
            return false;
        }
    }

    public void Play(SoundClip clip, float volume) => audio.Play(clip, volume);

    public void SetMusicVolume(float volume) => audio.SetMusicVolume(volume);

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        log.LogDebug("drew {Frames} frames in {Seconds:0.0} s", framesDrawn, Now);
        signals.Dispose();
        audio.Dispose();
        input.Clicks?.Dispose();
        if (drawer is null)
        {
            return;
        }

        sprites.Dispose();
        font?.Dispose();
        Raylib_cs.Raylib.CloseWindow();
    }

    private void OpenWindow()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the window could not be opened (is there a display?)");
        }

        Raylib_cs.Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        FitToMonitor();

        // 2D only: which way a triangle winds must not hide it.
        Rlgl.DisableBackfaceCulling();
        UpdatePixelScale();
    }

    /// <summary>A portrait window taller than the screen would hide the bottom of the board.</summary>
    private void FitToMonitor()
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var room = Raylib_cs.Raylib.GetMonitorHeight(monitor) - 64;
        if (room >= options.MinHeight && room < options.Height)
        {
            Raylib_cs.Raylib.SetWindowSize(options.Width * room / options.Height, room);
        }
    }

    private void UpdatePixelScale()
    {
        var sw = Raylib_cs.Raylib.GetScreenWidth();
        var sh = Raylib_cs.Raylib.GetScreenHeight();
        width = Raylib_cs.Raylib.GetRenderWidth();
        height = Raylib_cs.Raylib.GetRenderHeight();
        input.PixelScale = sw > 0 && sh > 0 ? new Vector2((float)width / sw, (float)height / sh) : Vector2.One;
    }
}
