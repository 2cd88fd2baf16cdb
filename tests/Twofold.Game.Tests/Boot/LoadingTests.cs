/*
 * Drives the whole game through GameDriver, one frame at a time on the driver's clock, so the
 * loading panel's timing can be held against the constants of Loading and LoadingScene. The first
 * test follows the panel from fill to fade to unload and counts the game scene's loads on the way.
 * The second stops when the game scene has just loaded and checks that the panel still covers the
 * board.
 */
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Scenes;
using Twofold.Game.Services;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Boot;

/// <summary>The boot scene on the virtual clock: the game scene asked for once at 0.25 s, the fill, the fade and one unload.</summary>
public sealed class LoadingTests
{
    [Fact]
    public void The_panel_fills_at_its_speed_fades_for_half_a_second_and_leaves_the_game_scene_alone_within_a_second()
    {
        using var game = GameDriver.Boot();
        var loading = game.Find<Loading>();
        var fill = loading.loadingImage!;
        var group = loading.canvasGroup!;
        var gameLoads = 0;
        game.Host.Scenes.SceneLoaded += s => gameLoads += s.Name == TwofoldGame.FirstScene ? 1 : 0;
        var startedAt = game.Time;
        // NaN stands for "not seen yet" in both times. It sorts below every number, so a bar that
        // never fills or a panel that never leaves fails the InRange checks after the loop.
        var full = double.NaN;
        var gone = double.NaN;
        var lastAlpha = 1f;
        while (game.Time < 3)
        {
            game.RunFor(GameDriver.Frame);
            var t = game.Time;
            // The tolerance absorbs rounding in the summed frame times.
            Assert.Equal(t >= startedAt + Loading.LoadAfterSeconds - 1e-9 ? 1 : 0, gameLoads);
            if (!game.Host.Scenes.IsLoaded(Loading.SceneName))
            {
                gone = t;
                break;
            }

            Assert.Equal(Math.Min(1.0, t * LoadingScene.LoadingSpeed), fill.FillAmount, 1e-4);
            // Alpha must stay at 1 up to and including the frame that fills the bar; after that it
            // may only fall.
            if (double.IsNaN(full))
            {
                full = fill.FillAmount >= 1f ? t : double.NaN;
                Assert.Equal(1f, group.Alpha);
                Assert.True(game.Host.NeedsFrame, $"the window would idle with the bar half filled at {t:0.000} s");
            }

            Assert.True(group.Alpha <= lastAlpha, $"the fade started over at {t:0.000} s");
            lastAlpha = group.Alpha;
        }

        Assert.InRange(full, 1 / LoadingScene.LoadingSpeed, (1 / LoadingScene.LoadingSpeed) + GameDriver.Frame);
        Assert.InRange(gone - full, Loading.FadeSeconds - 1e-6, Loading.FadeSeconds + (2 * GameDriver.Frame));
        Assert.True(gone < 1, $"the panel was still up after {gone:0.000} s");
        Assert.Equal(1, gameLoads);
        Assert.NotNull(BoardCreator.Instance);
        // Runs on for a second to catch a late second load.
        game.RunFor(1);
        Assert.Equal(1, gameLoads);
        Assert.True(game.Host.Scenes.IsLoaded("SampleScene"));
        Assert.False(game.Host.Scenes.IsLoaded("Loading"));
    }

    [Fact]
    public void The_game_scene_is_asked_for_at_a_quarter_second_and_starts_under_the_panel()
    {
        using var game = GameDriver.Boot();
        var startedAt = game.Time;
        game.RunUntil(() => game.Host.Scenes.IsLoaded(TwofoldGame.FirstScene), 1, "the game scene");
        // A load shows only at the end of a frame, so it may appear up to one frame late.
        Assert.InRange(game.Time - startedAt, Loading.LoadAfterSeconds - 1e-9, Loading.LoadAfterSeconds + GameDriver.Frame + 1e-9);
        game.RunFor(GameDriver.Frame);
        Assert.NotNull(BoardCreator.Instance);
        Assert.Equal(1f, game.Find<Loading>().canvasGroup!.Alpha);

        // The panel catches presses: nothing reaches the board before it has gone.
        var canvas = game.Find<Loading>().GetComponent<RectTransform>()!;
        Assert.Same(canvas.GameObject, game.Host.Presses.RaycastUI(game.CellOnScreen(2, 2)));
    }
}
