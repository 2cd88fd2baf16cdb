using System.CommandLine;
using System.Globalization;
using Twofold.Game.Replays;
using Twofold.Localization;
using Twofold.Rules.Replays;

namespace Twofold.Replays;

/// <summary>
/// "verify FILE": plays a replay on the rules alone, headless, and prints the score it gives, or where
/// it parts from the game it was written by. Exit 0 when it agrees, 1 when it parts, 2 when the file
/// is refused (damaged, not a replay, or of a later version). The file is only read.
/// </summary>
internal static class VerifyCommand
{
    public const int DivergedExit = 1;
    public const int RefusedExit = 2;

    private static readonly Argument<FileInfo> File = new("FILE") { Description = CommandText.ReplayFile };

    public static void Configure(RootCommand root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var command = new Command("verify", CommandText.Verify);
        command.Arguments.Add(File);
        command.SetAction(result => Run(result.GetValue(File)!.FullName, Console.Out, Console.Error));
        root.Subcommands.Add(command);
    }

    public static int Run(string path, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        var read = ReplayFile.Read(path);
        if (read.Replay is not { } replay)
        {
            error.WriteLine($"twofold verify: {Path.GetFileName(path)} is refused: {read.Problem}");
            return RefusedExit;
        }

        var outcome = new ReplayPlayer(replay).Run();
        if (!outcome.Agrees)
        {
            error.WriteLine($"twofold verify: {Path.GetFileName(path)} diverges at {outcome.Problem}");
            return DivergedExit;
        }

        output.WriteLine(Line($"score {outcome.Score}"));
        output.WriteLine(Line($"highest block {BoardMath.Pow2(outcome.Highest)}"));
        output.WriteLine(Line($"actions {outcome.Actions}"));
        output.WriteLine(replay.end is null ? "the replay has no end to compare with" : "the replay agrees with the game's end: board, score and highest block");
        return 0;
    }

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
