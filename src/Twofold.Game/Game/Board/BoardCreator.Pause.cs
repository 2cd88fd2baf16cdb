namespace Twofold.Game.Game;

/// <summary>
/// Who holds the board still. The board itself does while a game is over and while a turn runs; a
/// screen over it does from <see cref="PauseFor"/> to <see cref="ResumeFrom"/>. The shared flag
/// <see cref="isPauseGame"/> is clear only when nobody holds it, so closing a screen never wakes a
/// finished game or a turn in the middle of its cascade.
/// </summary>
public sealed partial class BoardCreator
{
    private readonly HashSet<object> pausingScreens = [];

    /// <summary>True from <see cref="GameOver"/> until <see cref="Continue(ContinuePayment)"/>: the rules' word.</summary>
    public bool IsGameOver => model?.IsOver ?? false;

    /// <summary>True while the board itself must ignore gestures: a finished game or a turn under way.</summary>
    public bool HoldsPause => IsGameOver || IsTurnRunning;

    /// <summary>True while a screen over the board holds it still.</summary>
    public bool IsHeldByScreen => pausingScreens.Count > 0;

    /// <summary>Pauses the board while <paramref name="screen"/> is open.</summary>
    public void PauseFor(object screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        pausingScreens.Add(screen);
        isPauseGame = true;
    }

    /// <summary><paramref name="screen"/> has closed: the board wakes unless it, or another screen, still holds it.</summary>
    public void ResumeFrom(object screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        if (pausingScreens.Remove(screen))
        {
            WakeUnlessHeld();
        }
    }

    // Clears the flag only when neither a screen nor the board itself holds it.
    private void WakeUnlessHeld() => isPauseGame = IsHeldByScreen || HoldsPause;

    // The end of a turn, a continue: the turn's hold ends; a finished game or an open screen keeps the flag set.
    private void ReleaseTurnPause() => isPauseGame = IsHeldByScreen || IsGameOver;

    // A restart builds a new board: nothing of this one may hold it.
    private void ForgetPauses()
    {
        pausingScreens.Clear();
        isPauseGame = false;
    }
}
