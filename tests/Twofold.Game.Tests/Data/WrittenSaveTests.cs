using System.Globalization;
using Twofold.Game.Game;
using Twofold.Game.Tests.Driver;
using Twofold.Simulation;

namespace Twofold.Game.Tests.Data;

/// <summary>Every save the game writes passes its own loader unchanged, from a first run and from the top of the range.</summary>
public sealed class WrittenSaveTests
{
    private const int Turns = 40;

    public static TheoryData<int, bool> Careers()
    {
        var careers = new TheoryData<int, bool>();
        for (var seed = 1; seed <= 12; seed++)
        {
            careers.Add(seed, false);
            careers.Add(seed, true);
        }

        return careers;
    }

    [Theory]
    [MemberData(nameof(Careers))]
    public void Each_save_after_a_turn_loads_with_nothing_to_correct(int seed, bool atTheTop)
    {
        using var game = atTheTop ? GameDriver.Start(seed, TopBoard(seed), Top) : GameDriver.Start(seed);
        var picker = new MovePicker(new Random(seed));
        for (var turn = 0; turn < Turns; turn++)
        {
            var board = game.Board;
            board.popupGreeting?.SetActive(false);
            if (board.gameOverPanel is { ActiveSelf: true })
            {
                board.ResetGame();
                game.Host.Step(GameDriver.Frame);
                continue;
            }

            var move = picker.Pick(board.Model.Board)!.Value;
            game.Swipe((move.Column, move.Row), move.Direction);
            game.RunUntil(() => !game.Board.IsTurnRunning && game.Board.Grid.IsSteady, 120, "the turn ending");

            var corrections = LoaderCheck.Corrections(game.SaveFile);
            Assert.True(corrections.Count == 0, $"seed {seed}, turn {turn}: {string.Join("; ", corrections)}");
        }
    }

    /// <summary>Blocks a game at the top deals: 2^16 to 2^24.</summary>
    private static string[] TopBoard(int seed)
    {
        var random = new Random(seed);
        return [.. Enumerable.Range(0, 6).Select(_ => string.Join(' ', Enumerable.Range(0, 5).Select(_ => (1 << random.Next(16, 25)).ToString(CultureInfo.InvariantCulture))))];
    }

    /// <summary>A long career's record: the smallest new value at its cap and every count a step from the largest int.</summary>
    private static void Top(BoardSaved r)
    {
        (r.minPow, r.highestUnlocked, r.highestUnlockedEver) = (BoardMath.MaxMinPow, 24, 24);
        (r.score, r.highScore, r.diamond, r.timeSwaps, r.starBoosterProgress) = (int.MaxValue - 100, int.MaxValue, int.MaxValue - 1, int.MaxValue - 3, 19);
    }
}
