namespace Twofold;

/// <summary>Where a player's saves and logs live when no folder is given.</summary>
internal static class DefaultDataFolder
{
    public const string AppName = "Twofold";

    /// <summary>
    /// Linux: $XDG_DATA_HOME/Twofold, else ~/.local/share/Twofold; Windows: %LOCALAPPDATA%\Twofold;
    /// macOS: ~/Library/Application Support/Twofold.
    /// </summary>
    public static string Default()
    {
        string? baseDir;
        if (OperatingSystem.IsWindows())
        {
            baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            baseDir = Path.Combine(Home(), "Library", "Application Support");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(), ".local", "share");
        }

        return Path.Combine(string.IsNullOrEmpty(baseDir) ? Home() : baseDir, AppName);
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
