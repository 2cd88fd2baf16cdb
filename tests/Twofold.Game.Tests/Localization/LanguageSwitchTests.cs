using System.Collections;
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Data;
using Twofold.Tour;

namespace Twofold.Game.Tests.Localization;

/// <summary>
/// Every screen opened in English, then the language changed under it: by the next frame every text on
/// it is the new language's. The new language here marks each of its texts, so a text that was written
/// anywhere but in the catalogue, or that did not follow the change, shows.
/// </summary>
public sealed class LanguageSwitchTests
{
    // Both ends are marked: a text the banner breaks in two keeps a mark on each line.
    private const string Mark = "\u00bb";
    private const string EndMark = "\u00ab";

    // Not texts of a language: the game's name, numbers, the cancel cross, the languages' own names.
    private static readonly HashSet<string> Unspoken = ["Twofold", "X", .. GameLanguages.All.Select(l => l.NativeName)];

    public static TheoryData<string> TourScreens() => [.. ScreenTour.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(TourScreens))]
    public void Every_text_on_the_screen_follows_a_change_of_language_at_once(string name)
    {
        var screen = ScreenTour.All.Single(s => s.Name == name);
        using var folder = new TempFolder();
        var backend = new HeadlessBackend();
        var host = TourGame.Show(backend, screen, GameLanguages.English, folder.Path, NullLoggerFactory.Instance);
        var before = Texts(backend);
        Assert.NotEmpty(before);

        GameTexts.Of(host).Use(Marked());
        host.Step(TourGame.Frame);

        var unmarked = Texts(backend).Where(t => !t.Contains(Mark, StringComparison.Ordinal) && !t.Contains(EndMark, StringComparison.Ordinal) && !Unspoken.Contains(t) && t.Any(char.IsLetter) && !IsBoardCode(t)).ToList();
        Assert.True(unmarked.Count == 0, $"not from the catalogue, or not changed: {string.Join(" | ", unmarked)}");
        host.RequestQuit();
        host.Step(TourGame.Frame);
    }

    [Fact]
    public void The_settings_language_page_speaks_a_language_at_once_and_keeps_it_for_the_next_start()
    {
        using var folder = new TempFolder();
        var screen = ScreenTour.All.Single(s => s.Name == "language");
        var backend = new HeadlessBackend();
        var host = TourGame.Show(backend, screen, GameLanguages.English, folder.Path, NullLoggerFactory.Instance);
        var page = Twofold.Simulation.Screens.Find<LanguagePage>(host)!;
        var turkish = GameLanguages.Match("tr")!;

        host.Presses.Activate(page.buttons[GameLanguages.All.ToList().IndexOf(turkish)]);
        host.Step(TourGame.Frame);

        Assert.Contains("Dil", Texts(backend));
        Assert.Contains("Geri", Texts(backend));
        Assert.Equal(turkish.PreferenceId, GamePlatform.Of(host).Preferences.GetInt(LanguageChoice.PreferenceKey));
        host.RequestQuit();
        host.Step(TourGame.Frame);

        var again = new HeadlessBackend();
        var next = TourGame.Show(again, ScreenTour.All.Single(s => s.Name == "settings"), GameLanguages.English, folder.Path, NullLoggerFactory.Instance);
        Assert.Equal(turkish, GameTexts.Of(next).Language);
        Assert.Contains("Ayarlar", Texts(again));
    }

    // A board's code is letters and digits of no language.
    private static bool IsBoardCode(string text) => Rules.Replays.ShareCode.TryRead(text, out _, out _);

    private static List<string> Texts(HeadlessBackend backend)
    {
        var texts = new List<string>();
        foreach (var command in backend.LastFrame!.AsSpan())
        {
            if (command.Kind == DrawKind.Text && !string.IsNullOrEmpty(command.Text))
            {
                texts.Add(command.Text);
            }
        }

        return texts;
    }

    private static Catalogue Marked()
    {
        var marked = new Hashtable();
        foreach (var key in Catalogue.English.Keys)
        {
            marked[key] = Mark + Catalogue.English[key] + EndMark;
        }

        return Catalogue.Load(GameLanguages.Match("de")!, new StubResources(marked).With("de", marked), NullLogger.Instance);
    }
}
