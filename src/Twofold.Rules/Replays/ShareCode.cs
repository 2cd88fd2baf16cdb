using System.Text;

namespace Twofold.Rules.Replays;

/// <summary>
/// A board to pass on as ten letters and digits ("K3M9Q-2XW7D"): a daily board's date, or another
/// game's seed with the smallest value it started at, so whoever types the code in plays the same
/// board with the same new blocks. Crockford's base 32: no I, L, O or U to misread, case and
/// hyphens ignored, O read as 0 and I or L as 1. Ten of the fifty bits are a check, so a mistyped
/// letter is caught rather than dealt as some other board.
/// </summary>
public static class ShareCode
{
    public const int Length = 10;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int Form = 1;
    private static readonly DateOnly FirstDay = new(2000, 1, 1);

    public static string For(SharedBoard board)
    {
        var value = board.Daily
            ? (uint)(board.Date!.Value.DayNumber - FirstDay.DayNumber)
            : unchecked((uint)board.Seed);
        var payload = ((ulong)Form << 37) | ((board.Daily ? 1UL : 0UL) << 36) | ((ulong)(Math.Clamp(board.MinPow, 1, 16) - 1) << 32) | value;
        var bits = (payload << 10) | Check(payload);
        var code = new StringBuilder(Length + 1);
        for (var i = Length - 1; i >= 0; i--)
        {
            code.Append(Alphabet[(int)((bits >> (5 * i)) & 31)]);
            if (i == Length / 2)
            {
                code.Append('-');
            }
        }

        return code.ToString();
    }

    /// <summary>Reads a code as a player typed or pasted it; false, with the reason, for anything else.</summary>
    public static bool TryRead(string? text, out SharedBoard board, out ShareCodeProblem problem)
    {
        board = default;
        ulong bits = 0;
        var count = 0;
        foreach (var c in text ?? "")
        {
            if (c is '-' or ' ' or '\t' or '\r' or '\n')
            {
                continue;
            }

            var digit = Digit(c);
            if (digit < 0 || ++count > Length)
            {
                problem = digit < 0 ? ShareCodeProblem.NotCharacters : ShareCodeProblem.TooLong;
                return false;
            }

            bits = (bits << 5) | (uint)digit;
        }

        if (count < Length)
        {
            problem = count == 0 ? ShareCodeProblem.Empty : ShareCodeProblem.TooShort;
            return false;
        }

        var payload = bits >> 10;
        if ((bits & 1023) != Check(payload))
        {
            problem = ShareCodeProblem.Mistake;
            return false;
        }

        if ((int)(payload >> 37) != Form)
        {
            problem = ShareCodeProblem.Newer;
            return false;
        }

        var value = (uint)(payload & uint.MaxValue);
        var minPow = (int)((payload >> 32) & 15) + 1;
        if (((payload >> 36) & 1) == 1)
        {
            if (value > DateOnly.MaxValue.DayNumber - FirstDay.DayNumber || minPow != 1)
            {
                problem = ShareCodeProblem.Mistake;
                return false;
            }

            board = SharedBoard.OfDay(FirstDay.AddDays((int)value));
        }
        else
        {
            board = new SharedBoard(unchecked((int)value), minPow, null);
        }

        problem = ShareCodeProblem.None;
        return true;
    }

    private static int Digit(char c) => char.ToUpperInvariant(c) switch
    {
        'O' => 0,
        'I' or 'L' => 1,
        var u => Alphabet.IndexOf(u, StringComparison.Ordinal),
    };

    // Ten bits of FNV-1a over the payload's five bytes.
    private static ulong Check(ulong payload)
    {
        var hash = 2166136261u;
        for (var i = 4; i >= 0; i--)
        {
            hash = unchecked((hash ^ (byte)(payload >> (8 * i))) * 16777619u);
        }

        return (hash ^ (hash >> 10) ^ (hash >> 20)) & 1023;
    }
}

/// <summary>Why a text is no board code; the game says each in the player's words.</summary>
public enum ShareCodeProblem
{
    None,
    Empty,
    NotCharacters,
    TooLong,
    TooShort,
    Mistake,
    Newer,
}

/// <summary>A board passed on by a code: a daily board's <see cref="Date"/>, or a game's <see cref="Seed"/> and smallest value.</summary>
public readonly record struct SharedBoard(int Seed, int MinPow, DateOnly? Date)
{
    public bool Daily => Date is not null;

    public static SharedBoard OfDay(DateOnly date) => new(DailySeed.For(date), 1, date);
}
