/*
 * Starts whole games on prepared rows with turnRemain and starBoosterProgress set in the save
 * record, then reads the moves caption and the tool panel's IsUrging and scale. The pulse needs
 * two things at once, one move left and a full charge of 20, and it yields while the hammer is
 * held or a turn runs. Time passes just through the driver's Run calls, so a state is read after
 * the game has been given time to reach it.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Guidance;

/// <summary>The last move says it is the last, and a full booster then pulses so it is not wasted.</summary>
public sealed class LastMoveTests
{
    [Theory]
    [InlineData(1, 20, true, "LAST MOVE")]
    [InlineData(1, 19, false, "LAST MOVE")]
    [InlineData(2, 20, false, "MOVES")]
    [InlineData(5, 20, false, "MOVES")]
    public void A_full_booster_pulses_only_on_the_last_move(int moves, int charge, bool urged, string caption)
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.turnRemain, r.starBoosterProgress) = (moves, charge));
        game.RunFor(0.3);
        var tools = game.Board.panelToolKit!;
        Assert.Equal(urged, tools.IsUrging);
        Assert.Equal(caption, game.Board.movesCaption!.Text);
        var scale = tools.Transform.LocalScale.X;
        // The scale is sampled twice, half of UrgeSeconds apart; a pulsing panel must differ by
        // more than 0.01 between the samples, a resting one must not.
        game.RunFor(Panel_ToolKit.UrgeSeconds / 2);
        Assert.Equal(urged, Math.Abs(tools.Transform.LocalScale.X - scale) > 0.01f);
    }

    [Fact]
    public void The_pulse_runs_at_the_ambient_rate_and_stops_once_the_hammer_is_taken_or_used()
    {
        using var game = GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.turnRemain, r.starBoosterProgress) = (1, 20));
        game.RunFor(2.5);
        var tools = game.Board.panelToolKit!;
        Assert.True(tools.IsUrging);
        // A pulsing board asks for no immediate frame: its next wake is one AmbientFrameSeconds
        // away, so the idle game keeps the slow rate.
        Assert.False(game.Host.NeedsFrame);
        Assert.Equal(GameHost.AmbientFrameSeconds, game.Host.SecondsToNextWake, 9);

        Tap(game, tools.btnToolkit!.GameObject);
        game.RunFor(0.1);
        Assert.False(tools.IsUrging);
        Assert.Equal(1f, tools.Transform.LocalScale.X);

        game.PressCell(1, 0);
        game.RunUntilSettled();
        Assert.False(tools.isBoosterActive);
        Assert.False(tools.IsUrging);
        Assert.Equal(1f, tools.Transform.LocalScale.X);
    }

    [Fact]
    public void The_pulse_rests_while_the_last_moves_turn_runs_and_follows_the_moves_it_leaves()
    {
        using var game = GameDriver.Start(seed: 3, rows: GroupOf(8), setup: r => (r.turnRemain, r.starBoosterProgress) = (1, 20));
        game.RunFor(0.3);
        Assert.True(game.Board.panelToolKit!.IsUrging);
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunFor(0.1);
        Assert.False(game.Board.panelToolKit.IsUrging);
        game.RunUntilSettled();
        game.RunFor(0.1);
        // How many moves the turn leaves is not fixed here, just that one or more remain, so
        // caption and pulse are both derived from the record: exactly 1 gives "LAST MOVE" and the
        // pulse, more gives "MOVES" and none.
        Assert.True(game.Record.turnRemain >= 1);
        Assert.Equal(game.Record.turnRemain == 1 ? "LAST MOVE" : "MOVES", game.Board.movesCaption!.Text);
        Assert.Equal(game.Record.turnRemain == 1, game.Board.panelToolKit.IsUrging);
    }

    private static void Tap(GameDriver game, GameObject control) =>
        BoardBot.Tap(game.Host, control.GetComponent<RectTransform>()!, GameDriver.Frame);
}
