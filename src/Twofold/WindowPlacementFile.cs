using Microsoft.Extensions.Logging;
using Twofold.Engine.Raylib;
using Twofold.Game.Platform;

namespace Twofold;

/// <summary>
/// The window's last placement, in window.json in the data folder beside the game's preferences and
/// kept the same way (whole or not at all, a damaged file kept aside). Read before the window opens,
/// written when the game quits, and only when the placement changed.
/// </summary>
internal sealed class WindowPlacementFile
{
    public const string FileName = "window.json";

    private const string X = "x";
    private const string Y = "y";
    private const string Width = "width";
    private const string Height = "height";
    private const string FullScreen = "fullScreen";

    private readonly JsonPreferences values;
    private readonly ILogger log;
    private WindowPlacement? stored;

    public WindowPlacementFile(string dataFolder, ILogger log, TimeProvider time)
    {
        this.log = log;
        values = new JsonPreferences(Path.Join(dataFolder, FileName), log, time);
    }

    /// <summary>The placement last written; null when there is none whole (the window then opens at its default size).</summary>
    public WindowPlacement? Load()
    {
        try
        {
            var width = values.GetInt(Width);
            var height = values.GetInt(Height);
            stored = width > 0 && height > 0
                ? new WindowPlacement(values.GetInt(X), values.GetInt(Y), width, height, values.GetInt(FullScreen) != 0)
                : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The window's last placement could not be read: {Reason}", error.Message);
            stored = null;
        }

        return stored;
    }

    public void Save(WindowPlacement placement)
    {
        if (placement == stored || placement.Width <= 0 || placement.Height <= 0)
        {
            return;
        }

        try
        {
            values.SetInts(
            [
                new(X, placement.X), new(Y, placement.Y), new(Width, placement.Width), new(Height, placement.Height),
                new(FullScreen, placement.FullScreen ? 1 : 0),
            ]);
            stored = placement;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A disk that takes no writes has told the player already, through the save.
            log.LogInformation("The window's placement could not be kept for next time: {Reason}", error.Message);
        }
    }
}
