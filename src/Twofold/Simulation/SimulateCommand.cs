/*
 * Wires the simulate subcommand into the command line and carries one invocation from parsed
 * options to an exit code. Configure attaches Run as the action. Run settles the job count first,
 * and with more than one job it may hand the whole command to a child process and pass on that
 * exit code. Otherwise it arms the stop signals, claims the given data folder or makes a scratch
 * one, plays, and prints the summary. Signal handlers and games share one CancellationTokenSource,
 * so a stop surfaces as an exception and the cleanup still runs.
 */
using System.CommandLine;
using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Twofold.Localization;

namespace Twofold.Simulation;

/// <summary>
/// "simulate": the bot plays games headless and prints what came of them. Without --data-dir each game
/// is a new player's, played in a temporary folder that is removed afterwards (so a player's save is
/// never touched, and no statistics file is written), and the games run side by side on --jobs
/// threads. With --data-dir the bot plays on in that folder's game, one game after the other.
/// </summary>
internal static class SimulateCommand
{
    private static readonly Option<int> Games = new("--games")
    {
        Description = CommandText.Games,
        HelpName = "N",
        Required = true,
    };

    private static readonly Option<bool> Json = new("--json")
    {
        Description = CommandText.Json,
    };

    private static readonly Option<bool> RulesOnly = new("--rules-only")
    {
        Description = CommandText.RulesOnly,
    };

    /// <summary>
    /// The default equals the cap that Run applies, so leaving the option out never prints the "at
    /// most one per core" note.
    /// </summary>
    private static readonly Option<int> Jobs = new("--jobs")
    {
        Description = CommandText.Jobs,
        HelpName = "N",
        DefaultValueFactory = _ => Environment.ProcessorCount,
    };

    private static readonly Option<DateOnly?> Daily = new("--daily")
    {
        Description = CommandText.Daily,
        HelpName = "YYYY-MM-DD",
    };

    public static void Configure(RootCommand root)
    {
        OptionParsers.Date(Daily);
        ArgumentNullException.ThrowIfNull(root);
        OptionParsers.WholeNumber(Games, 1);
        OptionParsers.WholeNumber(Jobs, 1);
        var command = new Command("simulate", CommandText.Simulate);
        command.Options.Add(Games);
        command.Options.Add(Jobs);
        command.Options.Add(Json);
        command.Options.Add(RulesOnly);
        command.Options.Add(Daily);
        command.SetAction(Run);
        root.Subcommands.Add(command);
    }

    private static int Run(ParseResult result)
    {
        var given = CommonOptions.GivenDataFolder(result);
        // Without a given seed one is drawn here and printed with the results, so the run can be
        // repeated. A child process gets the same arguments, not this number, and draws its own.
        var seed = result.GetValue(CommonOptions.Seed) ?? Random.Shared.Next();
        var games = result.GetValue(Games);
        var asked = result.GetValue(Jobs);

        // More threads than cores play no faster, and a task limit may not give them at all.
        var jobs = given is null ? Math.Min(Math.Min(asked, games), Environment.ProcessorCount) : 1;
        // Comes before the handlers, the claim and the scratch folder, so a parent that only waits
        // holds none of them. Any exit code matches, 0 included; only null goes on to play here.
        if (jobs > 1 && ServerCollector.RunInChild() is { } childExit)
        {
            return childExit;
        }

        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => Stop(c, stop));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => Stop(c, stop));
        // Needs the source made above: in a child, the parent closing its line ends the run
        // through the same token as a signal.
        ParentWatch.StartIfChild(stop);

        // Stays null without a data folder, and then neither check below matches.
        using var claim = given is null ? null : DataFolderClaim.Make(given);
        if (claim is { Problem: { } problem })
        {
            Console.Error.WriteLine($"twofold simulate: the data folder {given} cannot be used: {problem}");
            return 2;
        }

        if (claim is { OtherGameRunning: true })
        {
            Console.Error.WriteLine($"twofold simulate: another Twofold is running with the data folder {given}; close it first");
            return WindowCommand.OtherGameExit;
        }

        var folder = claim?.Folder ?? ScratchFolder.Create();
        try
        {
            SimulationSummary summary;
            var rulesOnly = false;
            // This block closes the log and the progress line before the results are printed and
            // before the finally deletes a scratch folder.
            using (var logging = GameLogging.Create(folder, CommonOptions.ConsoleLevel(result)))
            {
                using var progress = ProgressLine.ForStandardError(games, jobs);
                try
                {
                    var options = new SimulationOptions
                    {
                        Games = games,
                        Seed = seed,
                        DataFolder = folder,
                        Ads = result.GetValue(CommonOptions.Ads),
                        KeepStatistics = given is not null,
                        RulesOnly = result.GetValue(RulesOnly),
                        Daily = result.GetValue(Daily),
                        Logging = logging,
                        GameFinished = progress.Report,
                        Stop = stop.Token,
                    };
                    summary = given is null ? SeparateGames.Run(options, jobs) : Simulator.Run(options);
                    rulesOnly = options.RulesOnly;
                }
                catch (OperationCanceledException)
                {
                    // Simulator quits its host before it throws for the stop, so a claimed
                    // folder's game is saved by then.
                    Console.Error.WriteLine("twofold simulate: stopped");
                    return 1;
                }
                catch (InvalidOperationException stuck)
                {
                    // Simulator throws this when the bot cannot go on, such as a board that does
                    // not settle. It is logged here while the factory is still open.
                    logging.CreateLogger("Twofold.Simulation").LogCritical("The simulation stopped: {Reason}", stuck.Message);
                    return 1;
                }
            }

            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed           {seed}"));
            // With --jobs 16 --games 10 on 8 cores, jobs is 8, below min(16, 10) = 10, so the core
            // note shows. With --games 3, jobs is 3 and nothing is added.
            var why = given is not null ? " (the games of one data folder are played one after the other)"
                : jobs < Math.Min(asked, games) ? string.Create(CultureInfo.InvariantCulture, $" (at most one per core: {Environment.ProcessorCount})") : "";
            Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"jobs           {jobs}{why}"));
            if (result.GetValue(Daily) is { } day)
            {
                Console.Out.WriteLine("daily board    " + Twofold.Rules.Replays.DailySeed.Text(day));
            }

            if (rulesOnly)
            {
                Console.Out.WriteLine("mode           rules only: no scene, no game time");
            }

            Console.Out.WriteLine(summary.ToText());
            if (result.GetValue(Json))
            {
                Console.Out.WriteLine(summary.ToJson());
            }

            return 0;
        }
        finally
        {
            // A null claim means the folder was made above for this run; a claimed one is the
            // player's and stays.
            if (claim is null)
            {
                ScratchFolder.Delete(folder);
            }
        }
    }

    // The games under way end where they are, and the run cleans up after itself before it exits.
    private static void Stop(PosixSignalContext context, CancellationTokenSource stop)
    {
        // Without this the signal's default handling would end the process before the finally
        // blocks run.
        context.Cancel = true;
        stop.Cancel();
    }
}
