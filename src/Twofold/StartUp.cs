using System.Runtime.CompilerServices;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Serilog.Events;
using Twofold.Engine.Hosting;
using Twofold.Engine.Raylib;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Scenes;

namespace Twofold;

/// <summary>
/// The one place where start-up does things side by side. Start-up is mostly opening the window, which
/// has to happen on the thread that will draw, and (on the JIT) first-time code compiling. Whatever
/// needs no window runs meanwhile on the thread pool: the log sinks, the game itself up to its first
/// frame and, on the JIT, jobs that run code the game needs first. What only the game scene needs
/// waits until that frame shows.
/// </summary>
internal static class StartUp
{
    private static Task<Sprite[]>? art;

    /// <summary>Main's first call: these jobs run while the command line is read.</summary>
    public static void WarmUp()
    {
        // The pictures that take longest to make, described now and painted once the first frame shows.
        art = Task.Run(() => (Sprite[])[BlockArt.BoardPanel(SampleScene.Columns, SampleScene.Rows), .. BlockArt.FirstRoundFaces]);

        // Only code compiled as it runs gains from a first run: the shipped build has none.
        if (RuntimeFeature.IsDynamicCodeCompiled)
        {
            _ = Task.Run(SaveSerializer);
            _ = Task.Run(PlainSerializer);
        }
    }

    /// <summary>
    /// Logs to the log file in <paramref name="logFolder"/> (none when null), and from
    /// <paramref name="consoleLevel"/> up to stderr; the sinks are set up on a worker, and nobody waits
    /// for them.
    /// </summary>
    public static ILoggerFactory Logging(string? logFolder, string dataFolder, LogEventLevel consoleLevel) => new DeferredLoggerFactory(() =>
    {
        var sinks = GameLogging.Create(logFolder, consoleLevel);

        // The first line compiles the sinks' writing path: here, before the lines kept meanwhile are written.
        sinks.CreateLogger("Twofold").LogInformation("data folder {Folder}", dataFolder);
        return sinks;
    });

    /// <summary>
    /// Opens the window on this thread while a worker builds the game with <paramref name="load"/> and
    /// makes its first frame; shows that frame, then opens the devices the first frame does not need.
    /// From then on the host runs on this thread only.
    /// </summary>
    public static GameHost WhileTheWindowOpens(RaylibBackend window, Func<GameHost> load)
    {
        var game = Task.Run(() =>
        {
            var host = load();
            window.MakeFirstFrame(host);
            return host;
        });
        try
        {
            window.Open();
        }
        finally
        {
            // The worker uses the window's backend: whatever happens here, it finishes first.
            WaitQuietly(game);
        }

        var host = game.GetAwaiter().GetResult();
        window.ShowFirstFrame(host);
        window.OpenDevices();
        AfterTheFirstFrame(window);
        return host;
    }

    // What the game scene needs a moment later, made while the loading panel shows: made before the
    // first frame, it would only delay it, and its scratch memory would pile up on the window's own.
    private static void AfterTheFirstFrame(RaylibBackend window)
    {
        // The board's panel and the faces, as any may open the board.
        art?.ContinueWith(t => window.PrepareSprites(t.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
        _ = Task.Run(SoundClips);
    }

    private static void WaitQuietly(Task task)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException)
        {
            // Reported by whoever takes the result; a window that failed to open is reported instead.
        }
    }

    private static void SaveSerializer() =>
        RecordJson.Deserialize<BoardSaved>(RecordJson.Serialize(new BoardSaved()));

    // Preferences and analytics events use the serializer's own defaults, a separate cold path.
    private static void PlainSerializer()
    {
        var context = PlainJsonContext.Default;
        var values = JsonSerializer.Deserialize(JsonSerializer.Serialize(new Dictionary<string, int> { ["warm"] = 1 }, context.DictionaryStringInt32), context.DictionaryStringInt32);
        using var buffer = new MemoryStream();
        using var json = new Utf8JsonWriter(buffer);
        json.WriteStartObject();
        json.WritePropertyName("count");
        JsonSerializer.Serialize(json, values?.Count ?? 0, context.Int32);
        json.WritePropertyName("name");
        JsonSerializer.Serialize(json, "warm", context.String);
        json.WriteEndObject();
    }

    // The scene takes its sounds while it is built; they are synthesised on first use. The music waits
    // for a sound device, which makes it (RaylibAudio).
    private static void SoundClips()
    {
        _ = Sounds.Swap;
        _ = Sounds.Merge;
        _ = Sounds.Click;
        _ = Sounds.GameOver;
    }
}
