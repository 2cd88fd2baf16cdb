/*
 * Charges the booster by swiping starred blocks together, or starts with a charge set in the
 * record, then takes the hammer through the tool button and spends it on a cell. The charge lives
 * in Record.starBoosterProgress; the gauge, the button, the shine and isBoosterActive on
 * Panel_ToolKit are checked against it, and the analytics events count how often it filled or was
 * used. Tests that need a configuration file or a second session pass their own folder, which must
 * be prepared before the game starts.
 */
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Guidance;

/// <summary>Stars charging the booster, the full gauge, and the hammer it gives, through the real pointer.</summary>
public sealed class StarBoosterTests
{
    private static Panel_ToolKit Tools(GameDriver game) => game.Board.panelToolKit!;

    /// <summary>
    /// Counts the live effect objects of one name directly under the EffectCanvas root. Destroyed
    /// ones are left out because they can still be listed among the children.
    /// </summary>
    private static int Flying(GameDriver game, string name)
    {
        var layer = game.Host.Scenes.Loaded.SelectMany(s => s.Roots).First(r => r.Name == "EffectCanvas");
        return layer.Transform.Children.Count(c => c.GameObject.Name == name && !c.GameObject.IsDestroyed);
    }

    private static void Tap(GameDriver game, GameObject control) =>
        BoardBot.Tap(game.Host, control.GetComponent<RectTransform>()!, GameDriver.Frame);

    /// <summary>
    /// Swiping (3, 0) left trades its 8 with the 64, so columns 0 to 2 of the bottom row hold 8 8 8
    /// and merge at (2, 0). Stars are counted over the three merging blocks, the moved one
    /// included: "8* 8 64 8* 2" gives k = 2, the charge goes from 4 to 6 and the gauge to 6 / 20 =
    /// 0.3.
    /// </summary>
    [Theory]
    [InlineData("8 8 64 8 2", 0)]
    [InlineData("8* 8 64 8 2", 1)]
    [InlineData("8* 8 64 8* 2", 2)]
    [InlineData("8* 8* 64 8* 2", 3)]
    public void A_merge_of_k_stars_charges_k_and_flies_k_stars(string row0, int k)
    {
        using var game = GameDriver.Start(seed: 5, rows: With("16 32 16 32 16", row0), setup: r => r.starBoosterProgress = 4);
        game.Swipe((3, 0), HandState.SwipeLeft);
        // Stopping at the very start of the merge shows that the record and the gauge are charged
        // at once, while the stars are still in the air.
        game.RunUntil(() => game.At(2, 0)!.isMerging, 1, "the merge");
        Assert.Equal(4 + k, game.Record.starBoosterProgress);
        Assert.Equal(k, Flying(game, "Star"));
        Assert.Equal((4f + k) / 20f, Tools(game).progess!.FillAmount, 4);

        // Each star lands 0.5 s later, as its burst opens at the tool button.
        game.RunFor(0.5);
        Assert.Equal(0, Flying(game, "Star"));
        Assert.Equal(k, Flying(game, "StarCollectFinish"));
        game.RunUntilSettled();
        Assert.False(Tools(game).isBoosterActive);
    }

    [Fact]
    public void The_twentieth_star_fills_the_gauge_once_and_later_stars_are_dropped()
    {
        // Two stars on a charge of 19 would make 21; the record must stop at 20 and the full event
        // be sent once, not once per star.
        using var game = GameDriver.Start(seed: 5, rows: With("16 32 16 32 16", "8* 8* 64 8 2"), setup: r => r.starBoosterProgress = 19);
        var tools = Tools(game);
        Assert.False(tools.btnToolkit!.Interactable);
        Assert.False(tools.uiShiny!.Enabled);

        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        Assert.Equal(20, game.Record.starBoosterProgress);
        Assert.Equal(1f, tools.progess!.FillAmount);
        Assert.True(tools.isBoosterActive);
        Assert.True(tools.btnToolkit.Interactable);
        Assert.True(tools.uiShiny.Enabled);
        Assert.Equal(1, game.CountEvents("vkt_star_booster_full"));
    }

    /// <summary>
    /// The swipe adds one star, so a charge of 2 reaches 3 and fills a threshold of 3, while 1
    /// reaches just 2. A value that is no integer falls back to 20: 19 + 1 fills it, 2 + 1 does
    /// not. Zero and negative values are not taken as thresholds either, or a charge of 3 would
    /// count as full.
    /// </summary>
    [Theory]
    [InlineData("3", 2, true)]
    [InlineData("3", 1, false)]
    [InlineData("\"many\"", 19, true)]
    [InlineData("\"many\"", 2, false)]
    [InlineData("0", 2, false)]
    [InlineData("-4", 2, false)]
    public void The_threshold_is_read_from_the_remote_configuration_file(string value, int charge, bool full)
    {
        using var folder = new TempFolder();
        // The value goes into the JSON as written, so the quoted case is a string and the others
        // are numbers. The file has to exist before the game starts and reads it.
        File.WriteAllText(Path.Join(folder.Path, "remote_config.json"), $$"""{"config_gameplay_starBooster": {{value}}}""");
        using var game = GameDriver.Start(seed: 5, rows: With("16 32 16 32 16", "8* 8 64 8 2"), setup: r => r.starBoosterProgress = charge, folder: folder.Path);
        game.Swipe((3, 0), HandState.SwipeLeft);
        game.RunUntilSettled();
        Assert.Equal(full, Tools(game).isBoosterActive);
        Assert.Equal(full ? 1 : 0, game.CountEvents("vkt_star_booster_full"));
        // Just the quoted value is logged as not an integer; 0 and -4 are integers and pass
        // without that line.
        Assert.Equal(value.StartsWith('"'), game.Log.Lines.Any(l => l.Contains("is not an integer", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_hammer_removes_the_tapped_block_empties_the_charge_and_the_board_shows_what_the_rules_made_of_it()
    {
        using var game = GameDriver.Start(seed: 5, rows: Quiet, setup: r => r.starBoosterProgress = 20);
        var tools = Tools(game);
        Assert.True(tools.isBoosterActive);
        Assert.Equal(1, game.CountEvents("vkt_star_booster_full"));

        Tap(game, tools.btnToolkit!.GameObject);
        Assert.True(tools.isSelectHammer);
        Assert.Equal("Tap one block to remove it.", tools.hintPanel!.Text);
        Assert.True(tools.hintPanel.GameObject.ActiveSelf && tools.hintHammer!.ActiveSelf && tools.btnCancel!.ActiveSelf);

        // The block is fetched before the press, since afterwards another one may stand at (1, 0)
        // and its destruction could no longer be seen.
        var tapped = game.At(1, 0)!;
        game.PressCell(1, 0);
        // These checks follow the press with no time run in between: the block, the charge and the
        // whole hammer state go at once, before anything falls.
        Assert.True(tapped.GameObject.IsDestroyed);
        Assert.Equal(0, game.Record.starBoosterProgress);
        Assert.False(tools.isBoosterActive || tools.isSelectHammer || tools.btnToolkit.Interactable || tools.uiShiny!.Enabled);
        Assert.Equal(0f, tools.progess!.FillAmount);
        Assert.False(tools.hintPanel.GameObject.ActiveSelf || tools.hintHammer.ActiveSelf || tools.btnCancel.ActiveSelf);
        Assert.Equal(1, game.CountEvents("vkt_use_star_booster"));

        // Which blocks go and fall is the rules' (their own tests hold it): the views and the save follow them.
        game.RunUntilSettled();
        Assert.NotEqual(Quiet, game.Rows());
        // The rules' board is the reference: once settled, each cell's view must agree with it in
        // position, value and star, and sit at its cell index times the board's spacing.
        var rules = game.Board.Model.Board;
        foreach (var cell in rules.Cells)
        {
            var view = game.At(cell.x, cell.y)!;
            Assert.Equal((cell, rules[cell].Value, rules[cell].Star), (view.pos, view.point, view.isStar));
            Assert.Equal(new System.Numerics.Vector3(game.Board.distanceX * cell.x, game.Board.distanceY * cell.y, 0), view.Transform.LocalPosition);
        }

        var saved = File.ReadAllText(game.SaveFile);
        Assert.Contains("\"starBoosterProgress\":0", saved, StringComparison.Ordinal);
        Assert.Equal(rules[new CellPos(1, 0)].Value, game.Record.slotsData.Find(d => d.pos == new CellPos(1, 0))!.point);
    }

    [Fact]
    public void Cancel_drops_the_hammer_and_a_tap_then_removes_nothing()
    {
        using var game = GameDriver.Start(seed: 5, rows: Quiet, setup: r => r.starBoosterProgress = 20);
        var tools = Tools(game);
        Tap(game, tools.btnToolkit!.GameObject);
        Tap(game, tools.btnCancel!);
        Assert.False(tools.isSelectHammer);
        Assert.False(tools.hintPanel!.GameObject.ActiveSelf || tools.btnCancel!.ActiveSelf);

        // The press must act as an ordinary tap now: the rows stay, and the charge is still there
        // for a later use.
        var before = game.Rows();
        game.PressCell(1, 0);
        game.RunUntilSettled();
        Assert.Equal(before, game.Rows());
        Assert.True(tools.isBoosterActive);
        Assert.Equal(20, game.Record.starBoosterProgress);
        Assert.Equal(0, game.CountEvents("vkt_use_star_booster"));
    }

    [Fact]
    public void During_the_tutorial_a_tap_never_reaches_the_hammer()
    {
        using var game = GameDriver.Start(seed: 5, rows: Quiet, setup: r => (r.isDoneTutorial, r.starBoosterProgress) = (false, 20));
        // Past the first second the guided pointer is up and (2, 4) is the one unlocked block, so
        // the press below lands on a block the player may move, with the hammer selected, and
        // still removes nothing.
        game.RunFor(1.1);
        var tools = Tools(game);
        Tap(game, tools.btnToolkit!.GameObject);
        Assert.True(tools.isSelectHammer);

        var before = game.Rows();
        game.PressCell(2, 4);
        game.RunFor(1);
        Assert.Equal(before, game.Rows());
        Assert.True(tools.isBoosterActive);
        Assert.Equal(0, game.CountEvents("vkt_use_star_booster"));
    }

    [Fact]
    public void Every_start_with_a_full_charge_shows_the_booster_full_and_reports_it_again()
    {
        // Both games share the folder, so the second one loads the charge of 20 saved by the first
        // and its event count covers both runs: one report for each start, two in all.
        using var folder = new TempFolder();
        using (var first = GameDriver.Start(seed: 5, rows: Quiet, setup: r => r.starBoosterProgress = 20, folder: folder.Path))
        {
            first.Quit();
        }

        using var second = GameDriver.Start(seed: 6, folder: folder.Path);
        Assert.True(Tools(second).isBoosterActive);
        Assert.True(Tools(second).uiShiny!.Enabled);
        Assert.Equal(2, second.CountEvents("vkt_star_booster_full"));
    }
}
