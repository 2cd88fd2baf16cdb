using Twofold.Game.Tests.Board;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Robustness;

/// <summary>
/// Seeded careless play through the real scene and pointer, with the board's rules checked after
/// every frame. A failure names the seed and the frame, so the run can be repeated exactly.
/// </summary>
public sealed class ChaosTests
{
    private const int ActionsPerSeed = 150;

    /// <summary>No two equal neighbours; any swap puts a 256 among 256s, so merges (and the 512 greeting) come often.</summary>
    private static readonly string[] Checkerboard =
    [
        "256 512 256 512 256",
        "512 256 512 256 512",
        "256 512 256 512 256",
        "512 256 512 256 512",
        "256 512 256 512 256",
        "512 256 512 256 512",
    ];

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            seeds.Add(seed);
        }

        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Any_input_keeps_the_board_whole_and_the_save_sound(int seed)
    {
        using var game = StartFor(seed);
        var watch = new BoardWatch(game.Host, game.SaveFile);
        var frames = 0;
        ChaosHand? hand = null;
        hand = new ChaosHand(game, new Random(seed * 31 + 7), seconds =>
        {
            frames++;
            string? broken;
            try
            {
                game.Host.Step(seconds);
                broken = watch.Check();
            }
            catch (Exception error)
            {
                broken = error.ToString();
            }

            if (broken is not null)
            {
                Assert.Fail($"seed {seed}, frame {frames} (game time {game.Time:0.000} s): {broken}\n"
                    + $"last actions:\n  {hand!.Recent}\nboard:\n  {string.Join("\n  ", SafeRows(game))}");
            }
        });

        for (var i = 0; i < ActionsPerSeed; i++)
        {
            hand.Act();
        }
    }

    /// <summary>Seeds take turns at a fresh board, a merge-rich one near the 512 greeting, one move left, and the tutorial not done.</summary>
    private static GameDriver StartFor(int seed) => (seed % 4) switch
    {
        0 => GameDriver.Start(seed, Checkerboard, r => r.highestUnlocked = 8),
        1 => GameDriver.Start(seed, Boards.Quiet, r => r.turnRemain = 1),
        2 => GameDriver.Start(seed, setup: r => r.isDoneTutorial = false),
        _ => GameDriver.Start(seed),
    };

    private static string[] SafeRows(GameDriver game)
    {
        try
        {
            return game.Rows();
        }
        catch (Exception error) when (error is NullReferenceException or InvalidOperationException or IndexOutOfRangeException)
        {
            return [$"(unreadable: {error.Message})"];
        }
    }
}
