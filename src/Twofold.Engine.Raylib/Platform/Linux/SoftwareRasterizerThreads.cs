using System.Globalization;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>
/// How many threads Mesa's software rasteriser (llvmpipe) starts, where no GPU driver draws. It starts
/// one per core and wakes every one of them on each flush; most frames here redraw a few small boxes,
/// where the waking costs more than the filling. Four keep a whole window within a few milliseconds
/// and cut the cost of a small frame by about a third. A count the player set stays.
/// </summary>
internal static class SoftwareRasterizerThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int Count = 4;

    /// <summary>Before the GL context is made, as early as the process allows: llvmpipe reads it once.</summary>
    public static void Choose()
    {
        if (Environment.GetEnvironmentVariable(Variable) is not null)
        {
            return;
        }

        try
        {
            // The runtime keeps its own copy of the environment: Mesa reads the C library's.
            _ = Libc.SetEnv(Variable, Count.ToString(CultureInfo.InvariantCulture), 0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's environment the driver picks its own count.
        }
    }
}
