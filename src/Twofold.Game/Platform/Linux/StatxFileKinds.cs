using System.Runtime.InteropServices;
using Twofold.Game.Data;
using static Twofold.Game.Platform.Linux.Libc;

namespace Twofold.Game.Platform.Linux;

/// <summary>The kernel's own answer (statx): a FIFO, a device or a socket is told from a file, so none is ever opened as a save.</summary>
public sealed class StatxFileKinds : IFileKindProbe
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;
    private const int TooManyLinks = 40;

    public FileKind Of(string path)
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
}
