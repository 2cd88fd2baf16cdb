using System.Text;

namespace Twofold.Game.Data;

/// <summary>
/// Replaces a file whole: the text goes to a temporary file in the same folder, reaches the disk,
/// and is renamed over the old file, so a crash leaves either the old file or the new one. Only a
/// regular file is replaced; a link to one is followed, so the link stays.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    public static void WriteAllText(string path, string text)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(text);
        var full = ThroughLinks(Path.GetFullPath(path));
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
    public static void Probe(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = ThroughLinks(Path.GetFullPath(path));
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

    /// <summary>Where a write of <paramref name="full"/> lands: the file a link ends at, else the path itself.</summary>
    /// <exception cref="UnusablePathException">The path names a folder, a FIFO, a device or a broken link.</exception>
    private static string ThroughLinks(string full)
    {
        if (UnusablePathException.ThrowUnlessFileOrMissing(full) == FileKind.Regular && new FileInfo(full).LinkTarget is not null)
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }

        return full;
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
