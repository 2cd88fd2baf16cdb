namespace Twofold.Game.Platform;

/// <summary>
/// Whether the game's progress reaches the disk, and if not, why, in the player's words. It outlives
/// the game scene (a new game loads the scene again), so a problem is told once per run, not per game.
/// </summary>
public sealed class SaveStatus
{
    /// <summary>Null while saves go through; otherwise the reason they do not.</summary>
    public SaveProblem? Problem { get; private set; }

    /// <summary>True when this run does not even try to save: its data folder cannot be had at all.</summary>
    public bool Blocked { get; private set; }

    /// <summary>
    /// True while this run writes no progress at all, not even the statistics: its data folder cannot be
    /// had, or the game state could not be read from its file (writing over it would lose it).
    /// </summary>
    public bool Halted { get; private set; }

    /// <summary>Moves on at every change, so a view can notice one without comparing texts.</summary>
    public int Version { get; private set; }

    /// <summary>The <see cref="Version"/> the player was last told of on screen.</summary>
    public int ToldVersion { get; set; }

    /// <summary>Records that progress is not saved; true when this is news (no problem, or another one, before).</summary>
    public bool Report(SaveProblem problem)
    {
        ArgumentNullException.ThrowIfNull(problem);
        if (problem == Problem)
        {
            return false;
        }

        Problem = problem;
        Version++;
        return true;
    }

    /// <summary>Records that nothing is to be saved this run, and why; for good.</summary>
    public void Block(SaveProblem problem)
    {
        Report(problem);
        Blocked = true;
        Halted = true;
    }

    /// <summary>Records that the game state could not be read, so nothing is written until it can be; true when this is news.</summary>
    public bool Halt(SaveProblem problem)
    {
        Halted = true;
        return Report(problem);
    }

    /// <summary>Records that the game state was read from its file: writing may go on, unless the run is blocked.</summary>
    public void Resume() => Halted = Blocked;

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
