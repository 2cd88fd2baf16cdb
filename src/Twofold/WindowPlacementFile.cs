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

    /// <summary>Bigger than any screen is made: a size past it was not one a window had.</summary>
    public const int MaxSize = 16384;

    /// <summary>X places windows within these coordinates; one outside them was not on a screen.</summary>
    public const int MaxOffset = 32767;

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
            var read = new WindowPlacement(values.GetInt(X), values.GetInt(Y), values.GetInt(Width), values.GetInt(Height), values.GetInt(FullScreen) != 0);
            stored = Plausible(read) ? read : null;
            if (stored is null && read != default)
            {
                log.LogWarning(
                    "The window's last placement in {File} is not one a screen can have ({Width}x{Height} at {X},{Y}); the window opens at its default size",
                    FileName, read.Width, read.Height, read.X, read.Y);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The window's last placement could not be read: {Reason}", error.Message);
            stored = null;
        }

        return stored;
    }

    /// <summary>A size a window can have, at a place on some screen; anything else is left alone, so a damaged file cannot reach the window.</summary>
    public static bool Plausible(WindowPlacement p) =>
        p.Width is > 0 and <= MaxSize && p.Height is > 0 and <= MaxSize && Math.Abs(p.X) <= MaxOffset && Math.Abs(p.Y) <= MaxOffset;

    public void Save(WindowPlacement placement)
    {
        if (placement == stored || !Plausible(placement))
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
