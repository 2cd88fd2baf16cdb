namespace Twofold.Game.Data;

/// <summary>
/// Where a write of a path really lands, every link on the way followed, and whether that is inside
/// the game's data folder. A link planted in the folder (a log or a save that points at another
/// program's settings, a shell's start-up file) must not carry the game's writes out of it.
/// </summary>
public static class InsideFolder
{
    // More links than this on one path is a loop, as the kernel counts them.
    private const int MostLinks = 40;

    /// <summary>
    /// The real path a write of <paramref name="path"/> reaches, links followed; throws unless it lies
    /// inside <paramref name="root"/> (itself taken with its links followed, so a data folder that is a
    /// link to another disk is still the data folder).
    /// </summary>
    /// <exception cref="UnusablePathException">The write would leave the folder.</exception>
    public static string Resolve(string path, string root)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentException.ThrowIfNullOrEmpty(root);
        var real = RealPath(path, 0);
        var realRoot = RealPath(root, 0);
        return IsWithin(real, realRoot) ? real : throw new UnusablePathException(FirstWayOut(path, root, realRoot), FileKind.LinkOutside);
    }

    // The first part of the path below the folder that leads out of it: the link to name to the player.
    private static string FirstWayOut(string path, string root, string realRoot)
    {
        var full = Path.GetFullPath(path);
        var at = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        foreach (var part in IsWithin(full, at) ? full[at.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries) : [])
        {
            at = Path.Join(at, part);
            if (!IsWithin(RealPath(at, 0), realRoot))
            {
                return at;
            }
        }

        return path;
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="folder"/> or lies under it; both real paths.</summary>
    public static bool IsWithin(string path, string folder)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(folder);
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        var trimmed = Path.TrimEndingDirectorySeparator(folder);
        return path.Equals(trimmed, comparison)
            || (path.StartsWith(trimmed, comparison) && path.Length > trimmed.Length && path[trimmed.Length] == Path.DirectorySeparatorChar);
    }

    // Each part of the path in turn, a link replaced by where it leads; a part that is missing stays as it is.
    private static string RealPath(string path, int links)
    {
        var full = Path.GetFullPath(path);
        var current = Path.GetPathRoot(full) ?? "";
        foreach (var part in full[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Join(current, part);
            string? target;
            try
            {
                target = new FileInfo(next).LinkTarget;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                target = null;
            }

            if (target is not null)
            {
                if (++links > MostLinks)
                {
                    throw new UnusablePathException(path, FileKind.BrokenLink);
                }

                next = RealPath(Path.IsPathRooted(target) ? target : Path.Join(current, target), links);
            }

            current = next;
        }

        return current;
    }
}
