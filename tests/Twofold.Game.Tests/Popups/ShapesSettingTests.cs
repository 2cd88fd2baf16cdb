/*
 * Plays a whole game through its settings screen and judges the result by the sprites that reach
 * the host's draw list. FacesDrawn steps one frame and sorts the drawn sprites into two face sets
 * by id, while ShapesSwitch opens the settings with Escape and returns the toggle without flipping
 * it. Two games run one after the other on the same temporary folder, so what the second shows at
 * its start comes from what the first left there.
 */
using Twofold.Engine.Input;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Art;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Popups;

/// <summary>The "Shapes on blocks" switch: on by default, every face follows it at once, and the preferences remember it.</summary>
public sealed class ShapesSettingTests
{
    [Fact]
    public void Shapes_show_by_default_switching_them_off_draws_every_face_plain_at_once_and_the_next_start_remembers()
    {
        using var folder = new TempFolder();
        using (var game = GameDriver.Start(seed: 3, rows: OneGroup, folder: folder.Path))
        {
            var (marked, plain) = FacesDrawn(game);
            Assert.True(marked >= 30 && plain == 0, $"{marked} marked and {plain} plain faces drawn at first");

            var toggle = ShapesSwitch(game);
            Assert.True(toggle.IsOn);
            game.Tap(toggle);
            game.Tap(game.Find<Setting>().GameObject, "Done");
            (marked, plain) = FacesDrawn(game);
            Assert.True(marked == 0 && plain >= 30, $"{marked} marked and {plain} plain faces drawn with the shapes off");
            // The fallback passed here is 1, so a key that was never written would read as 1 and
            // fail; 0 proves the choice was stored.
            Assert.Equal(0, GamePlatform.Of(game.Host).Preferences.GetInt(BlockShapes.PreferenceKey, 1));
            game.Quit();
        }

        // The choice belongs to the preferences, so the board's save must not mention it.
        Assert.DoesNotContain("Shapes", File.ReadAllText(folder.SaveFile), StringComparison.Ordinal);
        using var again = GameDriver.Start(seed: 4, folder: folder.Path);
        Assert.Equal(0, FacesDrawn(again).Marked);
        var reopened = ShapesSwitch(again);
        Assert.False(reopened.IsOn);
        again.Tap(reopened);
        Assert.Equal(0, FacesDrawn(again).Plain);
    }

    private static UIToggle ShapesSwitch(GameDriver game)
    {
        game.Host.Keys.Tap(Key.Escape);
        game.RunFor(0.35);
        var setting = game.Find<Setting>();
        return GameDriver.Named<UIToggle>(GameDriver.Named<RectTransform>(setting.GameObject, "Shapes").GameObject, "Switch");
    }

    /// <summary>The faces the last frame drew, of each set.</summary>
    private static (int Marked, int Plain) FacesDrawn(GameDriver game)
    {
        // The draw list holds the last frame's commands, so a fresh frame must be drawn before a
        // change of setting can be counted.
        game.Host.Step(GameDriver.Frame);
        var marked = BlockArt.Faces.Select(f => f.Id).ToHashSet();
        var plain = BlockArt.PlainFaces.Select(f => f.Id).ToHashSet();
        var counts = (Marked: 0, Plain: 0);
        foreach (var cmd in game.Host.DrawList.AsSpan())
        {
            if (cmd.Kind == DrawKind.Sprite && cmd.Sprite is { } sprite)
            {
                counts.Marked += marked.Contains(sprite.Id) ? 1 : 0;
                counts.Plain += plain.Contains(sprite.Id) ? 1 : 0;
            }
        }

        return counts;
    }
}
