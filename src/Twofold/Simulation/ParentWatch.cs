namespace Twofold.Simulation;

/// <summary>
/// The child that plays a run of several jobs ends with its parent, however the parent ends (a kill
/// that runs no handler included): the parent holds the write end of the child's standard input and
/// never writes to it, so the child reads the end of it the moment the parent is gone, or closes it
/// to ask the child to stop. The child then stops its games and removes its scratch folder.
/// </summary>
internal static class ParentWatch
{
    /// <summary>The variable that tells a child its standard input is its parent's line.</summary>
    public const string Variable = "TWOFOLD_SIMULATE_PARENT";

    /// <summary>When this process is such a child, watches its standard input and cancels <paramref name="stop"/> at its end.</summary>
    public static void StartIfChild(CancellationTokenSource stop)
    {
        ArgumentNullException.ThrowIfNull(stop);
        if (Environment.GetEnvironmentVariable(Variable) is null)
        {
            return;
        }

        var watch = new Thread(() =>
        {
            try
            {
                using var line = Console.OpenStandardInput();
                var buffer = new byte[16];
                while (line.Read(buffer) > 0)
                {
                }
            }
            catch (IOException)
            {
                // A line that breaks is a parent gone too.
            }

            try
            {
                stop.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // The run ended first.
            }
        })
        {
            Name = "parent watch",
            IsBackground = true,
        };
        watch.Start();
    }
}
