/*
 * Makes saving fail without a full or locked disk by putting a folder where the save file belongs,
 * then follows the failure to the log, the on-screen notice and the folder's contents. Saves are
 * forced through the game center, while frames are run so that the notice can appear, fade and go.
 * The last test skips the game and checks only how an exception is turned into a message.
 */
using Twofold.Engine.UI;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Services;

/// <summary>A run whose progress cannot reach the disk: it plays on, keeps what is there, and tells the player once.</summary>
public sealed class UnsavedRunTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_save_path_taken_by_a_folder_is_played_from_the_start_and_left_alone()
    {
        Directory.CreateDirectory(temp.SaveFile);
        // Something inside the folder shows whether the game emptied or replaced it to make room
        // for its save.
        File.WriteAllText(Path.Join(temp.SaveFile, "keep.txt"), "mine");

        using (var game = GameDriver.Start(folder: temp.Path))
        {
            // Every slot of the sample grid is present, so the unreadable path led to a full new
            // board.
            Assert.Equal(SampleSceneSize, game.Board.slots.Cast<Slot>().Count(s => !Slot.IsAbsent(s)));
            Assert.Equal("BOARD_SAVED.json is a folder, not a file.", Notice(game).Showing?.ToString());

            // A new game loads the scene again: the trouble is neither logged nor shown twice.
            game.Load();
            Assert.Null(Notice(game).Showing?.ToString());
            game.Quit();
            Assert.Equal(1, game.Log.Lines.Count(l => l.Contains("could not be loaded", StringComparison.Ordinal)));
        }

        Assert.Equal(["keep.txt"], Directory.GetFileSystemEntries(temp.SaveFile).Select(Path.GetFileName));
        // GetFiles leaves out folders, so the one at the save path does not count; a half-written
        // or set-aside file would.
        Assert.Empty(Directory.GetFiles(temp.DataGame));
    }

    [Fact]
    public void Saves_that_start_failing_are_told_once_and_the_last_good_file_stays_until_saving_works_again()
    {
        using var game = GameDriver.Start(setup: r => r.score = 40);
        Assert.Null(Notice(game).Showing?.ToString());
        // Kept as text to show later that the failed saves did not touch the last good file, which
        // by then has been moved.
        var good = File.ReadAllText(game.SaveFile);

        // The file gives way to a folder, as a disk that stops taking writes would refuse it.
        File.Move(game.SaveFile, game.SaveFile + ".moved");
        Directory.CreateDirectory(game.SaveFile);
        game.Record.score = 41;
        Assert.False(GameCenterSave());
        game.Record.score = 42;
        // A second failure with a changed score; the log must still hold a single line for both.
        Assert.False(GameCenterSave());
        game.RunFor(0.5);

        Assert.Equal("BOARD_SAVED.json is a folder, not a file.", Notice(game).Showing?.ToString());
        Assert.Equal(1, game.Log.Lines.Count(l => l.StartsWith("The game could not be saved (", StringComparison.Ordinal)));
        Assert.Equal(good, File.ReadAllText(game.SaveFile + ".moved"));

        Directory.Delete(game.SaveFile);
        Assert.True(GameCenterSave());
        game.RunFor(1);

        Assert.Null(Notice(game).Showing?.ToString());
        // 42 is the score from the second failed save: the record stayed in memory and went out
        // whole once the path was free.
        Assert.Equal(42, RecordJson.Deserialize<BoardSaved>(File.ReadAllText(game.SaveFile)).score);
        Assert.Contains("The game is saved again", game.Log.Lines);
    }

    [Fact]
    public void The_notice_fades_by_itself_and_a_tap_sends_it_away_at_once()
    {
        Directory.CreateDirectory(temp.SaveFile);
        using var game = GameDriver.Start(folder: temp.Path);
        var notice = Notice(game);
        Assert.True(notice.card!.ActiveSelf);
        Assert.Equal("Progress is not being saved", GameDriver.Named<UIText>(notice.card, "Title").Text);

        // Runs through the full showing time and the fade, with 0.2 seconds to spare for frame
        // rounding.
        game.RunFor(notice.showSeconds + SaveNotice.FadeSeconds + 0.2);
        Assert.False(notice.card.ActiveSelf);

        // Reported straight to the saves, which brings the hidden notice back with a different
        // reason and no real disk error.
        GamePlatform.Of(game.Host).Saves.Report(new SaveProblem(Strings.Save_DiskFull));
        game.RunFor(1);
        Assert.Equal("The disk is full.", notice.reasonText!.Text);
        BoardBot.Tap(game.Host, notice.card.GetComponent<RectTransform>()!, GameDriver.Frame);
        // Only the fade time passes here, not showSeconds, so a card that is gone by now was sent
        // away by the tap.
        game.RunFor(SaveNotice.FadeSeconds + 0.1);

        Assert.Null(notice.Showing);
        Assert.False(notice.card.ActiveSelf);
    }

    [Theory]
    [InlineData(28, "The disk is full.")]
    [InlineData(122, "The disk is full.")]
    [InlineData(30, "The disk is read-only.")]
    [InlineData(5, "The data folder cannot be written.")]
    public void A_write_error_is_told_in_the_players_words(int errorNumber, string told)
    {
        var folder = new DataFolder(temp.Path, EmbeddedResources.Game, FixedTime.At2025());
        // The second argument becomes the exception's HResult. The message is the same in each
        // case, so only that number can lead to the different texts.
        var error = new IOException("write failed", errorNumber);

        Assert.Equal(told, SaveProblems.Describe(error, folder, temp.SaveFile).ToString());
        Assert.Equal("The data folder is read-only.", SaveProblems.Describe(new UnauthorizedAccessException(), folder, temp.SaveFile).ToString());
    }

    /// <summary>
    /// Equals the number of slots on a board where none is absent.
    /// </summary>
    private const int SampleSceneSize = Scenes.SampleScene.Columns * Scenes.SampleScene.Rows;

    private static bool GameCenterSave() => Twofold.Game.Services.GameCenter.instance!.Save();

    /// <summary>
    /// Looks the notice up at each call, because loading the scene again replaces the objects in
    /// it.
    /// </summary>
    private static SaveNotice Notice(GameDriver game) =>
        game.Host.Scenes.FindFirst<SaveNotice>() ?? throw new InvalidOperationException("no save notice in the scene");
}
