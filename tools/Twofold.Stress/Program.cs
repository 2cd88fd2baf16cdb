using System.Globalization;
using Twofold.Stress;

static int Arg(string[] args, string name, int fallback)
{
    var at = Array.IndexOf(args, name);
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
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Twofold.Stress career [--games N] [--seed N] [--data-dir DIR]");
    return 2;
}
