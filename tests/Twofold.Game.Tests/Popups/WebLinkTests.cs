/*
 * Checks which addresses WebLinks.Open passes to an opener, and how DesktopUrlOpener builds the
 * process start for one. Recording doubles stand in for the opener and the log, so no browser is
 * launched. The last test only inspects the start info and branches by the operating system it
 * runs on.
 */
using Twofold.Game.Platform;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Popups;

public sealed class WebLinkTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.twofold.merge", true)]
    [InlineData("http://example.org/twofold", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_reach_the_opener_and_a_refusal_is_a_log_line(string? url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        var log = new RecordingLog();

        Assert.Equal(opened, WebLinks.Open(opener, url, log.CreateLogger("links")));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        // Accepted or refused, one call writes exactly one line; only its beginning tells the two
        // apart.
        Assert.Single(log.Lines);
        Assert.Equal(opened, log.Lines[0].StartsWith("Opened", StringComparison.Ordinal));
    }

    [Fact]
    public void No_opener_refuses_with_a_log_line()
    {
        var log = new RecordingLog();
        Assert.False(WebLinks.Open(null, "https://example.org/", log.CreateLogger("links")));
        Assert.Contains(log.Lines, l => l.Contains("no way to open links", StringComparison.Ordinal));
    }

    [Fact]
    public void The_desktop_opener_hands_the_address_over_as_one_argument_with_no_shell()
    {
        // The space, semicolon, quotes and $() would split or be expanded if a shell read the
        // address.
        var url = new Uri("https://example.org/a b?x=1;rm -rf ~&y='$(id)'");
        var start = DesktopUrlOpener.StartInfo(url);
        if (OperatingSystem.IsWindows())
        {
            // Here the address itself is the file name, so the launcher checks below do not apply.
            Assert.Equal(url.AbsoluteUri, start.FileName);
            return;
        }

        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        // One list entry means the launcher receives the whole address as a single argument,
        // whatever characters it holds.
        Assert.Equal([url.AbsoluteUri], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }
}
