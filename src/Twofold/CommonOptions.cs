using System.CommandLine;
using Twofold.Game.Platform.Ads;

namespace Twofold;

/// <summary>Options every way of running the game shares; recursive, so subcommands see them too.</summary>
internal static class CommonOptions
{
    public static readonly Option<DirectoryInfo?> DataDir = new("--data-dir")
    {
        Description = "Folder for the save file, logs, analytics and preferences (default: the user's data folder)",
        HelpName = "DIR",
        Recursive = true,
    };

    public static readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seeds all game randomness, for a reproducible game",
        HelpName = "N",
        Recursive = true,
    };

    public static readonly Option<AdsMode> Ads = new("--ads")
    {
        Description = "Adverts: house (the game's own, drawn in the window), instant (finish at once) or none (never there)",
        HelpName = "house|instant|none",
        DefaultValueFactory = _ => AdsMode.House,
        Recursive = true,
    };

    public static void AddTo(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.Options.Add(DataDir);
        command.Options.Add(Seed);
        command.Options.Add(Ads);
    }

    /// <summary>The folder given with --data-dir, or null for the default one.</summary>
    public static string? GivenDataFolder(ParseResult result) => result.GetValue(DataDir)?.FullName;

    public static Random Random(ParseResult result) =>
        result.GetValue(Seed) is int seed ? new Random(seed) : new Random();
}
