using System.CommandLine;
using Microsoft.Extensions.Logging;
using Twofold.Engine.Hosting;
using Twofold.Engine.Raylib;
using Twofold.Game;
using Twofold.Game.Art;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Game.Scenes;
using Twofold.Localization;
using Twofold.Platform.Windows;

namespace Twofold;

/// <summary>Plays in a window; with --screenshot, runs a set number of frames, saves a picture and quits as a player would.</summary>
internal static class WindowCommand
{
    private static readonly Option<FileInfo?> Screenshot = new("--screenshot")
    {
        Description = CommandText.Screenshot,
        HelpName = "FILE",
    };

    private static readonly Option<int> Frames = new("--frames")
    {
        Description = CommandText.Frames,
        HelpName = "N",
        DefaultValueFactory = _ => 30,
    };

    public static void Configure(RootCommand root)
    {
        OptionParsers.WholeNumber(Frames, 1);
        root.Options.Add(Screenshot);
        root.Options.Add(Frames);
        root.SetAction(Run);
    }

    /// <summary>The exit code of a second window on a data folder that another game holds.</summary>
    public const int OtherGameExit = 3;

    /// <summary>The exit code when no window can be opened: no display, or no OpenGL 3.3.</summary>
    public const int NoWindowExit = 2;

    /// <summary>
    /// Settles the data folder, opens the window, builds the host, installs the game (or, on a folder
    /// another game holds, only the scene that says so), loads its first scene and runs it.
    /// </summary>
    private static int Run(ParseResult result)
    {
        using var claim = DataFolderClaim.Make(CommonOptions.GivenDataFolder(result));
        using var logging = StartUp.Logging(claim.OwnsLogFile ? claim.Folder : null, claim.Folder, CommonOptions.ConsoleLevel(result));
        var log = logging.CreateLogger("Twofold");
        if (claim.OtherGameRunning)
        {
            log.LogError("Another Twofold is running with the data folder {Folder}; this window only says so and writes nothing", claim.Folder);
        }

        try
        {
            var placements = new WindowPlacementFile(claim.Folder, logging.CreateLogger("Twofold.Window"), TimeProvider.System);
            var options = new RaylibWindowOptions
            {
                Title = Catalogue.English[Strings.Window_Title],
                Icon = AppIcon.Face,
                Background = Palette.Background,
                Placement = placements.Load(),
                TextCharacters = TextCharacters.All,
            };
            using var window = new RaylibBackend(logging, TimeProvider.System, options);
            var host = StartUp.WhileTheWindowOpens(window, () => Load(window, claim, logging, result));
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

            // Only a folder this run holds keeps the window's place: where it was last seen, even once the display is gone.
            if (claim.OwnsLogFile)
            {
                placements.Save(window.Placement);
            }

            return code == 0 && claim.OtherGameRunning ? OtherGameExit : code;
        }
        catch (WindowUnavailableException e)
        {
            return Refuse(log, e);
        }
    }

    /// <summary>Says why no window opened: in the log (and so on a terminal), and on Windows in a box the player must close.</summary>
    public static int Refuse(ILogger log, WindowUnavailableException e)
    {
        log.LogCritical("{Message}", e.Message);
        RefusalBox.Show(e.Message);
        return NoWindowExit;
    }

    private static GameHost Load(RaylibBackend window, DataFolderClaim claim, ILoggerFactory logging, ParseResult result)
    {
        var host = new GameHost(window, new GameHostOptions { Random = CommonOptions.Random(result), Logging = logging });
        if (claim.OtherGameRunning)
        {
            TwofoldGame.InstallAlreadyRunning(host, SystemLanguage.Detect());
            host.Scenes.Load(AlreadyRunningScene.Name);
            return host;
        }

        var platform = new GamePlatform(claim.Folder, logging, TimeProvider.System) { SystemLanguage = SystemLanguage.Detect() };
        if (claim.Problem is { } problem)
        {
            logging.CreateLogger("Twofold").LogError("The data folder {Folder} cannot be had; this run is played without saving: {Problem}", claim.Asked ?? "(none)", problem);
            platform.Saves.Block(problem);
        }

        TwofoldGame.Install(host, platform, result.GetValue(CommonOptions.Ads));
        host.Scenes.Load(TwofoldGame.BootScene);
        return host;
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
