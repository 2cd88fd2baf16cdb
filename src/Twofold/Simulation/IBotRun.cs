namespace Twofold.Simulation;

/// <summary>One run of the bot: through the scene, or on the rules alone.</summary>
public interface IBotRun
{
    /// <summary>Blocks the bot has removed with the hammer so far.</summary>
    int HammersUsed { get; }

    /// <summary>The scores of the games counted so far, added up.</summary>
    long TotalScore { get; }

    SimulationSummary Run();
}
