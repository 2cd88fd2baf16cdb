using Twofold.Engine.Rendering;
using Twofold.Game.Scenes;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Scenes;

/// <summary>The window makes these pictures ahead: one the opening frame shows but the list lacks is made late, on the frame path.</summary>
public class SampleSceneArtTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void The_opening_frame_shows_only_listed_pictures(int seed, bool tutorialDone)
    {
        using var game = GameDriver.Start(seed, setup: r => r.isDoneTutorial = tutorialDone);
        var listed = SampleSceneArt.FirstFrame().Select(s => s.Id).ToHashSet();

        var missing = new List<string>();
        foreach (var cmd in game.Backend.LastFrame!.AsSpan())
        {
            if (cmd.Kind == DrawKind.Sprite && cmd.Sprite is { } s && !listed.Contains(s.Id))
            {
                missing.Add(s.Name);
            }
        }

        Assert.True(missing.Count == 0, "not made ahead: " + string.Join(", ", missing.Distinct()));
    }
}
