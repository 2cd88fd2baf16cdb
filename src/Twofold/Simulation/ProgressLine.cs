using System.Globalization;

namespace Twofold.Simulation;

/// <summary>
/// A one-line progress bar on standard error, redrawn in place; silent when stderr is not a terminal.
/// Games on several jobs report from their own threads, and out of order: the bar only moves on.
/// </summary>
internal sealed class ProgressLine : IDisposable
{
    private const int Width = 30;

    private readonly Lock gate = new();
    private readonly TextWriter? output;
    private readonly int total;
    private readonly string jobs;
    private int shown;
    private bool drawn;

    private ProgressLine(TextWriter? output, int total, int jobs)
    {
        this.output = output;
        this.total = total;
        this.jobs = jobs > 1 ? string.Create(CultureInfo.InvariantCulture, $" on {jobs} jobs") : "";
    }

    public static ProgressLine ForStandardError(int total, int jobs = 1) => new(Console.IsErrorRedirected ? null : Console.Error, total, jobs);

    public void Report(int done)
    {
        if (output is null)
        {
            return;
        }

        lock (gate)
        {
            if (done <= shown)
            {
                return;
            }

            shown = done;
            var filled = total == 0 ? Width : (int)((long)Width * done / total);
            output.Write(string.Create(CultureInfo.InvariantCulture, $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} games{jobs}"));
            drawn = true;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (output is not null && drawn)
            {
                output.Write('\r' + new string(' ', Width + 60) + '\r');
            }
        }
    }
}
