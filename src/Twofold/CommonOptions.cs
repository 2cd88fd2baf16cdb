using System.CommandLine;
using Serilog.Events;
using Twofold.Game.Platform.Ads;
using Twofold.Localization;

namespace Twofold;

/// <summary>Options every way of running the game shares; recursive, so subcommands see them too.</summary>
internal static class CommonOptions
{
    public static readonly Option<DirectoryInfo?> DataDir = new("--data-dir")
    {
        Description = CommandText.DataDir,
        HelpName = "DIR",
        Recursive = true,
    };

    public static readonly Option<int?> Seed = new("--seed")
    {
        Description = CommandText.Seed,
        HelpName = "N",
        Recursive = true,
    };

    public static readonly Option<AdsMode> Ads = new("--ads")
    {
        Description = CommandText.Ads,
        HelpName = "house|instant|none",
        DefaultValueFactory = _ => AdsMode.House,
        Recursive = true,
    };

    public static readonly Option<bool> Verbose = new("--verbose")
    {
        Description = CommandText.Verbose,
        Recursive = true,
    };

    public static void AddTo(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        OptionParsers.AnyWholeNumber(Seed);
        OptionParsers.AdsModeName(Ads);
        command.Options.Add(DataDir);
        command.Options.Add(Seed);
        command.Options.Add(Ads);
        command.Options.Add(Verbose);
    }

    /// <summary>The folder given with --data-dir, or null for the default one.</summary>
    public static string? GivenDataFolder(ParseResult result) => result.GetValue(DataDir)?.FullName;

    /// <summary>What reaches standard error: warnings and errors, or with --verbose everything.</summary>
    public static LogEventLevel ConsoleLevel(ParseResult result) =>
        result.GetValue(Verbose) ? LogEventLevel.Debug : LogEventLevel.Warning;

    /// <summary>
    /// Each call makes a new generator: with --seed 7, two calls return separate ones that both
    /// start the same sequence.
    /// </summary>
    public static Random Random(ParseResult result) =>
        result.GetValue(Seed) is int seed ? new Random(seed) : new Random();
}
