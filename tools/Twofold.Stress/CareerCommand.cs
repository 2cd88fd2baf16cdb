using System.Globalization;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Simulation;

namespace Twofold.Stress;

/// <summary>
/// One bot career in one data folder, a line per game: the smallest new value it started with, the
/// score, the best merge and the largest block. Shows where a long career's numbers go.
/// </summary>
internal static class CareerCommand
{
    public static int Run(int games, int seed, string folder, int minPow)
    {
        Directory.CreateDirectory(folder);
        if (minPow > 1)
        {
            // A career that starts at the top: a first save with the tutorial done and a raised smallest value.
            var save = Path.Join(folder, DataFolder.FolderName, BoardSaved.Key + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(save)!);
            File.WriteAllText(save, RecordJson.Serialize(new BoardSaved { isDoneTutorial = true, minPow = minPow }));
        }

        var startMinPow = Math.Max(minPow, 1);
        Console.Out.WriteLine("game minPowAtStart minPowAtEnd highestUnlocked score highScore largestBlock");
        Simulator.Run(new SimulationOptions
        {
            Games = games,
            Seed = seed,
            DataFolder = folder,
            GameFinished = done =>
            {
                var board = BoardCreator.Instance!;
                var record = board.boardSaved!;
                var largest = 0;
                foreach (var block in board.slots)
                {
                    if (!Slot.IsAbsent(block))
                    {
                        largest = Math.Max(largest, block.point);
                    }
                }

                Console.Out.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{done} {startMinPow} {record.minPow} {record.highestUnlocked} {record.score} {Math.Max(record.highScore, record.score)} {largest}"));
                startMinPow = record.minPow;
            },
        });
        return 0;
    }
}
