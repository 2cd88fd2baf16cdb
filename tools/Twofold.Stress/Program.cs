/*
 * Picks a command by the first argument and returns its exit code. The fuzz commands go through
 * FuzzCommand: Fuzz runs a range of cases and returns 0 or 1 from FuzzFigures.Clean, while Show
 * makes a single case from a seed and an index. A missing or unknown command prints the usage and
 * returns 2.
 */
using System.Globalization;
using Twofold.Stress;

static int Arg(string[] args, string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    // A name given last, with no value after it, counts as absent. A value that is no int makes
    // Parse throw instead of using the fallback.
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}

static string Text(string[] args, string name, string fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : fallback;
}

return args.FirstOrDefault() switch
{
    "career" => CareerCommand.Run(Arg(args, "--games", 600), Arg(args, "--seed", 1), Text(args, "--data-dir", Path.Join(Path.GetTempPath(), "twofold-career")), Arg(args, "--min-pow", 1)),
    "fuzz-saves" => Fuzz(args),
    "fuzz-case" => Show(args),
    _ => Usage(),
};

static int Fuzz(string[] args)
{
    var figures = Twofold.Stress.Fuzz.FuzzCommand.Run(Arg(args, "--seed", 1), Arg(args, "--first", 0), Arg(args, "--cases", 10_000), Arg(args, "--turns", 6), Console.Error);
    Console.Out.WriteLine(figures.ToText());
    return figures.Clean ? 0 : 1;
}

static int Show(string[] args)
{
    var (bytes, kinds) = Twofold.Stress.Fuzz.FuzzCommand.Make(Arg(args, "--seed", 1), Arg(args, "--index", 0));
    var to = Text(args, "--out", "");
    // The file is written only when --out is given; otherwise only the damages and the size are
    // printed.
    if (to.Length > 0)
    {
        File.WriteAllBytes(to, bytes);
    }

    Console.Out.WriteLine($"{kinds}, {bytes.Length} bytes{(to.Length > 0 ? " written to " + to : "")}");
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("""
        usage: Twofold.Stress career [--games N] [--seed N] [--min-pow N] [--data-dir DIR]
               Twofold.Stress fuzz-saves [--cases N] [--first N] [--seed N] [--turns N]
               Twofold.Stress fuzz-case --index N [--seed N] [--out FILE]
        """);
    return 2;
}
