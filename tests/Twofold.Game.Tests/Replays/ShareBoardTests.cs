/*
 * Plays the passing on of a board from end to end: one game copies its code to the clipboard, and
 * a second game with another seed and folder pastes and plays it. The first game is disposed
 * before the second starts, so the code and the expected rows are carried over in locals. A theory
 * covers pasted texts that must be turned down. Both tests reach the page through OpenShare.
 */
using Twofold.Game.Localization;
using Twofold.Game.Replays;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Replays;

/// <summary>A board passed on by its code, through the clipboard, between two players' games.</summary>
public sealed class ShareBoardTests
{
    [Fact]
    public void A_code_pasted_by_another_player_deals_the_same_board_beside_their_own_game()
    {
        using var mine = new TempFolder();
        using var theirs = new TempFolder();
        string code;
        string[] board;
        using (var game = GameDriver.Start(seed: 21, folder: mine.Path, setup: r => r.isDoneTutorial = true))
        {
            board = game.Rows();
            var page = OpenShare(game);
            code = page.codeText!.Text;
            game.Tap(page.GameObject, "Copy");
            Assert.Equal(code, game.Host.Clipboard.GetText());
        }

        using var other = GameDriver.Start(seed: 22, folder: theirs.Path, setup: r => r.isDoneTutorial = true);
        var own = other.Rows();
        // Without this the later comparison would prove nothing, since equal boards would match
        // even if the paste did nothing.
        Assert.NotEqual(board, own);
        var share = OpenShare(other);
        // Lower case, a leading space and a line end stand for careless copying, and the paste
        // must still read the code.
        other.Host.Clipboard.SetText(" " + code.ToLowerInvariant() + "\n");
        other.Tap(share.GameObject, "Paste");
        Assert.True(share.playButton!.GameObject.ActiveSelf);
        other.Tap(share.GameObject, "PlayShared");
        other.RunFor(0.5);

        Assert.Equal(board, other.Rows());
        Assert.Equal(Catalogue.English[Strings.Share_Caption], other.Find<PlanCaption>().caption!.Text);

        // Their own game waits where it was.
        other.Find<Daily.DailyPage>().BackToGame();
        other.RunFor(0.5);
        Assert.Equal(own, other.Rows());
    }

    /// <summary>
    /// Each text fails for a different reason and must show its own message: nothing at all,
    /// characters a code cannot have, nine characters where the last case has ten, and a
    /// full-length text that is still wrong.
    /// </summary>
    [Theory]
    [InlineData("", Strings.Share_Empty)]
    [InlineData("hello, world", Strings.Share_NotCharacters)]
    [InlineData("K3M9Q-2XW7", Strings.Share_TooShort)]
    [InlineData("ZZZZZ-ZZZZZ", Strings.Share_Mistake)]
    public void A_pasted_text_that_is_no_code_is_refused_with_a_message_and_nothing_to_play(string pasted, string message)
    {
        using var game = GameDriver.Start(seed: 3, setup: r => r.isDoneTutorial = true);
        var share = OpenShare(game);
        game.Host.Clipboard.SetText(pasted);
        game.Tap(share.GameObject, "Paste");

        Assert.Equal(Catalogue.English[message], share.messageText!.Text);
        Assert.False(share.playButton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The page is opened over the settings and given 0.3 s of frames before anything is tapped.
    /// </summary>
    private static SharePage OpenShare(GameDriver game)
    {
        game.OpenSettings();
        var page = game.Find<SharePage>();
        page.Open();
        game.RunFor(0.3);
        return page;
    }
}
