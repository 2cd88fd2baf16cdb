using System.Diagnostics;

namespace Twofold.Window.Tests;

/// <summary>
/// The program the window tests start: this build through dotnet, or, with TWOFOLD_EXECUTABLE set,
/// that executable (CI points it at the game an installed package put on the PATH), started through
/// TWOFOLD_LAUNCHER when that is set too (CI runs the Windows build through wine).
/// </summary>
internal static class TestedGame
{
    public const string Variable = "TWOFOLD_EXECUTABLE";
    public const string LauncherVariable = "TWOFOLD_LAUNCHER";

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var installed = Environment.GetEnvironmentVariable(Variable);
        var launcher = Environment.GetEnvironmentVariable(LauncherVariable);
        string[] program = string.IsNullOrEmpty(installed)
            ? ["dotnet", Path.Join(AppContext.BaseDirectory, "Twofold.dll")]
            : string.IsNullOrEmpty(launcher) ? [installed] : [launcher, installed];
        var start = new ProcessStartInfo(program[0])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in program.Skip(1).Concat(args))
        {
            start.ArgumentList.Add(a);
        }

        return start;
    }
}
