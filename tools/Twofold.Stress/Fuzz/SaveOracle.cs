using System.Text;
using System.Text.Json;
using Twofold.Game.Game;

namespace Twofold.Stress.Fuzz;

/// <summary>What a save file holds, judged apart from the game's own loader.</summary>
/// <param name="Whole">Everything in the file can be kept as it stands: nothing may be lost without a copy otherwise.</param>
/// <param name="OutOfRange">Fields whose stored value lies outside its range: each needs a correction in the log.</param>
/// <param name="Why">The first reason the file is not whole.</param>
internal sealed record Judgement(bool Whole, IReadOnlyList<string> OutOfRange, string Why)
{
    /// <summary>No record can be read from the file at all: the game starts from its default.</summary>
    public bool Unreadable { get; init; }
}

/// <summary>
/// The fuzzer's own reading of the stored form and the ranges of the game state record, written
/// apart from the game's loader so that the two check each other: the members and their kinds, the
/// 5 x 6 board, and the range of every number.
/// </summary>
internal static class SaveOracle
{
    public const int Columns = 5;
    public const int Rows = 6;

    private static readonly string[] Ints =
        ["diamond", "score", "turnRemain", "highScore", "highestUnlockedEver", "highestUnlocked", "starBoosterProgress", "minPow", "timeSwaps"];

    private static readonly string[] Flags =
        ["firstSwap", "highScore64", "highScore128", "highScore256", "highScore512", "highScore1024", "highScore2048", "isDoneTutorial", "isMuteSound", "isMuteMusic", "isRateApp"];

    public static Judgement Judge(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (Decode(bytes) is not { } text)
        {
            return new Judgement(false, [], "bytes that are no text in their encoding") { Unreadable = true };
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException error)
        {
            return new Judgement(false, [], "no JSON: " + error.Message) { Unreadable = true };
        }

        using (document)
        {
            return document.RootElement.ValueKind == JsonValueKind.Object
                ? JudgeRecord(document.RootElement)
                : new Judgement(false, [], "no object") { Unreadable = true };
        }
    }

    /// <summary>Fields of a loaded record outside their ranges; empty when every number is in range.</summary>
    public static List<string> OutOfRange(BoardSaved r)
    {
        ArgumentNullException.ThrowIfNull(r);
        var wrong = new List<string>();
        Check(wrong, "diamond", r.diamond >= 0);
        Check(wrong, "score", r.score >= 0);
        Check(wrong, "turnRemain", r.turnRemain >= 0 && r.turnRemain <= RuleSet.Standard.MaxMoves);
        Check(wrong, "highScore", r.highScore >= 0);
        Check(wrong, "highestUnlockedEver", r.highestUnlockedEver is >= 0 and <= 30);
        Check(wrong, "highestUnlocked", r.highestUnlocked >= 0 && r.highestUnlocked <= r.highestUnlockedEver);
        Check(wrong, "starBoosterProgress", r.starBoosterProgress >= 0);
        Check(wrong, "minPow", r.minPow >= 1 && r.minPow <= BoardMath.MaxMinPow);
        Check(wrong, "timeSwaps", r.timeSwaps >= 0);
        Check(wrong, "slotsData", r.slotsData is not null);
        return wrong;
    }

    /// <summary>A block value: 2 to 2^30, a power of two, or -1 for gold.</summary>
    public static bool IsBlock(long point) => point == -1 || (point >= 2 && point <= (1L << 30) && (point & (point - 1)) == 0);

    private static void Check(List<string> wrong, string field, bool ok)
    {
        if (!ok)
        {
            wrong.Add(field);
        }
    }

    // As a reader that honours byte-order marks decodes a file, but refusing bytes that do not decode.
    private static string? Decode(byte[] bytes)
    {
        var (encoding, skip) = bytes switch
        {
            [0xEF, 0xBB, 0xBF, ..] => ((Encoding)new UTF8Encoding(false, true), 3),
            [0xFF, 0xFE, 0x00, 0x00, ..] => (new UTF32Encoding(false, false, true), 4),
            [0xFF, 0xFE, ..] => (new UnicodeEncoding(false, false, true), 2),
            [0xFE, 0xFF, ..] => (new UnicodeEncoding(true, false, true), 2),
            [0x00, 0x00, 0xFE, 0xFF, ..] => (new UTF32Encoding(true, false, true), 4),
            _ => (new UTF8Encoding(false, true), 0),
        };
        try
        {
            return encoding.GetString(bytes, skip, bytes.Length - skip);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    private static Judgement JudgeRecord(JsonElement root)
    {
        // Members of the wrong kind are passed over, as members the record does not know, and so are
        // boards with a cell of the wrong kind; the rest is loaded and put in range.
        var why = new List<string>();
        var outOfRange = new List<string>();
        var members = Members(root, why);
        foreach (var name in members.Keys)
        {
            if (!Ints.Contains(name) && !Flags.Contains(name) && name != "slotsData")
            {
                why.Add($"unknown member {name}");
            }
        }

        // The last stored board that the reader takes whole.
        JsonElement board = default;
        var ints = new Dictionary<string, long>(StringComparer.Ordinal)
        {
            ["turnRemain"] = RuleSet.Standard.MaxMoves,
            ["minPow"] = 1,
        };
        // A reader takes the members in turn: every one of a doubled name must be of its kind, the last one counts.
        foreach (var member in root.EnumerateObject())
        {
            var (name, value) = (member.Name, member.Value);
            if (Ints.Contains(name))
            {
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n))
                {
                    ints[name] = n;
                }
                else
                {
                    why.Add($"{name} is no int");
                }
            }
            else if (Flags.Contains(name) && value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                why.Add($"{name} is no flag");
            }
            else if (name == "slotsData" && value.ValueKind is not (JsonValueKind.Array or JsonValueKind.Null))
            {
                why.Add("slotsData is no list");
            }
            else if (name == "slotsData" && value.ValueKind == JsonValueKind.Array)
            {
                var broken = new List<string>();
                JudgeCells(value, broken);
                if (broken.Count == 0)
                {
                    board = value;
                }

                why.AddRange(broken);
            }
        }

        var largest = board.ValueKind == JsonValueKind.Undefined ? 0 : JudgeBoard(board, why);

        long Get(string name) => ints.GetValueOrDefault(name);
        void Range(string name, bool ok)
        {
            if (!ok)
            {
                outOfRange.Add(name);
            }
        }

        Range("diamond", Get("diamond") >= 0);
        Range("score", Get("score") >= 0);
        Range("turnRemain", Get("turnRemain") >= 0 && Get("turnRemain") <= RuleSet.Standard.MaxMoves);
        Range("highScore", Get("highScore") >= 0);
        var ever = Math.Clamp(Get("highestUnlockedEver"), 0, 30);
        Range("highestUnlockedEver", Get("highestUnlockedEver") is >= 0 and <= 30 && ever >= largest);
        Range("highestUnlocked", Get("highestUnlocked") >= 0 && Get("highestUnlocked") <= Math.Max(ever, largest));
        Range("starBoosterProgress", Get("starBoosterProgress") >= 0);
        Range("minPow", Get("minPow") >= 1 && Get("minPow") <= BoardMath.MaxMinPow);
        Range("timeSwaps", Get("timeSwaps") >= 0);
        if (why.Count == 0 && outOfRange.Count > 0)
        {
            why.Add("out of range: " + string.Join(", ", outOfRange));
        }

        return new Judgement(why.Count == 0, outOfRange, why.FirstOrDefault() ?? "");
    }

    /// <summary>Cells a reader cannot take: no object, or a member of the wrong kind; any one of them costs the board.</summary>
    private static void JudgeCells(JsonElement board, List<string> unreadable)
    {
        foreach (var cell in board.EnumerateArray())
        {
            if (cell.ValueKind is not (JsonValueKind.Object or JsonValueKind.Null))
            {
                unreadable.Add("a cell is no object");
                continue;
            }

            if (cell.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            foreach (var member in cell.EnumerateObject())
            {
                var ok = member.Name switch
                {
                    "pos" => member.Value.ValueKind == JsonValueKind.Object && member.Value.EnumerateObject().All(p => p.Name is not ("x" or "y") || IsInt(p.Value)),
                    "point" => IsInt(member.Value),
                    "isStar" or "isLock" => member.Value.ValueKind is JsonValueKind.True or JsonValueKind.False,
                    _ => true,
                };
                if (!ok)
                {
                    unreadable.Add($"a cell's {member.Name} has the wrong kind");
                }
            }
        }
    }

    private static bool IsInt(JsonElement value) => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _);

    /// <summary>The largest exponent on a board that fits the grid; 0 for an empty or unusable one.</summary>
    private static int JudgeBoard(JsonElement board, List<string> why)
    {
        if (board.ValueKind == JsonValueKind.Null)
        {
            return 0;
        }

        if (board.ValueKind != JsonValueKind.Array)
        {
            return 0;
        }

        var count = board.GetArrayLength();
        if (count == 0)
        {
            return 0;
        }

        var seen = new bool[Columns, Rows];
        var usable = count == Columns * Rows;
        var largest = 0;
        foreach (var cell in board.EnumerateArray())
        {
            if (cell.ValueKind == JsonValueKind.Null)
            {
                usable = false;
                continue;
            }

            if (cell.ValueKind != JsonValueKind.Object)
            {
                continue;
            }

            _ = Members(cell, why);
            long x = 0, y = 0, point = 0;
            foreach (var member in cell.EnumerateObject())
            {
                var (name, value) = (member.Name, member.Value);
                switch (name)
                {
                    case "pos" when value.ValueKind == JsonValueKind.Object:
                        _ = Members(value, why);
                        foreach (var part in value.EnumerateObject())
                        {
                            var (axis, v) = (part.Name, part.Value);
                            if (axis is not ("x" or "y"))
                            {
                                why.Add($"unknown position member {axis}");
                            }
                            else if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n))
                            {
                                if (axis == "x")
                                {
                                    x = n;
                                }
                                else
                                {
                                    y = n;
                                }
                            }

                        }

                        break;
                    case "point" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var p):
                        point = p;
                        break;
                    case "isStar" or "isLock" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                        break;
                    case "pos" or "point" or "isStar" or "isLock":
                        break;
                    default:
                        why.Add($"unknown cell member {name}");
                        break;
                }
            }

            if (x < 0 || x >= Columns || y < 0 || y >= Rows || seen[x, y] || !IsBlock(point))
            {
                usable = false;
                continue;
            }

            seen[x, y] = true;
            largest = Math.Max(largest, BoardMath.CountPw2((int)point));
        }

        if (!usable)
        {
            why.Add("the board does not fit the grid");
            return 0;
        }

        return largest;
    }

    /// <summary>An object's members by name, the last of a doubled name kept; a doubled name makes the file not whole.</summary>
    private static Dictionary<string, JsonElement> Members(JsonElement obj, List<string> why)
    {
        var members = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var member in obj.EnumerateObject())
        {
            if (!members.TryAdd(member.Name, member.Value))
            {
                why.Add($"{member.Name} is given twice");
                members[member.Name] = member.Value;
            }
        }

        return members;
    }
}
