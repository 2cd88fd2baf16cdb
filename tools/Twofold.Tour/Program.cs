/*
 * Takes one screenshot for each pairing of a chosen language and screen, all through a single
 * window that stays open for the whole run. Each pairing gets a scratch folder and a game host
 * from TourGame.Show, is saved as a PNG in the output folder, and then its host is asked to quit
 * before the next begins. The scratch folders go on every way out of the loop; the exit code is 2
 * for missing arguments, 1 for a failed picture and 0 otherwise.
 */
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib;
using Twofold.Game.Art;
using Twofold.Game.Localization;
using Twofold.Tour;

// Pictures of every screen in some languages at one window size, for a person to look at:
//   Twofold.Tour OUT-FOLDER WIDTHxHEIGHT [de,ru,tr] [screen,...]
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Twofold.Tour OUT-FOLDER WIDTHxHEIGHT [LANGUAGES] [SCREENS]");
    return 2;
}

var output = Directory.CreateDirectory(args[0]).FullName;
var size = args[1].Split('x').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
var languages = args.Length > 2 ? args[2].Split(',').Select(c => GameLanguages.Match(c) ?? throw new ArgumentException($"no language {c}")).ToList() : [.. GameLanguages.All];
// Pictures follow the order of ScreenTour.All, not of the argument, and a name that matches no
// screen is dropped, whereas an unknown language throws.
var screens = args.Length > 3 ? ScreenTour.All.Where(s => args[3].Split(',').Contains(s.Name)).ToList() : [.. ScreenTour.All];

var options = new RaylibWindowOptions
{
    Width = size[0],
    Height = size[1],
    MinWidth = Math.Min(360, size[0]),
    MinHeight = Math.Min(640, size[1]),
    Background = Palette.Background,
    TextCharacters = TextCharacters.All,
};
using var window = new RaylibBackend(NullLoggerFactory.Instance, TimeProvider.System, options);
window.Open();
var scratch = Directory.CreateTempSubdirectory("twofold-tour-");
try
{
    foreach (var language in languages)
    {
        foreach (var screen in screens)
        {
            var folder = Directory.CreateDirectory(Path.Join(scratch.FullName, $"{language.Code}-{screen.Name}")).FullName;
            var host = TourGame.Show(window, screen, language, folder, NullLoggerFactory.Instance);
            var shot = Path.Join(output, $"{language.Code}-{size[0]}x{size[1]}-{screen.Name}.png");
            // The first failed picture ends the run; those already written stay in the output
            // folder.
            if (!window.SaveScreenshot(shot))
            {
                Console.Error.WriteLine($"no picture of {screen.Name}");
                return 1;
            }

            host.RequestQuit();
            Console.Out.WriteLine(shot);
        }
    }
}
finally
{
    scratch.Delete(recursive: true);
}

return 0;
