/*
 * Turns the text of a sound save file into damaged bytes and names the damages done. Mutate draws
 * one to three operators by weight and hands each one's output to the next, so a later operator
 * may meet bytes that no longer parse. Some operators work on raw bytes or text; the others go
 * through Structured, which edits a parsed JSON tree and falls back to FlipBits when that fails.
 * All chance comes from the one Random passed in, so a seed repeats a case only while the number
 * and order of draws stay the same.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Twofold.Stress.Fuzz;

/// <summary>
/// Damages a whole save file the ways files get damaged or tampered with: flipped bits, a cut end,
/// keys removed, doubled, renamed or given another type, numbers out of range, broken cells, deep
/// nesting, very long arrays, files of megabytes, byte-order marks and bytes that are no UTF-8.
/// </summary>
internal sealed class SaveMutator(Random random)
{
    private const int TenMegabytes = 10 * 1024 * 1024;

    /// <summary>
    /// Kept as JSON text, not as ints, so that values no int can hold, such as 2147483648, 1e20 and
    /// 1.5, can be written too. DoubleKey pastes them in unparsed, so each must be a valid JSON
    /// number.
    /// </summary>
    private static readonly string[] Edges =
    [
        "-1", "-3", "-500", "-2147483648", "2147483647", "0", "1", "2", "3", "5", "6", "99", "16", "17", "25", "26",
        "28", "29", "30", "31", "32", "500", "2147483648", "-2147483649", "1e20", "1.5", "-0", "1073741824", "1073741823",
    ];

    /// <summary>
    /// None of these passes SaveOracle.IsBlock: they are below 2 without being -1, or no power of
    /// two.
    /// </summary>
    private static readonly int[] BadPoints = [3, 0, 1, -2, 6, 96, int.MaxValue, int.MinValue];
    /// <summary>
    /// 5 is off the board only as x, where columns run 0 to 4; as y it is the last row, and the
    /// cell may then collide with another.
    /// </summary>
    private static readonly int[] BadAxes = [-1, 5, 6, 99, int.MinValue];

    /// <summary>
    /// A replacement can be of the same kind as the old value, such as true for a flag, so a
    /// retyped file may still be readable.
    /// </summary>
    private static readonly string[] OtherKinds = ["\"5\"", "true", "false", "null", "1.5", "{}", "[]", "[1]", "\"\"", "{\"x\":1}"];

    /// <summary>
    /// The weights add up to 89, so "number" comes up 16 times in 89. The names double as the
    /// switch labels in Apply; one without an arm there would end in Blank.
    /// </summary>
    private static readonly (string Name, int Weight)[] Operators =
    [
        ("byte flip", 10),
        ("truncate", 6),
        ("remove key", 8),
        ("double key", 6),
        ("retype key", 8),
        ("number", 16),
        ("rename key", 6),
        ("unknown key", 4),
        ("cell fault", 12),
        ("deep nesting", 2),
        ("long array", 2),
        ("big file", 1),
        ("bom", 3),
        ("bad utf-8", 4),
        ("blank", 1),
    ];

    /// <summary>One to three damages on a whole file; their names, joined, say what was done.</summary>
    public (byte[] Bytes, string Kinds) Mutate(string whole)
    {
        ArgumentNullException.ThrowIfNull(whole);
        var bytes = Encoding.UTF8.GetBytes(whole);
        // Six in ten files get one damage, three in ten get two, one in ten gets three.
        var count = random.Next(10) switch { < 6 => 1, < 9 => 2, _ => 3 };
        var kinds = new List<string>(count);
        for (var i = 0; i < count; i++)
        {
            var name = Pick();
            kinds.Add(name);
            bytes = Apply(name, bytes);
        }

        return (bytes, string.Join('+', kinds));
    }

    private string Pick()
    {
        var total = Operators.Sum(o => o.Weight);
        var roll = random.Next(total);
        foreach (var (name, weight) in Operators)
        {
            // Takes off weights until the roll drops below zero. A roll of 12 goes to 2 after
            // "byte flip" (10) and to -4 after "truncate" (6), so "truncate" is picked.
            if ((roll -= weight) < 0)
            {
                return name;
            }
        }

        // Not reached, since the roll is below the sum of the weights; the method still has to
        // return something.
        return Operators[0].Name;
    }

    /// <summary>
    /// "truncate" keeps 0 to Length - 1 bytes, so it drops at least one and may leave an empty
    /// file. "unknown key" goes only into the root object, while the other key operators may also
    /// pick a cell or its position.
    /// </summary>
    private byte[] Apply(string name, byte[] bytes) => name switch
    {
        "byte flip" => FlipBits(bytes),
        "truncate" => bytes.Length == 0 ? bytes : bytes[..random.Next(bytes.Length)],
        "remove key" => Structured(bytes, root => RandomObject(root) is { Count: > 0 } o ? o.Remove(RandomKey(o)) : false),
        "double key" => DoubleKey(bytes),
        "retype key" => Structured(bytes, root => Set(RandomObject(root), OtherKinds[random.Next(OtherKinds.Length)])),
        "number" => Structured(bytes, root => Set(NumberHolder(root), Edges[random.Next(Edges.Length)])),
        "rename key" => Structured(bytes, root => Rename(RandomObject(root))),
        "unknown key" => Structured(bytes, root => root is JsonObject o && Add(o, "extra" + random.Next(100), OtherKinds[random.Next(OtherKinds.Length)])),
        "cell fault" => Structured(bytes, CellFault),
        "deep nesting" => DeepNesting(bytes),
        "long array" => Structured(bytes, LongArray),
        "big file" => BigFile(bytes),
        "bom" => Bom(bytes),
        "bad utf-8" => BadUtf8(bytes),
        _ => Blank(),
    };

    private byte[] FlipBits(byte[] bytes)
    {
        if (bytes.Length == 0)
        {
            return bytes;
        }

        var copy = (byte[])bytes.Clone();
        for (var i = random.Next(1, 9); i > 0; i--)
        {
            // One to eight flips, each of a single bit. Two flips of the same bit cancel out, so
            // the copy can end up equal to the input.
            copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        }

        return copy;
    }

    /// <summary>A damage made on the parsed tree; a file that no longer parses gets a flipped bit instead.</summary>
    private byte[] Structured(byte[] bytes, Func<JsonNode, bool> change)
    {
        // Bits are also flipped when the root is a JSON null or when the change returns false
        // because it found nothing to alter. The reported name stays that of the operator drawn,
        // so "remove key" can stand for flipped bits.
        try
        {
            // A doubled key or a too deep file only shows when the tree is walked.
            return JsonNode.Parse(bytes) is { } root && change(root) ? Encoding.UTF8.GetBytes(root.ToJsonString()) : FlipBits(bytes);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
            return FlipBits(bytes);
        }
    }

    /// <summary>The record itself, a stored cell or a cell's position.</summary>
    private JsonObject? RandomObject(JsonNode root)
    {
        if (root is not JsonObject top)
        {
            return null;
        }

        // Two draws in three stay with the root, as does any draw that meets no usable cell. With
        // a sound board the root comes up 6 times in 9, a cell 2 times and a position once.
        if (random.Next(3) != 0 || top["slotsData"] is not JsonArray { Count: > 0 } cells || cells[random.Next(cells.Count)] is not JsonObject cell)
        {
            return top;
        }

        return random.Next(3) == 0 && cell["pos"] is JsonObject pos ? pos : cell;
    }

    /// <summary>
    /// Any scalar counts, strings and flags included, and Set then picks among all the keys of the
    /// object.
    /// </summary>
    private JsonObject? NumberHolder(JsonNode root) => RandomObject(root) is { } o && o.Any(p => p.Value is JsonValue) ? o : null;

    /// <summary>
    /// The object must not be empty, as ElementAt would throw; callers check Count first.
    /// </summary>
    private string RandomKey(JsonObject o) => o.ElementAt(random.Next(o.Count)).Key;

    private bool Set(JsonObject? o, string json)
    {
        if (o is not { Count: > 0 })
        {
            return false;
        }

        var key = RandomKey(o);
        // Parse gives null for the text "null", which leaves the key in place with a JSON null.
        o[key] = JsonNode.Parse(json);
        return true;
    }

    private bool Rename(JsonObject? o)
    {
        if (o is not { Count: > 0 })
        {
            return false;
        }

        var key = RandomKey(o);
        var value = o[key];
        // A JsonNode can have only one parent, so the value must be detached before it is stored
        // under the new name; otherwise the assignment throws.
        o.Remove(key);
        var chars = key.ToCharArray();
        var at = random.Next(chars.Length);
        // Half the time the letter changes case, "score" to "Score"; otherwise a random small
        // letter takes its place, which can be the same one.
        chars[at] = random.Next(2) == 0 ? char.ToUpperInvariant(chars[at]) == chars[at] ? char.ToLowerInvariant(chars[at]) : char.ToUpperInvariant(chars[at]) : (char)('a' + random.Next(26));
        var renamed = new string(chars);
        // Renaming "x" to "y" in a position would overwrite the real y; the suffix makes it "y_"
        // and keeps both.
        if (o.ContainsKey(renamed))
        {
            renamed += "_";
        }

        o[renamed] = value;
        return true;
    }

    private static bool Add(JsonObject o, string key, string json)
    {
        // The indexer replaces a member of the same name, so a second "unknown key" that draws the
        // same number does not throw.
        o[key] = JsonNode.Parse(json);
        return true;
    }

    /// <summary>
    /// Works on text, because a JsonObject cannot hold the same name twice.
    /// </summary>
    private byte[] DoubleKey(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        string[] keys = ["score", "turnRemain", "minPow", "diamond", "slotsData", "highestUnlocked", "isDoneTutorial"];
        var key = keys[random.Next(keys.Length)];
        var value = key == "slotsData" ? "[]" : key == "isDoneTutorial" ? "true" : Edges[random.Next(Edges.Length)];
        var open = text.IndexOf('{', StringComparison.Ordinal);
        if (open < 0)
        {
            return FlipBits(bytes);
        }

        // Before the original member (the file's own value wins) or after the last one (the stranger's wins).
        var close = text.LastIndexOf('}');
        // With {"score":7} and the value -1 this gives {"score":-1,"score":7} or
        // {"score":7,"score":-1}.
        var member = random.Next(2) == 0 || close < 0 ? (open + 1, $"\"{key}\":{value},") : (close, $",\"{key}\":{value}");
        return Encoding.UTF8.GetBytes(text.Insert(member.Item1, member.Item2));
    }

    private bool CellFault(JsonNode root)
    {
        if (root is not JsonObject top || top["slotsData"] is not JsonArray { Count: > 0 } cells)
        {
            return false;
        }

        var i = random.Next(cells.Count);
        var cell = cells[i] as JsonObject;
        // A case whose condition fails falls to default, so a null cell can get the whole board
        // cleared where a cell edit was drawn.
        switch (random.Next(9))
        {
            case 0 when cell is not null && cells[random.Next(cells.Count)] is JsonObject other:
                // Puts two cells on one position, unless the draw hits the same cell. The clone is
                // needed because the node still belongs to the other cell.
                cell["pos"] = other["pos"]?.DeepClone();
                break;
            case 1 when cell is not null:
                cell["point"] = JsonValue.Create(BadPoints[random.Next(BadPoints.Length)]);
                break;
            case 2 when cell is not null && cell["pos"] is JsonObject pos:
                pos[random.Next(2) == 0 ? "x" : "y"] = JsonValue.Create(BadAxes[random.Next(BadAxes.Length)]);
                break;
            case 3:
                cells[i] = null;
                break;
            case 4:
                cells.RemoveAt(i);
                break;
            case 5:
                cells.Add(cells[i]?.DeepClone());
                break;
            case 6 when cell is not null:
                // 2 to 2^30, each a valid block value: the board still fits, but its largest
                // exponent may now exceed highestUnlockedEver.
                cell["point"] = JsonValue.Create(1 << random.Next(1, 31));
                break;
            case 7 when cell is not null:
                cell["point"] = JsonValue.Create(-1);
                break;
            default:
                cells.Clear();
                break;
        }

        return true;
    }

    private bool LongArray(JsonNode root)
    {
        if (root is not JsonObject top)
        {
            return false;
        }

        // Both ranges lie above the 30 cells of a full board.
        var length = random.Next(3) == 0 ? 200_000 : random.Next(31, 5_000);
        var cell = top["slotsData"] is JsonArray { Count: > 0 } cells ? cells[0] : JsonNode.Parse("""{"pos":{"x":0,"y":0},"point":2,"isStar":false,"isLock":false}""");
        var longer = new JsonArray();
        for (var i = 0; i < length; i++)
        {
            // Each element needs a node of its own. If the first stored cell is null, the array is
            // filled with nulls.
            longer.Add(cell?.DeepClone());
        }

        top[random.Next(4) == 0 ? "extraList" : "slotsData"] = longer;
        return true;
    }

    private byte[] DeepNesting(byte[] bytes)
    {
        // Starts at 60 to fall on both sides of the default depth limit of 64 in System.Text.Json;
        // 100,000 goes far beyond it.
        var depth = random.Next(3) == 0 ? 100_000 : random.Next(60, 2_000);
        var (open, close) = random.Next(2) == 0 ? ("[", "]") : ("{\"a\":", "}");
        var nested = new StringBuilder(depth * (open.Length + close.Length) + 8);
        for (var i = 0; i < depth; i++)
        {
            nested.Append(open);
        }

        nested.Append('1');
        for (var i = 0; i < depth; i++)
        {
            nested.Append(close);
        }

        var text = Encoding.UTF8.GetString(bytes);
        var at = text.IndexOf('{', StringComparison.Ordinal);
        var member = $"\"{(random.Next(2) == 0 ? "score" : "deep")}\":{nested},";
        // Without an opening brace the nest replaces the whole file. Under the name "score" it can
        // also double the file's own member.
        return Encoding.UTF8.GetBytes(at < 0 ? nested.ToString() : text.Insert(at + 1, member));
    }

    private byte[] BigFile(byte[] bytes)
    {
        var size = random.Next(2) == 0 ? TenMegabytes : random.Next(1024 * 1024, TenMegabytes);
        var text = Encoding.UTF8.GetString(bytes);
        var at = text.IndexOf('{', StringComparison.Ordinal);
        // Padding and trailing spaces leave sound JSON readable, while random bytes replace the
        // file. Case 0 without a brace ends in random bytes too.
        switch (random.Next(3))
        {
            case 0 when at >= 0:
                return Encoding.UTF8.GetBytes(text.Insert(at + 1, $"\"padding\":\"{new string('x', size)}\","));
            case 1:
                return Encoding.UTF8.GetBytes(text + new string(' ', size));
            default:
                var filled = new byte[size];
                random.NextBytes(filled);
                return filled;
        }
    }

    /// <summary>
    /// In order: a doubled UTF-8 mark, of which a reader may strip only the first; a true
    /// conversion to UTF-16; a UTF-16 mark before bytes left as they were, so that mark and content
    /// disagree; and a single UTF-8 mark.
    /// </summary>
    private byte[] Bom(byte[] bytes) => random.Next(4) switch
    {
        0 => [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, .. bytes],
        1 => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(bytes))],
        2 => [0xFF, 0xFE, .. bytes],
        _ => [0xEF, 0xBB, 0xBF, .. bytes],
    };

    private byte[] BadUtf8(byte[] bytes)
    {
        byte[][] bad = [[0xFF], [0xC3, 0x28], [0xE2, 0x82], [0xC0, 0xAF], [0xED, 0xA0, 0x80], [0xF8, 0x88, 0x80, 0x80, 0x80]];
        var piece = bad[random.Next(bad.Length)];
        var text = bytes;
        // The + 1 allows a place after the last byte and gives 0 for an empty file.
        var at = random.Next(text.Length + 1);

        // Inside a key most of the time: that is where a stray byte still leaves a readable file.
        var quote = Array.IndexOf(text, (byte)'"', Math.Min(at, Math.Max(text.Length - 1, 0)));
        if (random.Next(3) != 0 && quote >= 0)
        {
            at = quote + 1;
        }

        return [.. text[..at], .. piece, .. text[at..]];
    }

    /// <summary>
    /// Takes no input, so damages made earlier in the same case are lost, though their names stay
    /// in the list.
    /// </summary>
    private byte[] Blank()
    {
        string[] blanks = ["", " ", "\n", "null", "[]", "0", "\"text\"", "{}", "{", "}", "true"];
        return Encoding.UTF8.GetBytes(blanks[random.Next(blanks.Length)]);
    }
}
