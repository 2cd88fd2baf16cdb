using Twofold.Game.Data;

namespace Twofold.Game.Platform;

/// <summary>
/// The base library's view of a path: it knows files, folders and links, but takes a FIFO or a device
/// for a file. A link is followed to its end by hand: the base library says a link that leads nowhere
/// "exists", as the link itself does.
/// </summary>
public sealed class PortableFileKinds : IFileKindProbe
{
    public FileKind Of(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null)
            {
                return Kind(path);
            }

            return End(info) is { } end && Kind(end) is not FileKind.Missing and var kind ? kind : FileKind.BrokenLink;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return FileKind.Unreachable;
        }
    }

    private static FileKind Kind(string path) =>
        Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;

    /// <summary>Where a chain of links ends; null when it never does (a loop, or more links than the system follows).</summary>
    private static string? End(FileInfo link)
    {
        try
        {
            return link.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
