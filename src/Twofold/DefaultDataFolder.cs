using Twofold.Game.Localization;
using Twofold.Game.Platform;

namespace Twofold;

/// <summary>Where a player's saves and logs live when no folder is given.</summary>
internal static class DefaultDataFolder
{
    public const string AppName = "Twofold";

    /// <summary>
    /// Linux: $XDG_DATA_HOME/Twofold, else ~/.local/share/Twofold; Windows: %APPDATA%\Twofold, the
    /// roaming profile, so saves and statistics follow a player to another PC of the same account;
    /// macOS: ~/Library/Application Support/Twofold. Null, with the reason, when there is no home
    /// folder to put it in: the game does not make a home folder, nor save relative to where it was started.
    /// </summary>
    public static string? Default(out SaveProblem? problem)
    {
        problem = null;
        string? baseDir;
        if (OperatingSystem.IsWindows())
        {
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else
        {
            var xdg = OperatingSystem.IsMacOS() ? null : Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                baseDir = xdg;
            }
            else
            {
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home) || !Directory.Exists(home))
                {
                    problem = new SaveProblem(Strings.Save_NoHome);
                    return null;
                }

                baseDir = OperatingSystem.IsMacOS() ? Path.Combine(home, "Library", "Application Support") : Path.Combine(home, ".local", "share");
            }
        }

        if (string.IsNullOrEmpty(baseDir))
        {
            problem = new SaveProblem(Strings.Save_NoHome);
            return null;
        }

        return Path.Combine(baseDir, AppName);
    }
}
