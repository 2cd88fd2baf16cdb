using System.Globalization;
using Microsoft.Extensions.Logging;
using Twofold.Game.Data;
using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// The replays of finished games, one small file each in "Replays" in the data folder: the last
/// <see cref="Kept"/> and every best game, whatever its age. A file is written whole or not at all,
/// never through a link out of the data folder; only the game's own names are ever removed, and a
/// file the game cannot read stays where it is.
/// </summary>
public sealed class ReplayStore
{
    public const string FolderName = "Replays";
    public const int Kept = 50;
    private const string BestMark = "-best";
    private const string Extension = ".json";

    private readonly string dataFolder;
    private readonly ILogger log;

    public ReplayStore(string dataFolder, ILogger log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        this.dataFolder = dataFolder;
        this.log = log;
    }

    public string Folder => Path.Join(dataFolder, FolderName);

    /// <summary>
    /// Writes the replay under the game's file name (<paramref name="file"/>, made on the first write)
    /// and lets the oldest ordinary replays go; the name written, or null when nothing could be.
    /// </summary>
    public string? Write(Replay replay, string file)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var name = NameFor(replay, file);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.WriteAllText(Path.Join(Folder, name), ReplayFile.Text(replay), dataFolder);
            if (IsOurs(file) && file != name)
            {
                File.Delete(Path.Join(Folder, file));
            }

            Prune();
            return name;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("The replay could not be kept: {Reason}", error.Message);
            return null;
        }
    }

    /// <summary>The replays' file names, newest first.</summary>
    public IReadOnlyList<string> Names()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        var names = new List<string>();
        foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            var name = Path.GetFileName(path);
            if (IsOurs(name) && FileKinds.Of(path) == FileKind.Regular)
            {
                names.Add(name);
            }
        }

        names.Sort((a, b) => string.CompareOrdinal(b, a));
        return names;
    }

    public string PathOf(string name) => Path.Join(Folder, Path.GetFileName(name));

    // The game's start to the millisecond, its kind and its own name: one name per game, in the order played.
    // A name kept in a journal is outside input too: only one of the game's own names is taken from it.
    private static string NameFor(Replay replay, string file)
    {
        var stem = IsOurs(file) ? Stem(file) : Stamp(replay) + "-" + replay.kind + "-" + Id(replay);
        return stem + (replay.best ? BestMark : "") + Extension;
    }

    // The game's own name, as far as it is safe in a file name; the seed for a replay from before names were given.
    private static string Id(Replay replay) =>
        replay.id.Length > 0 && replay.id.Length <= 32 && replay.id.All(char.IsAsciiLetterOrDigit) ? replay.id : unchecked((uint)replay.seed).ToString("x8", CultureInfo.InvariantCulture);

    private static string Stem(string file)
    {
        var stem = file[..^Extension.Length];
        return stem.EndsWith(BestMark, StringComparison.Ordinal) ? stem[..^BestMark.Length] : stem;
    }

    private static string Stamp(Replay replay) =>
        DateTime.TryParse(replay.started, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var started)
            ? started.ToUniversalTime().ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)
            : "00000000T000000000Z";

    // Only names the game makes: a link or a file the player put there under another name is left alone.
    private static bool IsOurs(string name) =>
        name.EndsWith(Extension, StringComparison.Ordinal) && name.Length > 20 && char.IsAsciiDigit(name[0]) && name[8] == 'T'
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '.') && !name.Contains("..", StringComparison.Ordinal);

    private void Prune()
    {
        var names = Names();
        for (var i = Kept; i < names.Count; i++)
        {
            if (!Stem(names[i]).Equals(names[i][..^Extension.Length], StringComparison.Ordinal))
            {
                continue;
            }

            try
            {
                File.Delete(Path.Join(Folder, names[i]));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log.LogDebug("An old replay could not be removed: {Reason}", error.Message);
            }
        }
    }
}
