/*
 * Drives a real game, or the simulator's bot, and checks how play reaches the statistics. Two
 * views are compared: Figures reads the running game's memory and Stored reads the file, so a test
 * can tell a counted figure from a written one. LastMove and EndGame bring a board to its game
 * over with a single swipe. The tests in a class instance share one temporary folder, which lets a
 * game be closed and another started on the same save.
 */
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;
using static Twofold.Game.Tests.Board.Boards;

namespace Twofold.Game.Tests.Statistics;

/// <summary>The statistics as play makes them: a game over, a continued game, the turns, the time played, the bot's runs.</summary>
public sealed class StatisticsPlayTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    private string StatsFile => Path.Join(temp.DataGame, "STATISTICS.json");

    /// <summary>
    /// Reads the file anew at each call and throws if it has not been written yet.
    /// </summary>
    private GameStatistics Stored() => RecordJson.Deserialize<GameStatistics>(File.ReadAllText(StatsFile));

    private static GameStatistics Figures(GameDriver game) => GamePlatform.Of(game.Host).Statistics.Figures;

    /// <summary>The quiet board with one move left at <paramref name="score"/>: one swipe ends the game.</summary>
    private GameDriver LastMove(int score) =>
        GameDriver.Start(seed: 3, rows: Quiet, setup: r => (r.turnRemain, r.score) = (1, score), folder: temp.Path);

    /// <summary>
    /// Expects a board with one move left, as LastMove sets up; the swipe merges nothing, so the
    /// score stays as it was given.
    /// </summary>
    private static void EndGame(GameDriver game)
    {
        game.Swipe((0, 5), HandState.SwipeDown);
        game.RunUntil(() => game.Board.IsGameOver, 3, "the game over");
    }

    /// <summary>
    /// With 9000, 5000 and 800 on file, 1234 comes third. In the last case the lowest of ten bests
    /// is 1240, so 1234 gets no place and the line gives the number alone. Without a file it is the
    /// first game.
    /// </summary>
    [Theory]
    [InlineData(null, 1, "Your first game")]
    [InlineData("""{"gamesPlayed":11,"bestScore":9000,"totalScore":20000,"lastScores":[800,9000,5000],"bestScores":[9000,5000,800]}""", 12, "Game 12, your third best")]
    [InlineData("""{"gamesPlayed":11,"bestScore":9000,"totalScore":50000,"lastScores":[9000],"bestScores":[9000,8000,7000,6000,5000,4000,3000,2000,1500,1240]}""", 12, "Game 12")]
    public void A_game_over_counts_the_game_writes_the_figures_and_the_popup_tells_its_place(string? before, int games, string line)
    {
        if (before is not null)
        {
            Directory.CreateDirectory(temp.DataGame);
            File.WriteAllText(StatsFile, before);
        }

        using var game = LastMove(1234);
        EndGame(game);

        var stored = Stored();
        // The game is still open in the file after its game over, because the player may yet
        // continue it.
        Assert.Equal((games, 1234, 1234), (stored.gamesPlayed, stored.lastScores[^1], stored.openGame!.score));
        Assert.Equal(before is null ? 1234 : 9000, stored.bestScore);

        // The continue offer comes first; it has to be skipped before the game-over popup can be
        // found.
        game.Find<Popup_Continue>().Skip();
        var popup = game.Find<Popup_GameOver>();
        Assert.Equal(line, DriverText(popup, "StatsLine"));
    }

    /// <summary>
    /// With the window closed in between, the second game over happens in a new GameDriver on the
    /// same folder, so the link to the first one has to come from the files and not from memory.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_continued_game_counts_once_its_later_game_over_updates_it_and_a_new_board_closes_it(bool closeTheWindowBetween)
    {
        // Not a using declaration, because the variable is given a second driver halfway; the
        // finally block disposes whichever is current.
        var game = LastMove(100);
        try
        {
            EndGame(game);
            game.Board.Continue();
            game.RunUntilSettled();
            if (closeTheWindowBetween)
            {
                game.Quit();
                game.Dispose();
                game = GameDriver.Start(seed: 4, folder: temp.Path);
            }

            // The score is set and the game over called directly. The total then reads 250, not
            // 100 + 250, since the later result replaces the earlier one.
            game.Record.score = 250;
            game.Board.GameOver();
            Assert.Equal((1, 250, 250), (Stored().gamesPlayed, Stored().lastScores.Single(), Stored().totalScore));

            // The game-over popup's new game: the board starts fresh, and the file no longer offers the old game.
            game.Find<Popup_Continue>().Skip();
            game.Tap(game.Find<Popup_GameOver>().GameObject, "Restart");
            game.RunFor(0.1);
            Assert.Null(Stored().openGame);
            game.Record.score = 40;
            game.Board.GameOver();
            Assert.Equal([250, 40], Stored().lastScores);
            Assert.Equal((2, 290), (Stored().gamesPlayed, Stored().totalScore));
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>
    /// Two groups merged at once and a cascade both give 2, so longestCascade counts the merges of
    /// a turn and not its steps.
    /// </summary>
    [Theory]
    [InlineData("quiet", 0, 5, HandState.SwipeDown, 0)]
    [InlineData("one group", 3, 0, HandState.SwipeLeft, 1)]
    [InlineData("two groups at once", 2, 0, HandState.SwipeRight, 2)]
    [InlineData("a cascade", 3, 0, HandState.SwipeLeft, 2)]
    public void A_turn_adds_its_merges_and_the_longest_cascade_is_the_most_merges_of_one_turn(string board, int c, int r, HandState swipe, int merges)
    {
        var rows = board switch
        {
            "quiet" => Quiet,
            "one group" => OneGroup,
            "two groups at once" => TwoGroups,
            _ => Cascade,
        };
        using var game = GameDriver.Start(seed: 3, rows: rows, folder: temp.Path);
        // Starting at 1 shows that a turn without merges does not lower the longest cascade.
        Figures(game).longestCascade = 1;
        game.Swipe((c, r), swipe);
        game.RunUntilSettled();

        Assert.Equal(merges, Figures(game).merges);
        Assert.Equal(Math.Max(1, merges), Figures(game).longestCascade);
    }

    [Fact]
    public void Time_played_is_focused_game_time_up_to_a_minute_past_the_last_input_and_is_written_when_focus_goes()
    {
        // No adverts: the interstitial that greets a return of focus would hold the game's time.
        using var game = GameDriver.Start(seed: 3, rows: Quiet, folder: temp.Path, ads: AdsMode.None);
        game.RunFor(30);
        game.Host.NotifyFocus(false);
        // Time has to run on briefly for the loss of focus to be noticed and the file written
        // before it is read.
        game.RunFor(0.1);
        Assert.InRange(Stored().secondsPlayed, 29.9, 30.2);

        // Minimised for ten minutes, back, and left alone: none of it counts until the player does something.
        game.RunFor(600);
        game.Host.NotifyFocus(true);
        // The last input is more than a minute old by now, so regaining focus alone adds nothing.
        game.RunFor(100);
        Assert.InRange(Figures(game).secondsPlayed, 29.9, 30.2);
        game.PressCell(0, 0);
        // The press opens a new minute: of these 200 s 60 count, which brings the total to about
        // 90.
        game.RunFor(200);
        Assert.InRange(Figures(game).secondsPlayed, 29.9 + 60, 30.3 + 60);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bot_counts_each_of_its_games_once_though_it_continues_each_and_writes_the_file_only_when_asked(bool keep)
    {
        // The two continues mean more game overs than games, yet the file must show two games.
        var summary = Simulator.Run(new SimulationOptions { Games = 2, Seed = 5, DataFolder = temp.Path, KeepStatistics = keep });

        Assert.Equal(2, summary.Continues);
        Assert.Equal(keep, File.Exists(StatsFile));
        if (keep)
        {
            var stored = Stored();
            Assert.Equal(2, stored.gamesPlayed);
            // The mean of two games times two is the sum of their scores, so each game's final
            // score is in the list once.
            Assert.Equal(summary.MeanScore * 2, stored.lastScores.Sum());
            Assert.Equal(summary.MaxScore, stored.bestScore);
        }
    }

    private static string DriverText(Popup_GameOver popup, string name) =>
        GameDriver.Named<UIText>(popup.GameObject, name).Text;
}
