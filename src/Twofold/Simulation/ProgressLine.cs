using System.Globalization;

namespace Twofold.Simulation;

/// <summary>A one-line progress bar on standard error, redrawn in place; silent when stderr is not a terminal.</summary>
internal sealed class ProgressLine : IDisposable
{
    private const int Width = 30;

    private readonly TextWriter? output;
    private readonly int total;
    private bool drawn;

    private ProgressLine(TextWriter? output, int total)
    {
        this.output = output;
        this.total = total;
    }

    public static ProgressLine ForStandardError(int total) => new(Console.IsErrorRedirected ? null : Console.Error, total);

    public void Report(int done)
    {
        if (output is null)
        {
            return;
        }

        var filled = total == 0 ? Width : (int)((long)Width * done / total);
        output.Write(string.Create(CultureInfo.InvariantCulture, $"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} games"));
        drawn = true;
    }

    public void Dispose()
    {
        if (output is not null && drawn)
        {
            output.Write('\r' + new string(' ', Width + 40) + '\r');
        }
    }
}
