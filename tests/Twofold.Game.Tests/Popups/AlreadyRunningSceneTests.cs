/*
 * Runs the window that tells of a game already open on a headless host, and checks that closing it
 * quits the host. The scene is installed, loaded by name and stepped once before its objects are
 * looked up; the close then comes from a tap on the button or from a key.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Input;
using Twofold.Engine.UI;
using Twofold.Game.Scenes;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Popups;

/// <summary>The window a second game on a held folder shows: its Close ends it, by tap or by key, and nothing is installed.</summary>
public sealed class AlreadyRunningSceneTests
{
    [Theory]
    [InlineData("tap")]
    [InlineData("Enter")]
    [InlineData("Escape")]
    public void Close_ends_the_window(string how)
    {
        var host = new GameHost(new HeadlessBackend(), new GameHostOptions { Random = new Random(1), Logging = new RecordingLog() });
        TwofoldGame.InstallAlreadyRunning(host);
        host.Scenes.Load(AlreadyRunningScene.Name);
        host.Step(GameDriver.Frame);
        // The host has no platform here, which is how the test sees that the game proper was not
        // installed.
        Assert.Null(host.Platform);
        var canvas = host.Scenes.Get(AlreadyRunningScene.Name)!.Roots.Single(r => r.Name == "Canvas");
        Assert.Equal("Twofold is already open", GameDriver.Named<UIText>(canvas, "Title").Text);

        switch (how)
        {
            case "tap":
                var close = host.Scenes.FindFirst<UIButton>() ?? throw new InvalidOperationException("no Close button");
                BoardBot.Tap(host, close.GetComponent<RectTransform>()!, GameDriver.Frame);
                break;
            default:
                // The case's text has to be the name of a Key member, or Enum.Parse throws.
                host.Keys.Tap(Enum.Parse<Key>(how));
                break;
        }

        // The quit may take up to three frames to show; the loop stops as soon as it does.
        for (var frame = 0; frame < 3 && !host.HasQuit; frame++)
        {
            host.Step(GameDriver.Frame);
        }

        Assert.True(host.HasQuit);
    }
}
