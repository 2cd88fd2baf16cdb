using System.Diagnostics;

namespace Twofold.Window.Tests;

/// <summary>
/// The program the window tests start: this build through dotnet, or, with TWOFOLD_EXECUTABLE set,
/// that executable (CI points it at the game an installed package put on the PATH).
/// </summary>
internal static class TestedGame
{
    public const string Variable = "TWOFOLD_EXECUTABLE";

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var installed = Environment.GetEnvironmentVariable(Variable);
        var start = new ProcessStartInfo(string.IsNullOrEmpty(installed) ? "dotnet" : installed)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        if (string.IsNullOrEmpty(installed))
        {
            start.ArgumentList.Add(Path.Join(AppContext.BaseDirectory, "Twofold.dll"));
        }

        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }
}
