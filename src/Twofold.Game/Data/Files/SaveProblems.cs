using Twofold.Game.Localization;
using Twofold.Game.Platform;

namespace Twofold.Game.Data;

/// <summary>Why the game's files cannot be written, in a sentence a player can act on.</summary>
public static class SaveProblems
{
    // Unix error numbers (the base library's HResult there) and their Windows forms.
    private const int DiskFull = 28;
    private const int ReadOnlyDisk = 30;
    private const int QuotaFull = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsReadOnlyDisk = unchecked((int)0x80070013);

    /// <summary>
    /// What stands in the way of <paramref name="file"/> in <paramref name="folder"/>: a part of the path
    /// that is the wrong kind of thing says most; otherwise what <paramref name="error"/> reports.
    /// </summary>
    public static SaveProblem Describe(Exception error, DataFolder folder, string file)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentException.ThrowIfNullOrEmpty(file);
        return FolderProblem(folder.PersistentDataPath) ?? FolderProblem(folder.Root) ?? FileProblem(file) ?? Describe(error);
    }

    /// <summary>Why the folder <paramref name="path"/> cannot be made or used: a file on its way says most.</summary>
    public static SaveProblem DescribeFolder(Exception error, string path)
    {
        ArgumentNullException.ThrowIfNull(error);
        ArgumentException.ThrowIfNullOrEmpty(path);
        for (var at = Path.GetFullPath(path); !string.IsNullOrEmpty(at); at = Path.GetDirectoryName(at))
        {
            if (FileKinds.Of(at) is not FileKind.Missing)
            {
                if (FolderProblem(at) is { } problem)
                {
                    return problem;
                }

                break;
            }
        }

        return Describe(error);
    }

    /// <summary>What <paramref name="error"/> says stands in the way of a write.</summary>
    public static SaveProblem Describe(Exception error) => error switch
    {
        UnusablePathException { Path: { } path, Kind: var kind } => Of(kind, Path.GetFileName(path)),
        IOException { HResult: DiskFull or QuotaFull or WindowsDiskFull or WindowsHandleDiskFull } => new(Strings.Save_DiskFull),
        IOException { HResult: ReadOnlyDisk or WindowsReadOnlyDisk } => new(Strings.Save_DiskReadOnly),
        UnauthorizedAccessException => new(Strings.Save_FolderReadOnly),
        _ => new(Strings.Save_FolderUnwritable),
    };

    private static SaveProblem? FolderProblem(string path)
    {
        var kind = FileKinds.Of(path);
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(path));
        return kind switch
        {
            FileKind.Regular or FileKind.Special => new(Strings.Save_NotAFolder, name),
            FileKind.BrokenLink or FileKind.Unreachable => Of(kind, name),
            _ => null,
        };
    }

    private static SaveProblem? FileProblem(string path)
    {
        var kind = FileKinds.Of(path);
        return kind is FileKind.Missing or FileKind.Regular ? null : Of(kind, Path.GetFileName(path));
    }

    private static SaveProblem Of(FileKind kind, string name) =>
        FileKinds.ProblemKey(kind) is { } key ? new(key, name) : new(Strings.Save_FolderUnwritable);
}
