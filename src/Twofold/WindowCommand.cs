using System.CommandLine;
using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Engine.Raylib;
using Twofold.Game;
using Twofold.Game.Art;

namespace Twofold;

/// <summary>Plays in a window; with --screenshot, runs a set number of frames, saves a picture and quits as a player would.</summary>
internal static class WindowCommand
{
    private static readonly Option<FileInfo?> Screenshot = new("--screenshot")
    {
        Description = "Save a PNG of the window after --frames frames, then quit",
        HelpName = "FILE",
    };

    private static readonly Option<int> Frames = new("--frames")
    {
        Description = "Frames to run before the screenshot (or before quitting)",
        HelpName = "N",
        DefaultValueFactory = _ => 30,
    };

    public static void Configure(RootCommand root)
    {
        Frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 1)
            {
                r.AddError("--frames must be 1 or more");
            }
        });
        root.Options.Add(Screenshot);
        root.Options.Add(Frames);
        root.SetAction(Run);
    }

    /// <summary>Opens the window, builds the host, installs the game, loads its first scene and runs it.</summary>
    private static int Run(ParseResult result)
    {
        var dataFolder = CommonOptions.DataFolder(result);
        Directory.CreateDirectory(dataFolder);
        using var logging = StartUp.Logging(dataFolder, CommonOptions.ConsoleLevel(result));
        var log = logging.CreateLogger("Twofold");
        try
        {
            var placements = new WindowPlacementFile(dataFolder, logging.CreateLogger("Twofold.Window"), TimeProvider.System);
            using var window = new RaylibBackend(logging, TimeProvider.System, new RaylibWindowOptions { Icon = AppIcon.Face, Background = Palette.Background, Placement = placements.Load() });
            var host = StartUp.WhileTheWindowOpens(window, () =>
            {
                var host = new GameHost(window, new GameHostOptions { Random = CommonOptions.Random(result), Logging = logging });
                TwofoldGame.Install(host, dataFolder, ads: result.GetValue(CommonOptions.Ads));
                host.Scenes.Load(TwofoldGame.BootScene);
                return host;
            });

            var screenshot = result.GetValue(Screenshot);
            var frames = result.GetResult(Frames) is { Implicit: false } ? result.GetValue(Frames) : (int?)null;
            var code = 0;
            if (screenshot is null && frames is null)
            {
                host.Run();
            }
            else
            {
                code = RunFrames(host, window, log, frames ?? 30, screenshot?.FullName);
            }

            placements.Save(window.Placement);
            return code;
        }
        catch (WindowUnavailableException e)
        {
            log.LogCritical("{Message}", e.Message);
            return 2;
        }
    }

    /// <summary>Frames back to back (no idling), the picture, then the same quit as the close button.</summary>
    private static int RunFrames(GameHost host, RaylibBackend backend, ILogger log, int frames, string? screenshot)
    {
        var last = backend.Now;
        while (host.Time.FrameCount < frames && !host.HasQuit)
        {
            var now = backend.Now;
            host.Step(now - last);
            last = now;
        }

        var ok = true;
        if (screenshot is not null && !host.HasQuit)
        {
            ok = backend.SaveScreenshot(screenshot);
            if (ok)
            {
                log.LogInformation("screenshot written to {Path}", screenshot);
            }
        }

        host.RequestQuit();
        if (!host.HasQuit)
        {
            host.Run();
        }

        return ok ? 0 : 1;
    }
}
