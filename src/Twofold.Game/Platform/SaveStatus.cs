namespace Twofold.Game.Platform;

/// <summary>
/// Whether the game's progress reaches the disk, and if not, why, in the player's words. It outlives
/// the game scene (a new game loads the scene again), so a problem is told once per run, not per game.
/// </summary>
public sealed class SaveStatus
{
    /// <summary>Null while saves go through; otherwise the reason they do not, as a sentence.</summary>
    public string? Problem { get; private set; }

    /// <summary>True when this run does not even try to save: its data folder cannot be had at all.</summary>
    public bool Blocked { get; private set; }

    /// <summary>Moves on at every change, so a view can notice one without comparing texts.</summary>
    public int Version { get; private set; }

    /// <summary>The <see cref="Version"/> the player was last told of on screen.</summary>
    public int ToldVersion { get; set; }

    /// <summary>Records that progress is not saved; true when this is news (no problem, or another one, before).</summary>
    public bool Report(string problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(problem);
        if (string.Equals(Problem, problem, StringComparison.Ordinal))
        {
            return false;
        }

        Problem = problem;
        Version++;
        return true;
    }

    /// <summary>Records that nothing is to be saved this run, and why; for good.</summary>
    public void Block(string problem)
    {
        Report(problem);
        Blocked = true;
    }

    /// <summary>Records that a save went through; true when there was a problem before.</summary>
    public bool Clear()
    {
        if (Problem is null || Blocked)
        {
            return false;
        }

        Problem = null;
        Version++;
        return true;
    }
}
