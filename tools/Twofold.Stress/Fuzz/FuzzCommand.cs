using System.Globalization;
using System.Text.Json;

namespace Twofold.Stress.Fuzz;

/// <summary>
/// Damages save files and plays each through the game, one after another (the game's pause flag is
/// shared by the whole program), and prints the figures: crashes, hangs past the limit, turns that
/// never settled, files lost without a copy, out-of-range values accepted, and what the game wrote.
/// </summary>
internal static class FuzzCommand
{
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(20);

    /// <summary>Runs cases <paramref name="first"/> to first + count - 1 of the seed's sequence.</summary>
    public static FuzzFigures Run(int seed, int first, int count, int turns, TextWriter? progress = null)
    {
        var scratch = Scratch();
        var figures = new FuzzFigures();
        try
        {
            for (var index = first; index < first + count; index++)
            {
                var (bytes, kinds) = Make(seed, index);
                CaseOutcome? outcome = null;
                var worker = new Thread(() => outcome = FuzzCase.Run(index, bytes, kinds, seed + index, turns, scratch), 64 * 1024 * 1024) { IsBackground = true };
                worker.Start();
                if (!worker.Join(HangLimit))
                {
                    // The game is stuck in this thread and owns the shared state: report and stop here.
                    figures.Hangs++;
                    figures.Failures.Add($"case {index} ({kinds}): still running after {HangLimit.TotalSeconds} s");
                    progress?.WriteLine(figures.Failures[^1]);
                    return figures;
                }

                figures.Add(outcome!);
                if (outcome!.Failed)
                {
                    progress?.WriteLine(JsonSerializer.Serialize(outcome));
                }
                else if (progress is not null && (index - first + 1) % 500 == 0)
                {
                    progress.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{index - first + 1} cases, {figures.Failures.Count} failed"));
                }
            }
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }

        return figures;
    }

    /// <summary>Case <paramref name="index"/> of the sequence: the same seed and index give the same file.</summary>
    public static (byte[] Bytes, string Kinds) Make(int seed, int index)
    {
        var random = new Random(unchecked((seed * 1_000_003) + index));
        return new SaveMutator(random).Mutate(BaseSaves.Make(random));
    }

    private static string Scratch()
    {
        var root = OperatingSystem.IsLinux() && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        return Directory.CreateDirectory(Path.Join(root, "twofold-fuzz-" + Guid.NewGuid().ToString("N"))).FullName;
    }
}
