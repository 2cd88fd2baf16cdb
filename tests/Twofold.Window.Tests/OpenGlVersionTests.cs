using Twofold.Engine.Raylib.Platform.Windows;

namespace Twofold.Window.Tests;

/// <summary>What the Windows probe makes of the GL_VERSION a driver answers, where it cannot ask for 3.3 directly.</summary>
public sealed class OpenGlVersionTests
{
    [Theory]
    [InlineData("1.1.0", true)] // Microsoft's own OpenGL: a remote desktop, a virtual machine without a driver
    [InlineData("2.1 Mesa 22.3.6", true)]
    [InlineData("3.2.0", true)]
    [InlineData("3.3.0 - Build 27.20.100.8681", false)]
    [InlineData("4.6.0 NVIDIA 531.79", false)]
    [InlineData("10.0", false)]
    public void A_driver_below_three_three_is_refused_and_one_at_or_above_is_not(string version, bool refused)
    {
        var problem = WglDisplay.TooOld(version, "GDI Generic");

        Assert.Equal(refused, problem is not null);
        if (refused)
        {
            Assert.Contains($"offers OpenGL {version}", problem, StringComparison.Ordinal);
            Assert.Contains("GDI Generic", problem, StringComparison.Ordinal);
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("OpenGL ES 3.2")]
    [InlineData("1")]
    [InlineData("x.y")]
    public void A_version_that_cannot_be_read_leaves_the_window_to_raylib(string? version)
    {
        Assert.Null(WglDisplay.ReadVersion(version));
        Assert.Null(WglDisplay.TooOld(version, "unnamed"));
    }
}
