using Twofold.Engine.Hosting;
using Twofold.Engine.Raylib.Platform.Linux;
using Twofold.Engine.Raylib.Platform.MacOS;
using Twofold.Engine.Raylib.Platform.Portable;
using Twofold.Engine.Raylib.Platform.Windows;

namespace Twofold.Engine.Raylib.Platform;

/// <summary>
/// Picks, once for the process, the pieces of the system it runs on; with <see cref="PortableSwitch"/>
/// on, the portable ones everywhere, so what a system without pieces of its own gets is tried here too.
/// </summary>
internal static class Platforms
{
    private static readonly Lazy<IPlatform> Chosen = new(() => Pick(PortableSwitch.IsOn));

    public static IPlatform Current => Chosen.Value;

    public static IPlatform Pick(bool portable)
    {
        var raylibs = new PortablePlatform(LibrarySymbols());
        if (portable)
        {
            return raylibs;
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            return new LinuxPlatform(raylibs);
        }

        // macOS has no pieces of its own: raylib's, and its GLFW's, are what it gets.
        return OperatingSystem.IsWindows() ? new WindowsPlatform(raylibs) : raylibs;
    }

    /// <summary>How this system's libraries keep their symbols, where raylib's GLFW can be found in them.</summary>
    private static SymbolReader? LibrarySymbols() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? ElfSymbols.Read
        : OperatingSystem.IsMacOS() ? MachOSymbols.Read
        : null;
}
