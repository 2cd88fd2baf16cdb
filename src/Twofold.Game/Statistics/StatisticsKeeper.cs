using Twofold.Engine.Objects;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Services;

namespace Twofold.Game.Statistics;

/// <summary>
/// Follows the board for the statistics: merges and turns as they happen, the game at its game over,
/// and the time played each frame. The figures are written at each game over, when a new board ends
/// the chance to continue the last game, and when the window loses focus or closes (as the save is),
/// so a session that ends mid-game keeps its time and merges. Nothing is written in between.
/// </summary>
public sealed class StatisticsKeeper : Component
{
    public BoardCreator? board;

    private readonly PlayClock clock = new();
    private StatisticsStore? store;
    private int turnMerges;

    private StatisticsStore Store => store ??= GamePlatform.Of(Host).Statistics;

    public GameStatistics Figures => Store.Figures;

    protected override void Awake()
    {
        if (board is null)
        {
            return;
        }

        board.Built += OnBuilt;
        board.Merged += OnMerged;
        board.Settled += OnSettled;
        board.GameEnded += OnGameEnded;
    }

    protected override void OnDestroy()
    {
        if (board is null)
        {
            return;
        }

        board.Built -= OnBuilt;
        board.Merged -= OnMerged;
        board.Settled -= OnSettled;
        board.GameEnded -= OnGameEnded;
    }

    protected override void Update()
    {
        var pointer = Host.Pointer;
        var input = pointer.WentDown || pointer.WentUp || pointer.IsDown || Host.Keys.AnyWentDown;
        Figures.Played(clock.Frame(Host.Time.Time, Host.HasFocus, input));
    }

    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Store.Save();
        }
    }

    protected override void OnQuit() => Store.Save();

    // The figures are the endless game's: a daily or shared game adds its merges and its time, not itself.
    private static bool Counts => GameCenter.instance is not { Plan.IsEndless: false };

    private void OnBuilt(bool fresh)
    {
        if (!Counts)
        {
            return;
        }

        if (board?.boardSaved is { } record)
        {
            Figures.Know(record.highScore, record.highestUnlockedEver);
        }

        // The file must not keep offering the last game for an update once it can no longer go on.
        if (fresh && Figures.NewBoard())
        {
            Store.Save();
        }
    }

    private void OnMerged()
    {
        turnMerges++;
        Figures.Merged();
    }

    private void OnSettled()
    {
        Figures.TurnSettled(turnMerges, board?.boardSaved?.highestUnlockedEver ?? 0);
        turnMerges = 0;
    }

    private void OnGameEnded()
    {
        if (board?.boardSaved is not { } record || !Counts)
        {
            return;
        }

        Figures.TurnSettled(0, record.highestUnlockedEver);
        Figures.GameOver(record.score, record.timeSwaps);
        Store.Save();
    }
}
