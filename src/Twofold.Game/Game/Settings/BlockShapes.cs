using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Game.Art;
using Twofold.Game.Platform;

namespace Twofold.Game.Game;

/// <summary>
/// The "Shapes on blocks" setting: on (the default), every face carries its own mark beside its number;
/// off, the faces show colour and number only. It lives in the preferences, not in the game record,
/// and takes effect at once everywhere a face is drawn, by drawing the plain set in the marked one's place.
/// </summary>
public static class BlockShapes
{
    public const string PreferenceKey = "ShapesOnBlocks";

    public static bool IsOn(IPreferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        return preferences.GetInt(PreferenceKey, 1) != 0;
    }

    /// <summary>Draws the faces with or without their marks from the next frame on.</summary>
    public static void Apply(GameHost host, bool on)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (on)
        {
            host.Renderer.Swaps.Clear();
        }
        else
        {
            host.Renderer.Swaps.Set(BlockArt.Faces, BlockArt.PlainFaces);
        }
    }

    /// <summary>The player's choice: shown at once and remembered for the next start.</summary>
    public static void Choose(GameHost host, bool on)
    {
        Apply(host, on);
        var platform = GamePlatform.Of(host);
        try
        {
            platform.Preferences.SetInt(PreferenceKey, on ? 1 : 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            platform.Logging.CreateLogger("Twofold.Preferences").LogWarning("The shapes setting could not be stored: {Reason}", error.Message);
        }
    }
}
