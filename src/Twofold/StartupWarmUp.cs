using Twofold.Engine.Rendering;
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
    }

    /// <summary>Has the window rasterise the opening pictures as soon as they are built.</summary>
    public static void PrepareArt(Action<IReadOnlyList<Sprite>> prepare)
    {
        art?.ContinueWith(t => prepare(t.Result), CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
    }

    private static void SerializerRoundTrip() =>
        RecordJson.Deserialize<BoardSaved>(RecordJson.Serialize(new BoardSaved()));
}
