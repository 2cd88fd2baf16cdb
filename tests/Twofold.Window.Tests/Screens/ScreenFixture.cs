using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib;

namespace Twofold.Window.Tests.Screens;

/// <summary>The screens players have that the game is tried on, and a data folder per test.</summary>
public abstract class ScreenFixture : IDisposable
{
    public static readonly Screen Laptop = new(1280, 800, Framed: true);
    public static readonly Screen SmallLaptop = new(1366, 768, Framed: true);
    public static readonly Screen Bare = new(1920, 1080, Framed: false);
    public static readonly Screen Desktop = new(1920, 1080, Framed: true);

    /// <summary>Every screen: the short ones under a window manager, the big one with and without.</summary>
    public static TheoryData<Screen> AllScreens => [Laptop, SmallLaptop, Bare, Desktop];

    /// <summary>One short screen and the big one, framed and bare: where the window's sizes and places differ most.</summary>
    public static TheoryData<Screen> ThreeScreens => [Laptop, Bare, Desktop];

    protected string Folder { get; } = Directory.CreateTempSubdirectory("twofold-screen-").FullName;

    protected string WindowFile => Path.Join(Folder, WindowPlacementFile.FileName);

    /// <summary>The window's place as the last quit kept it; null when none was kept.</summary>
    protected WindowPlacement? Remembered() => new WindowPlacementFile(Folder, NullLogger.Instance, TimeProvider.System).Load();

    public void Dispose()
    {
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

}

/// <summary>A table of tests on virtual screens of their own: skipped, and says why, where Xvfb, openbox or xdotool is not installed.</summary>
public sealed class ScreenTheoryAttribute : TheoryAttribute
{
    public ScreenTheoryAttribute()
    {
        // CI installs them: there a missing tool fails the tests instead of hiding them.
        if (VirtualScreen.Missing() is { } missing && System.Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = $"no virtual screens here: {missing} (.ci/run installs it)";
        }
    }

    /// <summary>Why the portable pieces cannot pass this test: it is skipped for that reason when they are taken.</summary>
    public string? NotPortable
    {
        get;
        set
        {
            field = value;
            Skip ??= PortablePath.Skip(value);
        }
    }
}
