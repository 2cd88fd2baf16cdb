/*
 * Sums up a fuzzing run one case at a time and prints the result as a table. Add folds each
 * CaseOutcome into the counters, the two maxima and the two tallies by name; Hangs is the one
 * figure it leaves alone, so the caller has to set that before reading Clean or ToText. Program
 * prints ToText and turns Clean into the exit code. Nothing here locks, so calls to Add must not
 * overlap.
 */
using System.Globalization;
using System.Text;

namespace Twofold.Stress.Fuzz;

/// <summary>The counts a fuzzing run comes to.</summary>
internal sealed class FuzzFigures
{
    public int Cases { get; private set; }
    public int Crashes { get; private set; }
    public int Hangs { get; set; }
    public int Unsettled { get; private set; }
    public int LostWithoutCopy { get; private set; }
    public int AcceptedOutOfRange { get; private set; }
    public int WroteWhatItWouldCorrect { get; private set; }
    public int NeedlessCopies { get; private set; }
    public int Turns { get; private set; }
    /// <summary>
    /// A long, because cases can be ten megabytes or more: an int total would overflow after about
    /// 205 of them.
    /// </summary>
    public long Bytes { get; private set; }
    public int LargestFile { get; private set; }
    public double SlowestSeconds { get; private set; }
    public double WallSeconds { get; private set; }
    public Dictionary<string, int> Kinds { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Judged { get; } = new(StringComparer.Ordinal);
    public List<string> Failures { get; } = [];

    /// <summary>
    /// NeedlessCopies is left out of the sum, so whole files copied without need show in the table
    /// but do not fail the run.
    /// </summary>
    public bool Clean => Crashes + Hangs + Unsettled + LostWithoutCopy + AcceptedOutOfRange + WroteWhatItWouldCorrect == 0;

    public void Add(CaseOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        Cases++;
        Crashes += outcome.Crash is null ? 0 : 1;
        Unsettled += outcome.Unsettled;
        LostWithoutCopy += outcome.LostWithoutCopy ? 1 : 0;
        // Counts the case once however many fields it lists, while Unsettled above adds the
        // outcome's own number.
        AcceptedOutOfRange += outcome.AcceptedOutOfRange.Count > 0 ? 1 : 0;
        WroteWhatItWouldCorrect += outcome.WroteWhatItWouldCorrect ? 1 : 0;
        NeedlessCopies += outcome.NeedlessCopy ? 1 : 0;
        Turns += outcome.Turns;
        Bytes += outcome.Bytes;
        LargestFile = Math.Max(LargestFile, outcome.Bytes);
        SlowestSeconds = Math.Max(SlowestSeconds, outcome.WallSeconds);
        WallSeconds += outcome.WallSeconds;
        Judged[outcome.Judged] = Judged.GetValueOrDefault(outcome.Judged) + 1;
        // SaveMutator joins its damage names with '+', so one case can count several times:
        // "number+number" adds 2 to "number". The tallies can therefore add up to more than Cases,
        // and no damage name may contain a '+'.
        foreach (var kind in outcome.Kinds.Split('+'))
        {
            Kinds[kind] = Kinds.GetValueOrDefault(kind) + 1;
        }

        if (outcome.Failed)
        {
            Failures.Add(string.Create(CultureInfo.InvariantCulture, $"case {outcome.Index} ({outcome.Kinds}): {outcome.Crash} unsettled={outcome.Unsettled} lost={outcome.LostWithoutCopy} wrote-bad={outcome.WroteWhatItWouldCorrect} {string.Join("; ", outcome.AcceptedOutOfRange)}"));
        }
    }

    public string ToText()
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"cases                          {Cases}");
        text.AppendLine(CultureInfo.InvariantCulture, $"crashes                        {Crashes}");
        text.AppendLine(CultureInfo.InvariantCulture, $"hangs past 20 s                {Hangs}");
        text.AppendLine(CultureInfo.InvariantCulture, $"turns that never settled       {Unsettled}");
        text.AppendLine(CultureInfo.InvariantCulture, $"files lost without a copy      {LostWithoutCopy}");
        text.AppendLine(CultureInfo.InvariantCulture, $"out-of-range values accepted   {AcceptedOutOfRange}");
        text.AppendLine(CultureInfo.InvariantCulture, $"saves the loader would correct {WroteWhatItWouldCorrect}");
        text.AppendLine(CultureInfo.InvariantCulture, $"copies of whole files          {NeedlessCopies}");
        text.AppendLine(CultureInfo.InvariantCulture, $"turns played                   {Turns}");
        text.AppendLine(CultureInfo.InvariantCulture, $"bytes fed, largest file        {Bytes}, {LargestFile}");
        text.AppendLine(CultureInfo.InvariantCulture, $"slowest case, all cases        {SlowestSeconds:0.000} s, {WallSeconds:0.0} s");
        text.Append("files as judged                ");
        // Highest count first; equal counts keep the dictionary's order, as the sort is stable.
        text.AppendJoin(", ", Judged.OrderByDescending(k => k.Value).Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.Key} {k.Value}")));
        text.AppendLine();
        text.Append("damages                        ");
        text.AppendJoin(", ", Kinds.OrderByDescending(k => k.Value).Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.Key} {k.Value}")));
        return text.ToString();
    }
}
