using System.Globalization;
using Twofold.Engine.Raylib.Drawing;
using Twofold.Game.Art;

namespace Twofold.Desktop;

/// <summary>
/// Puts the game into the desktop's menu for this user: the entry under the user's XDG data folder's
/// applications, and the icon at each size under its hicolor theme. Paths come from XDG_DATA_HOME or
/// HOME only; nothing is run.
/// </summary>
internal static class DesktopInstall
{
    public const string EntryFile = "twofold.desktop";

    /// <summary>The icon files' sizes in pixels.</summary>
    public static readonly int[] IconSizes = [48, 128, 256];

    /// <summary>$XDG_DATA_HOME when it is an absolute path, else $HOME/.local/share; null when neither can be had.</summary>
    public static string? DataHome(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return xdg;
        }

        var home = environment("HOME");
        return !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) ? Path.Join(home, ".local", "share") : null;
    }

    public static string EntryPath(string dataHome) => Path.Join(dataHome, "applications", EntryFile);

    public static string IconPath(string dataHome, int size)
    {
        var folder = string.Create(CultureInfo.InvariantCulture, $"{size}x{size}");
        return Path.Join(dataHome, "icons", "hicolor", folder, "apps", DesktopEntry.IconName + ".png");
    }

    /// <summary>Writes the entry that runs <paramref name="command"/> and the icons; returns the files written.</summary>
    public static IReadOnlyList<string> Write(string dataHome, IReadOnlyList<string> command)
    {
        var entry = DesktopEntry.Text(command);
        var written = new List<string>();
        foreach (var size in IconSizes)
        {
            var path = IconPath(dataHome, size);
            Replace(path, SpritePictures.Png(AppIcon.Face, size));
            written.Add(path);
        }

        // The entry last: a menu that shows it finds its icon there.
        var entryPath = EntryPath(dataHome);
        Replace(entryPath, System.Text.Encoding.UTF8.GetBytes(entry));
        written.Add(entryPath);
        return written;
    }

    /// <summary>
    /// How this very program was started: the executable itself, or the runtime and the game's
    /// assembly when it was run through "dotnet".
    /// </summary>
    public static IReadOnlyList<string> LaunchCommand(string processPath, string assemblyPath) =>
        string.Equals(Path.GetFileNameWithoutExtension(processPath), "dotnet", StringComparison.Ordinal)
            ? [processPath, assemblyPath]
            : [processPath];

    /// <summary>Whole or not at all: a menu never reads half an entry.</summary>
    private static void Replace(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Join(folder, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            File.Delete(temp);
        }
    }
}
