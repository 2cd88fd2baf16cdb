using Twofold.Game.Game;
using Twofold.Game.Replays;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Replays;
using Twofold.Rules.Replays;

namespace Twofold.Game.Tests.Replays;

/// <summary>A game played over several runs is one replay: each pick-up an action of its own, the whole verified.</summary>
public sealed class ResumedGameTests
{
    [Fact]
    public void A_game_quit_mid_turn_and_picked_up_twice_gives_one_replay_that_verify_agrees_with()
    {
        using var folder = new TempFolder();
        using (var first = GameDriver.Start(seed: 8, folder: folder.Path, setup: r => r.isDoneTutorial = true))
        {
            Swipes(first, 3);

            // The quit comes in the middle of a turn: the save keeps the board as that turn has it when it is whole, else the last whole one.
            first.Swipe((1, 1), HandState.SwipeUp);
            first.RunFor(0.3);
            first.Quit();
        }

        using (var second = GameDriver.Start(seed: 9, folder: folder.Path))
        {
            Swipes(second, 2);
            second.Quit();
        }

        using var third = GameDriver.Start(seed: 10, folder: folder.Path);
        for (var turn = 0; turn < 400 && !third.Board.IsGameOver; turn++)
        {
            Swipes(third, 1);
        }

        third.RunFor(0.5);
        var store = GamePlatform(third).Replays;
        var name = Assert.Single(store.Names());
        var replay = ReplayFile.Read(store.PathOf(name)).Replay!;
        Assert.Equal(2, replay.actions.Count(a => a.a == ReplayActions.Resume));
        Assert.Equal(third.Record.score, replay.end!.score);

        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.True(VerifyCommand.Run(store.PathOf(name), output, error) == 0, error.ToString());
    }

    [Fact]
    public void A_save_its_journal_does_not_lead_to_is_played_on_unrecorded()
    {
        using var folder = new TempFolder();
        using (var first = GameDriver.Start(seed: 8, folder: folder.Path, setup: r => r.isDoneTutorial = true))
        {
            Swipes(first, 2);
            first.Quit();
        }

        // Another score in the save than the journal's game reached: a save edited, or a crash between the two writes.
        var save = File.ReadAllText(Path.Join(folder.Path, "DataGame", "BOARD_SAVED.json"));
        var record = Twofold.Game.Data.RecordJson.Deserialize<BoardSaved>(save);
        record.score += 1000;
        File.WriteAllText(Path.Join(folder.Path, "DataGame", "BOARD_SAVED.json"), Twofold.Game.Data.RecordJson.Serialize(record));

        using var second = GameDriver.Start(seed: 9, folder: folder.Path);
        Assert.False(Twofold.Game.Services.GameCenter.instance!.Recorder!.IsRecording);
        Assert.Equal(record.score, second.Record.score);
    }

    private static void Swipes(GameDriver game, int count)
    {
        for (var i = 0; i < count && !game.Board.IsGameOver; i++)
        {
            game.RunUntil(() => game.IsSettled() || game.Board.IsGameOver, 60, "the board");
            if (game.Board.IsGameOver)
            {
                return;
            }

            game.Swipe((i % 5, 1), i % 2 == 0 ? HandState.SwipeUp : HandState.SwipeLeft);
            game.RunUntil(() => game.IsSettled() || game.Board.IsGameOver, 60, "the turn");
        }
    }

    private static Platform.GamePlatform GamePlatform(GameDriver game) => Platform.GamePlatform.Of(game.Host);
}
