/*
 * Puts one save, usually damaged, through a full run of the game without a window and reports what
 * went wrong. FuzzCase.Run writes the bytes into a folder of its own, starts the game and compares
 * the loaded record, the log and any set-aside copy with SaveOracle's independent judgement. It
 * then plays turns through PlayOneTurn, quits, and has the oracle judge the file the game wrote.
 * The order matters, because the loaded record must be examined before the first step lets the
 * game change it. Exceptions become part of the CaseOutcome.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Twofold.Engine.Hosting;
using Twofold.Game;
using Twofold.Game.Data;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Services;
using Twofold.Simulation;

namespace Twofold.Stress.Fuzz;

/// <summary>What came of one damaged save. Every list is empty and every flag false when the game did right.</summary>
internal sealed record CaseOutcome(
    int Index,
    string Kinds,
    int Bytes,
    string? Crash,
    int Unsettled,
    bool LostWithoutCopy,
    IReadOnlyList<string> AcceptedOutOfRange,
    bool WroteWhatItWouldCorrect,
    bool NeedlessCopy,
    string Judged,
    int Turns,
    double WallSeconds)
{
    /// <summary>
    /// NeedlessCopy is reported but does not count as a failure: a copy of a good save loses
    /// nothing.
    /// </summary>
    public bool Failed => Crash is not null || Unsettled > 0 || LostWithoutCopy || AcceptedOutOfRange.Count > 0 || WroteWhatItWouldCorrect;
}

/// <summary>
/// One damaged save through the real game on the headless host: load it, check what was kept and
/// what was set aside, play a few turns with the bot, quit, and check what the game wrote.
/// </summary>
internal static class FuzzCase
{
    private const double Frame = SimulationOptions.DefaultFrameSeconds;

    /// <summary>A turn far longer than any real cascade; past it the turn counts as one that never settles.</summary>
    private const double MaxTurnSeconds = 120;

    /// <summary>
    /// Plays at most the given number of turns. The seed drives the game's own random numbers, and
    /// seed + 1 the bot's. The result comes back even when the game throws, with whatever had been
    /// found up to then.
    /// </summary>
    public static CaseOutcome Run(int index, byte[] original, string kinds, int seed, int turns, string scratch)
    {
        var wall = Stopwatch.StartNew();
        // The index keeps the folders of different cases apart under the same scratch folder.
        var folder = Path.Join(scratch, "case-" + index);
        var game = Path.Join(folder, DataFolder.FolderName);
        var saveFile = Path.Join(game, BoardSaved.Key + ".json");
        Directory.CreateDirectory(game);
        File.WriteAllBytes(saveFile, original);
        File.WriteAllText(Path.Join(folder, GamePlatform.PreferencesFile), """{"FirstOpen":1}""");

        var log = new LineLog();
        string? crash = null;
        var unsettled = 0;
        var lost = false;
        var accepted = new List<string>();
        var wroteBad = false;
        var needless = false;
        var judged = "";
        var played = 0;
        try
        {
            var host = new GameHost(new HeadlessBackend(), new GameHostOptions { Random = new Random(seed), Logging = log }) { DrawingEnabled = false };
            TwofoldGame.Install(host, new GamePlatform(folder, log, StillClock.Instance));
            host.Scenes.Load(TwofoldGame.FirstScene);

            // The game center has loaded the record; the board has not started yet.
            var record = GameCenter.instance?.dataService?.GetSingleData<BoardSaved>(BoardSaved.Key)
                ?? throw new InvalidOperationException("no record was loaded");
            // The oracle works from the original bytes, not from what the game loaded, so that a
            // mistake in the game's loading cannot hide itself.
            var judgement = SaveOracle.Judge(original);
            judged = judgement.Whole ? "whole" : judgement.Unreadable ? "unreadable" : "partly usable";
            accepted.AddRange(SaveOracle.OutOfRange(record).Select(f => f + " loaded out of range"));
            // Correcting a bad field is allowed, but not silently: some log line must contain the
            // field's name.
            foreach (var field in judgement.OutOfRange)
            {
                if (!log.Lines.Any(l => l.Contains(field, StringComparison.Ordinal)))
                {
                    accepted.Add(field + " corrected without a log line");
                }
            }

            // A set-aside file counts only if it is byte for byte the original; a copy written out
            // again from the parsed record would not do.
            var copied = Directory.GetFiles(game, BoardSaved.Key + ".corrupt-*.json").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(original));
            // What counts as lost depends on the input. A whole save must load with its values
            // unchanged and needs no copy, while any other save may be changed in loading,
            // provided that the exact copy exists.
            lost = judgement.Whole ? !KeptAsItStands(original, record) : !copied;
            needless = judgement.Whole && copied;

            // The first step starts the board, so its cells can be checked only after it.
            host.Step(Frame);
            accepted.AddRange(BoardFaults(BoardCreator.Instance));
            var picker = new MovePicker(new Random(seed + 1));
            // The first turn that does not settle ends the play, so unsettled is 0 or 1, and that
            // turn is still counted in played.
            while (played < turns && crash is null && unsettled == 0)
            {
                unsettled += PlayOneTurn(host, picker) ? 0 : 1;
                played++;
            }

            host.Quit();
            // Quitting without leaving a save is not held against the game here; a save that does
            // exist must be whole by the same oracle that judged the input.
            if (File.Exists(saveFile))
            {
                var written = SaveOracle.Judge(File.ReadAllBytes(saveFile));
                wroteBad = !written.Whole;
            }
        }
        catch (Exception error)
        {
            // This also catches the exceptions thrown by the checks themselves, such as a missing
            // record, board or camera, so those count as crashes of the case.
            crash = error.GetType().Name + ": " + error.Message;
        }
        finally
        {
            TryDelete(folder);
        }

        return new CaseOutcome(index, kinds, original.Length, crash, unsettled, lost, accepted, wroteBad, needless, judged, played, wall.Elapsed.TotalSeconds);
    }

    /// <summary>A swipe the bot chooses, then time until the turn is over; false when it never is.</summary>
    private static bool PlayOneTurn(GameHost host, MovePicker picker)
    {
        var board = BoardCreator.Instance ?? throw new InvalidOperationException("no board");
        if (board.popupGreeting is { ActiveSelf: true } popup)
        {
            popup.SetActive(false);
        }

        // A save can load straight into a finished game, or an earlier turn may have ended it.
        // After the reset and one step the board is looked up again, so that the turn works on the
        // current instance.
        if (board.gameOverPanel is { ActiveSelf: true })
        {
            board.ResetGame();
            host.Step(Frame);
            board = BoardCreator.Instance ?? throw new InvalidOperationException("no board after a new game");
        }

        var camera = board.mainCamera ?? throw new InvalidOperationException("no camera");
        // This is the game's clock, not the wall clock, so the limit means 120 simulated seconds
        // however fast the host runs.
        var start = host.Time.Time;
        // The bot chooses from the board model, so blocks still moving or merging must come to
        // rest first.
        while (!BoardBot.IsSettled(board))
        {
            if (host.Time.Time - start > MaxTurnSeconds)
            {
                return false;
            }

            host.Step(Frame);
        }

        if (picker.Pick(board.Model.Board) is not { } move)
        {
            throw new InvalidOperationException("a settled board with no block to move");
        }

        BoardBot.Swipe(host, board, camera, move.Column, move.Row, move.Direction, Frame);
        // The clock starts again for the swipe, which gives the wait before it and the turn after
        // it 120 seconds each.
        start = host.Time.Time;
        while (board.IsTurnRunning || !board.Grid.IsSteady)
        {
            if (host.Time.Time - start > MaxTurnSeconds)
            {
                return false;
            }

            host.Step(Frame);
        }

        return true;
    }

    /// <summary>
    /// Yields one message at most, stopping at the first bad cell, so a ruined board does not fill
    /// the report.
    /// </summary>
    private static IEnumerable<string> BoardFaults(BoardCreator? board)
    {
        if (board is null)
        {
            yield return "no board";
            yield break;
        }

        foreach (var block in board.slots)
        {
            if (Slot.IsAbsent(block) || !SaveOracle.IsBlock(block.point))
            {
                yield return "a cell of the started board holds no block value";
                yield break;
            }
        }
    }

    /// <summary>Every member of a whole file is in the loaded record with the same value.</summary>
    private static bool KeptAsItStands(byte[] original, BoardSaved record)
    {
        // GetString keeps a byte order mark as a character, and the JSON parser does not accept
        // one at the start of a string.
        var text = Encoding.UTF8.GetString(original).TrimStart('\uFEFF');
        // 0xFF and 0xFE cannot occur in UTF-8 but begin the two UTF-16 marks, so such a file is
        // decoded again by a reader that picks the encoding from the mark.
        if (original.Length >= 2 && (original[0] is 0xFF or 0xFE))
        {
            using var reader = new StreamReader(new MemoryStream(original), detectEncodingFromByteOrderMarks: true);
            text = reader.ReadToEnd();
        }

        using var stored = JsonDocument.Parse(text);
        // The record is turned back into JSON so that both sides can be compared by member name,
        // without a list of fields to maintain here.
        using var kept = JsonDocument.Parse(RecordJson.Serialize(record));
        return Same(stored.RootElement, kept.RootElement);
    }

    /// <summary>
    /// Compares in one direction: each stored member must be in the kept record, which may have
    /// more, such as defaults for members the file left out. Arrays must match in length and order,
    /// and numbers by value, so 5.0 equals 5. True and false are kinds of their own, so the last
    /// arm tells them apart.
    /// </summary>
    private static bool Same(JsonElement stored, JsonElement kept) => stored.ValueKind switch
    {
        JsonValueKind.Object => kept.ValueKind == JsonValueKind.Object && stored.EnumerateObject().All(p => kept.TryGetProperty(p.Name, out var k) && Same(p.Value, k)),
        JsonValueKind.Array => kept.ValueKind == JsonValueKind.Array && stored.GetArrayLength() == kept.GetArrayLength()
            && stored.EnumerateArray().Zip(kept.EnumerateArray()).All(pair => Same(pair.First, pair.Second)),
        JsonValueKind.Number => kept.ValueKind == JsonValueKind.Number && stored.GetDecimal() == kept.GetDecimal(),

        // A missing board reads as an empty one.
        JsonValueKind.Null => kept.ValueKind is JsonValueKind.Null or JsonValueKind.Array,
        _ => stored.ValueKind == kept.ValueKind,
    };

    private static void TryDelete(string folder)
    {
        // Runs in the finally block, where an escaping exception would replace the outcome; an
        // IOException therefore just leaves the folder behind.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
