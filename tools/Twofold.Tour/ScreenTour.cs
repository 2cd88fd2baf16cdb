/*
 * Holds the table of screens to picture and the helpers that bring a running game to each of them.
 * An entry can prepare the stored record with one step and drive the running game with another,
 * mostly by finding a component and calling its methods. Those steps change live state, such as
 * the board's record, the statistics figures and static instances like the board, so their order
 * within an entry matters. The tour program picks entries by name and takes one picture of each
 * for every language.
 */
using Twofold.Engine.Hosting;
using Twofold.Engine.Input;
using Twofold.Game.Daily;
using Twofold.Game.Game;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads;
using Twofold.Game.Platform.Ads.Views;
using Twofold.Game.Replays;
using Twofold.Game.Services;
using Twofold.Game.Statistics;
using Twofold.Rules;
using Twofold.Rules.Replays;
using Twofold.Simulation;

namespace Twofold.Tour;

/// <summary>Every screen the game shows, each opened the way the game opens it.</summary>
public static class ScreenTour
{
    /// <summary>
    /// The name selects a screen on the command line and goes into the picture's file name, so two
    /// entries with one name would overwrite each other's picture. The first delegate changes a
    /// BoardSaved; the second acts on the host, where a component must be in the scene before Find
    /// can return it. Settle is in seconds and is raised where a later state is wanted: advert and
    /// advert-ready take the same step and differ only in it.
    /// </summary>
    public static readonly IReadOnlyList<TourScreen> All =
    [
        new("loading", null, null, Settle: 0.1) { Scene = Game.TwofoldGame.BootScene },
        new("tutorial", null, null, Settle: 1.5),
        new("board", Played, null, Settle: 1.5),
        new("hammer", Played, h => { Record(h).starBoosterProgress = 20; Find<Panel_ToolKit>(h).UpdateProgess(); Find<Panel_ToolKit>(h).OnSelectHammer(); }),
        new("banner", Played, h => Ads(h).SetBanner(h, true, BannerPosition.BottomCenter), Settle: 2.5),
        new("save-notice", Played, h => GamePlatform.Of(h).Saves.Report(new SaveProblem(Strings.Save_NotAFile, "BOARD_SAVED.json"))),
        new("settings", Played, h => Find<Setting>(h).Open()),
        new("settings-off", r => { Played(r); r.isMuteSound = r.isMuteMusic = true; }, h => Find<Setting>(h).Open()),
        new("language", Played, h => { Find<Setting>(h).Open(); Find<LanguagePage>(h).Open(); }),
        new("settings-focus", Played, h => { Find<Setting>(h).Open(); Keys(h, Key.Tab, Key.Tab); }),
        new("language-focus", Played, h => { Find<Setting>(h).Open(); Find<LanguagePage>(h).Open(); Keys(h, Key.Down, Key.Down, Key.Down); }),
        new("rate-focus", Played, h => { Find<Popup_RateApp>(h).GameObject.SetActive(true); Keys(h, Key.Right, Key.Right, Key.Right, Key.Right); }),
        new("language-chosen", Played, h => { Find<Setting>(h).Open(); var page = Find<LanguagePage>(h); page.Open(); h.Presses.Activate(page.buttons[^1]); }),
        new("statistics", Played, h => { Figures(h); Find<Setting>(h).Open(); Find<StatisticsScreen>(h).Open(); }),
        new("statistics-empty", Played, h => { Find<Setting>(h).Open(); Find<StatisticsScreen>(h).Open(); }),
        new("keys", Played, h => { Find<Setting>(h).Open(); Find<KeysPage>(h).Open(); }),
        new("daily", Played, h => { Find<Setting>(h).Open(); Find<DailyPage>(h).Open(); }),
        new("daily-board", Played, h => GameCenter.instance!.Play(GamePlan.Daily(DailySeed.Today(GamePlatform.Of(h).Time.GetUtcNow()))), Settle: 1.5),
        new("daily-game-over", Played, h => { GameCenter.instance!.Play(GamePlan.Daily(DailySeed.Today(GamePlatform.Of(h).Time.GetUtcNow()))); Settle(h, 1.5); Board(h).GameOver(); Find<Popup_Continue>(h).Skip(); }, Settle: 1.5),
        new("share", Played, h => { Find<Setting>(h).Open(); Find<SharePage>(h).Open(); }),
        new("share-refused", Played, h => { Find<Setting>(h).Open(); h.Clipboard.SetText("K3M9Q-2XW7"); Find<SharePage>(h).Open(); Find<SharePage>(h).Paste(); }),
        new("replays", Played, h => { Find<Setting>(h).Open(); Find<StatisticsScreen>(h).Open(); Find<ReplaysPage>(h).Open(); }),
        new("replay", Played, h => { GamePlatform.Of(h).Watching = new Replay { width = 5, height = 6, seed = 1 }; h.Scenes.Load(ReplayViewer.SceneName); }, Settle: 1),
        new("howto-1", Played, h => Pages(h, 1)),
        new("howto-2", Played, h => Pages(h, 2)),
        new("howto-3", Played, h => Pages(h, 3)),
        new("howto-4", Played, h => Pages(h, 4)),
        new("new-game", Played, h => { Record(h).score = 1234; Find<Popup_NewGame>(h).Ask(); }),
        new("last-move", r => { Stored(r); (r.turnRemain, r.starBoosterProgress) = (1, 20); }, null, Settle: 1.5),
        new("toast-sound", Played, h => Toast.Instance!.Show(Strings.Toast_SoundOff)),
        new("toast-hammer", r => { Stored(r); r.starBoosterProgress = 7; }, h => Find<Panel_ToolKit>(h).ExplainCharge()),
        new("new-game-counted", Played, h => { GamePlatform.Of(h).Statistics.Figures.openGame = new OpenGame { score = 987 }; Record(h).score = 1234; Find<Popup_NewGame>(h).Ask(); }),
        new("continue", Played, h => Board(h).GameOver(), Settle: 3.3),
        new("continue-diamonds", r => { Played(r); r.diamond = 250; }, h => Board(h).GameOver(), Settle: 3.3),
        new("game-over", Played, h => { Figures(h); (Record(h).score, Record(h).highScore) = (12_345, 10_000); Board(h).GameOver(); Find<Popup_Continue>(h).Skip(); }),
        new("greeting-512", Played, h => Greet(h, 9)),
        new("greeting-this-game", Played, h => Greet(h, 9, ever: false)),
        new("greeting-1024", Played, h => Greet(h, 10)),
        new("greeting-2048", Played, h => Greet(h, 11), Settle: 2.6),
        new("rate", Played, h => Find<Popup_RateApp>(h).GameObject.SetActive(true)),
        new("rate-thanks", Played, h => { var rate = Find<Popup_RateApp>(h); rate.GameObject.SetActive(true); rate.OnClickStar(4); rate.Submit(); }),
        new("diamonds", Played, h => Find<Popup_WatchAdsGetCoin>(h).Open()),
        new("advert", Played, h => Ads(h).TryShowCard(HouseAdKind.Rewarded, _ => { })),
        new("advert-ready", Played, h => Ads(h).TryShowCard(HouseAdKind.Rewarded, _ => { }), Settle: 6),
        new("interstitial", Played, h => Ads(h).TryShowCard(HouseAdKind.Interstitial, _ => { })),
        new("interstitial-ready", Played, h => Ads(h).TryShowCard(HouseAdKind.Interstitial, _ => { }), Settle: 6),
        new("already-running", null, null) { AlreadyRunning = true },
    ];

    /// <summary>
    /// Entries that leave this out, such as tutorial, keep the record's flag as it was.
    /// </summary>
    private static void Played(BoardSaved record) => record.isDoneTutorial = true;

    // A game under way, on a board with no group, so what the record says of it (moves, charge) holds.
    private static void Stored(BoardSaved record)
    {
        Played(record);
        for (var c = 0; c < 5; c++)
        {
            for (var r = 0; r < 6; r++)
            {
                // Even columns alternate 2, 4 going up the rows and odd columns 16, 8: cell (0,0)
                // has exponent 0+1+0, so 2, and cell (1,0) has 1+1+2, so 16. Neighbours in a row
                // or column therefore always differ. Add only appends, so the list must start
                // empty to end with exactly 30 cells.
                record.slotsData.Add(new SlotData(new CellPos(c, r), 1 << (((c + r) % 2) + 1 + (2 * (c % 2))), false, false));
            }
        }
    }

    /// <summary>
    /// Throws with the type's name when the component is missing, so a changed scene stops the tour
    /// here instead of failing later on a null.
    /// </summary>
    private static T Find<T>(GameHost host) where T : Engine.Objects.Component =>
        Screens.Find<T>(host) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the scene");

    private static void Settle(GameHost host, double seconds)
    {
        // Whole frames only, so the time is rounded up: with a frame of 0.4 s, one second would
        // take three steps. The daily-game-over entry uses this to let the new board run before
        // ending its game.
        for (var t = 0.0; t < seconds; t += TourGame.Frame)
        {
            host.Step(TourGame.Frame);
        }
    }

    // Keys a keyboard player taps, taken in one a frame as the screen settles.
    private static void Keys(GameHost host, params Key[] keys)
    {
        // Only queues the taps and steps no frame, so the screen needs enough frames afterwards
        // for the whole list; rate-focus queues four.
        foreach (var key in keys)
        {
            host.Keys.Tap(key);
        }
    }

    /// <summary>
    /// The board comes from the static instance, not from the host passed in, so that host must be
    /// the one now running.
    /// </summary>
    private static BoardCreator Board(GameHost host) => BoardCreator.Instance ?? throw new InvalidOperationException("no board");

    /// <summary>
    /// This is the board's own record and not a copy: what an entry writes to it is what the board
    /// holds from then on.
    /// </summary>
    private static BoardSaved Record(GameHost host) => Board(host).boardSaved ?? throw new InvalidOperationException("no record");

    // A best block of all games unless said otherwise; the board tells the greeting which as it shows it.
    private static void Greet(GameHost host, int exponent, bool ever = true)
    {
        // The exponent is a power of two: 9 stands for 512, 10 for 1024 and 11 for 2048, as in the
        // entry names.
        Record(host).highestUnlocked = exponent;
        Board(host).popupGreeting?.GetComponent<Popup_greeting>()?.isBestEver = ever;
        // Switched on last, once the block and the flag are set. Unlike Find, a board without a
        // greeting passes silently here and the picture shows no popup.
        Board(host).popupGreeting?.SetActive(true);
    }

    /// <summary>
    /// A platform without adverts and adverts without a screen end in the same exception.
    /// </summary>
    private static HouseAdScreen Ads(GameHost host) =>
        GamePlatform.Of(host).Ads?.Screen ?? throw new InvalidOperationException("no house adverts");

    private static void Pages(GameHost host, int page)
    {
        var tutorial = Find<Tutorial>(host);
        tutorial.Open();
        // Open shows page 1, so page 4 takes three calls of Next and page 1 none.
        for (var i = 1; i < page; i++)
        {
            tutorial.Next();
        }
    }

    // A player of some standing: numbers large enough to show how the language writes them.
    private static void Figures(GameHost host)
    {
        // Changes the live figures in place, so entries call it before they open the screen that
        // shows them. The time played comes to 11,109 seconds, which is 3 h 5 min 9 s.
        var figures = GamePlatform.Of(host).Statistics.Figures;
        (figures.gamesPlayed, figures.totalScore, figures.bestScore, figures.merges, figures.longestCascade, figures.highestBlock, figures.secondsPlayed) =
            (1234, 8_987_654, 23_456, 98_765, 7, 11, (3 * 3600) + (5 * 60) + 9);
        figures.lastScores = [1200, 3400, 800, 23_456, 5600, 4100, 900, 12_000, 7300, 1234];
        // The same ten scores as lastScores, sorted from the highest, with the first equal to
        // bestScore; change one and the others must follow to stay consistent.
        figures.bestScores = [23_456, 12_000, 7300, 5600, 4100, 3400, 1234, 1200, 900, 800];
    }
}
