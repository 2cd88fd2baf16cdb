using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Twofold.Simulation;

/// <summary>What a run of the bot came to. Everything but <see cref="WallSeconds"/> follows from the seed.</summary>
public sealed record SimulationSummary(
    int Games,
    int Continues,
    long Turns,
    double MeanScore,
    long MaxScore,
    int HighestBlock,
    double GameSeconds,
    double WallSeconds)
{
    /// <summary>One compact JSON object with the keys games, continues, turns, meanScore, maxScore, highestBlock, gameSeconds, wallSeconds.</summary>
    public string ToJson() => JsonSerializer.Serialize(this with
    {
        MeanScore = Math.Round(MeanScore, 2),
        GameSeconds = Math.Round(GameSeconds, 3),
        WallSeconds = Math.Round(WallSeconds, 3),
    }, SummaryJsonContext.Default.SimulationSummary);

    [JsonIgnore]
    public double GameSecondsPerWallSecond => WallSeconds > 0 ? GameSeconds / WallSeconds : 0;

    public string ToText() => string.Create(
        CultureInfo.InvariantCulture,
        $"""
        games          {Games}
        continues      {Continues}
        turns          {Turns}
        mean score     {MeanScore:0.##}
        best score     {MaxScore}
        highest block  {HighestBlock}
        game seconds   {GameSeconds:0.###}
        wall seconds   {WallSeconds:0.###} ({GameSecondsPerWallSecond:0} game seconds per wall second)
        """);
}
