using System.Text;

namespace Twofold.Game.Data;

/// <summary>
/// Replaces a file whole: the text goes to a temporary file in the same folder, reaches the disk,
/// and is renamed over the old file, so a crash leaves either the old file or the new one. Only a
/// regular file inside the data folder is replaced; a link to one there is followed, so the link
/// stays, and a link that leads out of the folder is refused.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <param name="within">The data folder: the file written must lie inside it, links followed.</param>
    public static void WriteAllText(string path, string text, string within)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(text);
        var full = ThroughLinks(Path.GetFullPath(path), within);
        var folder = Path.GetDirectoryName(full) ?? throw new ArgumentException("a file needs a folder", nameof(path));
        var temp = Path.Join(folder, TempPrefix(full) + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(new UTF8Encoding(false).GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Throws what a write of <paramref name="path"/> would meet now (a read-only folder, a full disk, a
    /// path that is no regular file), without touching the file itself: a few bytes go to a temporary
    /// file beside it, which is removed again.
    /// </summary>
    public static void Probe(string path, string within)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = ThroughLinks(Path.GetFullPath(path), within);
        var folder = Path.GetDirectoryName(full) ?? throw new ArgumentException("a file needs a folder", nameof(path));
        var temp = Path.Join(folder, TempPrefix(full) + Guid.NewGuid().ToString("N") + TempSuffix);
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write("{}"u8);
            stream.Flush();
        }
        finally
        {
            TryDelete(temp);
        }
    }

    /// <summary>Removes temporary files that a killed write of <paramref name="path"/> left behind.</summary>
    public static void RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }

        foreach (var leftover in Directory.GetFiles(folder, TempPrefix(full) + "*" + TempSuffix))
        {
            TryDelete(leftover);
        }
    }

    /// <summary>Where a write of <paramref name="full"/> lands: the file a link ends at, else the path itself, folders' links followed.</summary>
    /// <exception cref="UnusablePathException">The path names a folder, a FIFO, a device or a broken link, or leads out of <paramref name="within"/>.</exception>
    private static string ThroughLinks(string full, string within)
    {
        UnusablePathException.ThrowUnlessFileOrMissing(full);
        return InsideFolder.Resolve(full, within);
    }

    private static string TempPrefix(string full) => "." + Path.GetFileName(full) + ".";

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
