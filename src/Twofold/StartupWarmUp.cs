using System.Text.Json;
using Twofold.Engine.Rendering;
using Twofold.Game.Art;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Scenes;

namespace Twofold;

/// <summary>
/// Start-up is mostly first-time code loading and compiling, done one step after another. These
/// jobs touch the same code early on idle cores, so the scene build and the first frame find it ready.
/// </summary>
internal static class StartupWarmUp
{
    private static Task<IReadOnlyList<Sprite>>? art;

    /// <summary>Starts the jobs on the thread pool; returns at once.</summary>
    public static void Begin()
    {
        art = Task.Run(SampleSceneArt.FirstFrame);
        _ = Task.Run(SerializerRoundTrip);
        _ = Task.Run(PlainSerializer);
        _ = Task.Run(SoundClips);
    }

    /// <summary>Has the window rasterise the opening pictures as soon as they are built.</summary>
    public static void PrepareArt(Action<IReadOnlyList<Sprite>> prepare)
    {
        art?.ContinueWith(t => prepare(t.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    private static void SerializerRoundTrip() =>
        RecordJson.Deserialize<BoardSaved>(RecordJson.Serialize(new BoardSaved()));

    // Preferences and analytics events use the serializer's own defaults, a separate cold path.
    private static void PlainSerializer()
    {
        var values = JsonSerializer.Deserialize<Dictionary<string, int>>(JsonSerializer.Serialize(new Dictionary<string, int> { ["warm"] = 1 }));
        using var buffer = new MemoryStream();
        using var json = new Utf8JsonWriter(buffer);
        json.WriteStartObject();
        json.WritePropertyName("count");
        JsonSerializer.Serialize(json, values?.Count ?? 0, typeof(int));
        json.WritePropertyName("name");
        JsonSerializer.Serialize(json, "warm", typeof(string));
        json.WriteEndObject();
    }

    // The scene takes its sounds while it is built; they are synthesised on first use.
    private static void SoundClips()
    {
        _ = Sounds.Swap;
        _ = Sounds.Merge;
        _ = Sounds.Click;
        _ = Sounds.GameOver;
    }
}
