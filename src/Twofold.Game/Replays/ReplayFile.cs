using System.Text;
using System.Text.Json;
using Twofold.Game.Data;
using Twofold.Rules.Replays;

namespace Twofold.Game.Replays;

/// <summary>
/// A replay file read as outside input: only a regular file of a sane size is opened, it must parse as
/// a replay and pass <see cref="ReplayProblems"/>. A file that does not is refused with the reason and
/// left exactly as it is: nothing here writes, moves or runs anything.
/// </summary>
public static class ReplayFile
{
    /// <summary>Far more than the longest game writes; a bigger file is refused unread.</summary>
    public const long LargestFile = 16L * 1024 * 1024;

    public static ReplayRead Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string text;
        try
        {
            var kind = FileKinds.Of(path);
            if (kind == FileKind.Missing)
            {
                return ReplayRead.Refused("there is no such file");
            }

            if (FileKinds.Problem(kind, Path.GetFileName(path)) is { } problem)
            {
                return ReplayRead.Refused(problem);
            }

            if (new FileInfo(path).Length > LargestFile)
            {
                return ReplayRead.Refused("the file is far too large for a replay");
            }

            text = File.ReadAllText(path, new UTF8Encoding(false, throwOnInvalidBytes: true));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return ReplayRead.Refused(error is DecoderFallbackException ? "the file is not text" : "the file cannot be read: " + error.Message);
        }

        return Parse(text);
    }

    /// <summary>A replay from its stored text, checked.</summary>
    public static ReplayRead Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Replay replay;
        try
        {
            replay = RecordJson.Deserialize<Replay>(text);
        }
        catch (JsonException)
        {
            return ReplayRead.Refused("the file is damaged: it cannot be read as a replay");
        }

        return ReplayProblems.Of(replay) is { } problem ? ReplayRead.Refused(problem) : new ReplayRead(replay, null);
    }

    public static string Text(Replay replay) => RecordJson.Serialize(replay);
}

/// <summary>A replay, or why it was refused.</summary>
public readonly record struct ReplayRead(Replay? Replay, string? Problem)
{
    public static ReplayRead Refused(string problem) => new(null, problem);
}
