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

    /// <summary>
    /// Writes the entry that runs <paramref name="command"/> and the icons; returns the files written.
    /// All or nothing: every file is made beside its place first, and only once all are made do they
    /// take their places; a failure on the way takes back what was done, so no icon is left without
    /// its entry and an earlier install stays as it was.
    /// </summary>
    public static IReadOnlyList<string> Write(string dataHome, IReadOnlyList<string> command)
    {
        var files = new List<(string Path, byte[] Bytes)>();
        foreach (var size in IconSizes)
        {
            files.Add((IconPath(dataHome, size), SpritePictures.Png(AppIcon.Face, size)));
        }

        // The entry last: a menu that shows it finds its icon there.
        files.Add((EntryPath(dataHome), System.Text.Encoding.UTF8.GetBytes(DesktopEntry.Text(command))));
        using var install = new Staging();
        foreach (var (path, bytes) in files)
        {
            install.Stage(path, bytes);
        }

        install.Commit();
        return [.. files.Select(f => f.Path)];
    }

    /// <summary>
    /// How this very program was started: the executable itself, or the runtime and the game's
    /// assembly when it was run through "dotnet".
    /// </summary>
    public static IReadOnlyList<string> LaunchCommand(string processPath, string assemblyPath) =>
        string.Equals(Path.GetFileNameWithoutExtension(processPath), "dotnet", StringComparison.Ordinal)
            ? [processPath, assemblyPath]
            : [processPath];

    /// <summary>Files made beside their places, then put there together; undone unless committed.</summary>
    private sealed class Staging : IDisposable
    {
        private readonly List<string> madeFolders = [];
        private readonly List<(string Path, string Temp, string? Old)> staged = [];
        private readonly List<(string Path, string? Old)> placed = [];
        private bool committed;

        public void Stage(string path, byte[] bytes)
        {
            MakeFolders(Path.GetDirectoryName(path)!);
            var temp = Beside(path, "tmp");
            File.WriteAllBytes(temp, bytes);
            staged.Add((path, temp, null));
            if (File.Exists(path))
            {
                var old = Beside(path, "old");
                File.Copy(path, old);
                staged[^1] = (path, temp, old);
            }
        }

        public void Commit()
        {
            foreach (var (path, temp, old) in staged)
            {
                File.Move(temp, path, overwrite: true);
                placed.Add((path, old));
            }

            committed = true;
        }

        public void Dispose()
        {
            foreach (var (path, old) in Enumerable.Reverse(placed))
            {
                Undo(() =>
                {
                    if (committed)
                    {
                        return;
                    }

                    if (old is null)
                    {
                        File.Delete(path);
                    }
                    else
                    {
                        File.Copy(old, path, overwrite: true);
                    }
                });
            }

            foreach (var (_, temp, old) in staged)
            {
                Undo(() => File.Delete(temp));
                if (old is not null)
                {
                    Undo(() => File.Delete(old));
                }
            }

            foreach (var folder in Enumerable.Reverse(madeFolders))
            {
                Undo(() =>
                {
                    if (!committed && !Directory.EnumerateFileSystemEntries(folder).Any())
                    {
                        Directory.Delete(folder);
                    }
                });
            }
        }

        // Each folder this install makes is noted, so a failed one leaves none of them behind.
        private void MakeFolders(string folder)
        {
            if (Directory.Exists(folder))
            {
                return;
            }

            MakeFolders(Path.GetDirectoryName(folder)!);
            Directory.CreateDirectory(folder);
            madeFolders.Add(folder);
        }

        private static string Beside(string path, string kind) =>
            Path.Join(Path.GetDirectoryName(path), "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N") + "." + kind);

        private static void Undo(Action step)
        {
            try
            {
                step();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Taking back what can be taken back; the error that stopped the install is what is told.
            }
        }
    }
}
