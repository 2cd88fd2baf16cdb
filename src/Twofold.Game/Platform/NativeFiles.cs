using Twofold.Engine.Hosting;
using Twofold.Game.Platform.Linux;

namespace Twofold.Game.Platform;

/// <summary>
/// Picks, once for the process, how files are asked about beyond the base library: the Linux kernel's
/// own calls, or, on other systems and with <see cref="PortableSwitch"/> on, the base library alone.
/// </summary>
public static class NativeFiles
{
    private static readonly bool Linux = OperatingSystem.IsLinux() && !PortableSwitch.IsOn;

    public static IFileKindProbe Kinds { get; } = Linux ? new StatxFileKinds() : new PortableFileKinds();

    public static IFolderLocks Locks { get; } = Linux ? new LinuxFolderLocks() : new PortableFolderLocks();
}
