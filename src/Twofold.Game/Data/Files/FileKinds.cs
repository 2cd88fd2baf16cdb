using Twofold.Game.Platform;

namespace Twofold.Game.Data;

/// <summary>
/// Tells what a path names without opening it, so that a FIFO or a device is never opened as a save:
/// opening a FIFO for reading waits for a writer, and reading a device may never end. How it is asked
/// is the system's (<see cref="NativeFiles.Kinds"/>): Linux asks the kernel for the file type; elsewhere
/// the base library's view is all there is, which knows files, folders and links but takes a FIFO for a file.
/// </summary>
public static class FileKinds
{
    public static FileKind Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return NativeFiles.Kinds.Of(path);
    }

    /// <summary>Why <paramref name="kind"/> is no save file, in English for logs; null when it is one or can become one.</summary>
    public static string? Problem(FileKind kind, string name) => kind switch
    {
        FileKind.Directory => $"{name} is a folder, not a file",
        FileKind.Special => $"{name} is not a regular file",
        FileKind.BrokenLink => $"{name} is a link that leads nowhere",
        FileKind.Unreachable => $"{name} cannot be reached",
        FileKind.LinkOutside => $"{name} is a link that leads out of the data folder",
        _ => null,
    };

    /// <summary>The catalogue's text (a <see cref="Localization.Strings"/> name) for why <paramref name="kind"/> is no save file; null when it is one or can become one.</summary>
    public static string? ProblemKey(FileKind kind) => kind switch
    {
        FileKind.Directory => Localization.Strings.Save_NotAFile,
        FileKind.Special => Localization.Strings.Save_NotRegular,
        FileKind.BrokenLink => Localization.Strings.Save_BrokenLink,
        FileKind.Unreachable => Localization.Strings.Save_Unreachable,
        FileKind.LinkOutside => Localization.Strings.Save_LinkOutside,
        _ => null,
    };
}
