using System.Runtime.InteropServices;

namespace Twofold.Game.Data;

/// <summary>
/// Tells what a path names without opening it, so that a FIFO or a device is never opened as a save:
/// opening a FIFO for reading waits for a writer, and reading a device may never end. Linux asks the
/// kernel for the file type (statx); elsewhere the base library's view is all there is, which knows
/// files, folders and links but takes a FIFO for a file.
/// </summary>
public static partial class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint TypeField = 0x1;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;
    private const int TooManyLinks = 40;

    public static FileKind Of(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return OperatingSystem.IsLinux() ? OfLinux(path) : OfPortable(path);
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

    private static FileKind OfLinux(string path)
    {
        if (Statx(AtCurrentFolder, path, 0, TypeField, out var found) == 0)
        {
            return (found.Mode & TypeMask) switch
            {
                RegularType => FileKind.Regular,
                DirectoryType => FileKind.Directory,
                _ => FileKind.Special,
            };
        }

        var error = Marshal.GetLastPInvokeError();
        if (error == TooManyLinks)
        {
            return FileKind.BrokenLink;
        }

        if (error is not NoEntry and not NotAFolder)
        {
            return FileKind.Unreachable;
        }

        // Nothing at the end of the path: a link left there still is something.
        return Statx(AtCurrentFolder, path, NoFollow, TypeField, out _) == 0 ? FileKind.BrokenLink : FileKind.Missing;
    }

    private static FileKind OfPortable(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                return FileKind.Directory;
            }

            if (File.Exists(path))
            {
                return FileKind.Regular;
            }

            return new FileInfo(path).LinkTarget is null ? FileKind.Missing : FileKind.BrokenLink;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return FileKind.Unreachable;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int folder, string path, int flags, uint fields, out StatxResult result);

    /// <summary>The kernel's statx record (the same on every Linux architecture); only the type is read.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct StatxResult
    {
        [FieldOffset(28)]
        public ushort Mode;
    }
}
