using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Hosting;
using Twofold.Engine.Raylib.Text;
using Twofold.Engine.Rendering;
using Twofold.Game.Localization;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Presentation;
using Twofold.Game.Statistics;
using Twofold.Game.Tests.Data;
using Twofold.Tour;

namespace Twofold.Window.Tests.Localization;

/// <summary>
/// Every text of every screen, in every language, measured with the bundled font as the window draws it
/// at its smallest size. A line wider than its box is drawn smaller to fit; below
/// <see cref="Floor"/> of its size that is no longer a fit but a text that does not fit, and so is a
/// block of lines taller than its box, or a line that reaches past the window's edge.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// The least share of its size a text may be drawn at. The English texts are drawn at their full
    /// size everywhere; a translation drawn much smaller than its neighbours reads as a mistake, and at
    /// the smallest window the small captions would no longer be read at all.
    /// </summary>
    public const float Floor = 0.85f;

    private const int Width = 360;
    private const int Height = 640;
    private const int AtlasSize = 112;
    private const float LineGap = 0.25f;

    private static readonly Lazy<GlyphSet> Font = new(() => new GlyphSet(FontFile.Read(), AtlasSize, FontFile.Codepoints(TextCharacters.All())));

    // The languages whose texts run longest go first: they are the likeliest not to fit.
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var language in GameLanguages.All.OrderByDescending(Length))
        {
            data.Add(language.Code);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_every_screen_fits_its_box_at_the_smallest_window(string code)
    {
        var language = GameLanguages.Match(code)!;
        var misfits = new List<string>();
        foreach (var screen in ScreenTour.All)
        {
            using var folder = new TempFolder();
            var backend = new HeadlessBackend(Width, Height);
            var host = TourGame.Show(backend, screen, language, folder.Path, NullLoggerFactory.Instance);
            var frame = backend.LastFrame!;
            foreach (var text in frame.AsSpan())
            {
                if (text.Kind == DrawKind.Text && Misfit(text) is { } why)
                {
                    misfits.Add($"{screen.Name}: \"{text.Text!.ReplaceLineEndings(" / ")}\" {why}");
                }
            }

            // A label that shows one of several texts is measured with each of them.
            foreach (var (name, family) in Families)
            {
                if (name == screen.Name)
                {
                    misfits.AddRange(FamilyMisfits(frame, [.. family(Catalogue.Load(language, NullLogger.Instance))]).Select(m => $"{name}: {m}"));
                }
            }

            host.RequestQuit();
            host.Step(TourGame.Frame);
        }

        Assert.True(misfits.Count == 0, $"{misfits.Count} texts do not fit in {language.NativeName}:\n" + string.Join("\n", misfits));
    }

    private static readonly string[] Ranks =
    [
        Strings.Stats_GameRank1, Strings.Stats_GameRank2, Strings.Stats_GameRank3, Strings.Stats_GameRank4, Strings.Stats_GameRank5,
        Strings.Stats_GameRank6, Strings.Stats_GameRank7, Strings.Stats_GameRank8, Strings.Stats_GameRank9, Strings.Stats_GameRank10,
    ];

    // Every reason the save notice can give.
    private static readonly string[] SaveKeys =
        [.. Catalogue.English.Keys.Where(k => k.StartsWith("Save_", StringComparison.Ordinal) && k != Strings.Save_Title).Order(StringComparer.Ordinal)];

    private static readonly (string Screen, Func<Catalogue, IEnumerable<string>> Texts)[] Families =
    [
        ("game-over", c => Ranks.Select(k => c.Format(k, c.Count(1235))).Append(c.Format(Strings.Stats_Game, c.Count(1235))).Append(c[Strings.Stats_FirstGame])),
        ("save-notice", c => SaveKeys.Select(k => TwoLines.Of(new SaveProblem(k, "BOARD_SAVED.json").In(c), SaveNotice.ReasonLine))),
        ("statistics", c => new[] { 11_109.0, 59, 3599, 359_999, 3_600_000 }.Select(s => c.Format(Strings.Stats_TimePlayed, StatisticsText.Duration(c, s)))),
    ];

    private static IEnumerable<string> FamilyMisfits(DrawList frame, List<string> family)
    {
        foreach (var text in frame.AsSpan())
        {
            if (text.Kind != DrawKind.Text || !family.Contains(text.Text!))
            {
                continue;
            }

            var misfits = new List<string>();
            foreach (var member in family)
            {
                var shown = text with { Text = member };
                if (Misfit(shown) is { } why)
                {
                    misfits.Add($"\"{member}\" {why}");
                }
            }

            return misfits;
        }

        return [$"none of \"{family[0]}\" and its like is on the screen"];
    }

    private static string? Misfit(in DrawCommand text)
    {
        var widest = 0f;
        var lines = 0;
        foreach (var line in text.Text.AsSpan().EnumerateLines())
        {
            widest = Math.Max(widest, Font.Value.Measure(line) * text.FontSize / AtlasSize);
            lines++;
        }

        // As the window draws it: too wide a text is drawn smaller, just as wide as its box.
        var scale = text.Width > 0 && widest > text.Width ? text.Width / widest : 1f;
        var drawn = text.FontSize * scale;
        if (scale < Floor)
        {
            return $"needs {widest:0} px of a {text.Width:0} px box: drawn at {scale:P0} of its size";
        }

        var tall = lines * drawn * (1 + LineGap);
        if (lines > 1 && tall > text.Height * 1.02f)
        {
            return $"is {lines} lines, {tall:0} px tall in a {text.Height:0} px box";
        }

        var middle = text.X + (text.Width / 2);
        var half = Math.Min(widest, text.Width > 0 ? text.Width : widest) / 2;
        var (left, right) = text.Align switch
        {
            TextAlign.Left => (text.X, text.X + (half * 2)),
            TextAlign.Right => (text.X + text.Width - (half * 2), text.X + text.Width),
            _ => (middle - half, middle + half),
        };
        return left < -0.5f || right > Width + 0.5f ? $"reaches past the window's edge ({left:0} to {right:0} of {Width} px)" : null;
    }

    private static int Length(GameLanguage language)
    {
        var catalogue = Catalogue.Load(language, NullLogger.Instance);
        return catalogue.Keys.Sum(k => catalogue[k].Length);
    }
}
