using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Game.Platform.Ads;

namespace Twofold.Simulation;

public sealed record SimulationOptions
{
    /// <summary>
    /// 1/30 s: every wait in the game is in seconds and carries its left-over time, so a coarser frame
    /// keeps the turn's timeline and halves the frames per game second.
    /// </summary>
    public const double DefaultFrameSeconds = 1.0 / 30;

    public required int Games { get; init; }
    public required int Seed { get; init; }

    /// <summary>Where the game keeps its save, analytics and preferences during the run.</summary>
    public required string DataFolder { get; init; }

    /// <summary>What the adverts do: the continue the bot takes once a game is a rewarded advert, so the mode decides whether it comes.</summary>
    public AdsMode Ads { get; init; } = AdsMode.House;

    /// <summary>False for a run in a folder of its own: the statistics are kept in memory only, never written.</summary>
    public bool KeepStatistics { get; init; } = true;

    /// <summary>True to play on the rules alone: no scene and no clock, so no game seconds, and many times faster.</summary>
    public bool RulesOnly { get; init; }

    /// <summary>The daily board of this date, for every game of the run; none for the endless game.</summary>
    public DateOnly? Daily { get; init; }

    public double FrameSeconds { get; init; } = DefaultFrameSeconds;
    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;

    /// <summary>Asks the run to stop: the games under way end where they are, and the bot quits its game as a player would.</summary>
    public CancellationToken Stop { get; init; }

    /// <summary>Told after each finished game: games done so far.</summary>
    public Action<int>? GameFinished { get; init; }
}
