using System.Globalization;
using Twofold.Stress.Fuzz;

namespace Twofold.Game.Tests.Robustness;

/// <summary>
/// A seeded sample of the save fuzzer: damaged files through the real game, judged by the fuzzer's
/// own reading of the stored form. TWOFOLD_FUZZ_CASES=12000 runs a full measure instead (minutes);
/// tools/Twofold.Stress runs it from the command line with the figures printed.
/// </summary>
public sealed class SaveFuzzTests
{
    private const int SampleCases = 400;

    [Fact]
    public void Damaged_saves_neither_crash_nor_hang_nor_lose_data_nor_pass_out_of_range()
    {
        var cases = int.TryParse(Environment.GetEnvironmentVariable("TWOFOLD_FUZZ_CASES"), NumberStyles.None, CultureInfo.InvariantCulture, out var asked)
            ? asked
            : SampleCases;

        var figures = FuzzCommand.Run(seed: 1, first: 0, count: cases, turns: 4);

        Assert.True(figures.Clean, figures.ToText() + "\n" + string.Join("\n", figures.Failures.Take(20)));
        Assert.Equal(cases, figures.Cases);

        // The sample reaches every kind of damage and each way a file can come out.
        Assert.Equal(15, figures.Kinds.Count);
        Assert.Equal(3, figures.Judged.Count);
    }
}
