namespace Twofold.Game.Statistics;

/// <summary>
/// Game time that counts as play. The host's game time runs on while the window waits for input
/// (the next frame carries the whole wait); it stands while an advert holds the game and while the
/// window is minimised (the frame back carries none of that span). Play is game time while the window has
/// focus, and at most <see cref="IdleAfter"/> seconds past the last input: a player who has walked
/// away is not playing, one who thinks over a move for half a minute is.
/// </summary>
public sealed class PlayClock
{
    /// <summary>Seconds after the last press, release, drag or key at which play stops counting.</summary>
    public const double IdleAfter = 60;

    private double last = double.NaN;
    private double activeUntil;
    private bool wasFocused;

    /// <summary>
    /// The seconds of play in the frame that ends at game time <paramref name="now"/>. A frame
    /// counts only when the window had focus at both its ends; input in it starts a new active span.
    /// The first frame counts as input: the player has just started the game.
    /// </summary>
    public double Frame(double now, bool focused, bool input)
    {
        var played = 0.0;
        if (double.IsNaN(last))
        {
            input = true;
        }
        else if (wasFocused && focused)
        {
            played = Math.Max(0, Math.Min(now, activeUntil) - last);
        }

        if (input)
        {
            activeUntil = now + IdleAfter;
        }

        (last, wasFocused) = (now, focused);
        return played;
    }
}
