namespace Twofold.Game.Presentation;

/// <summary>A text too long for one line, broken at the space nearest its middle: whatever its language, the two lines come out alike.</summary>
public static class TwoLines
{
    /// <summary>Where <paramref name="text"/> breaks: the space nearest its middle, or -1 for a text with none.</summary>
    public static int BreakAt(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var middle = text.Length / 2;
        for (var d = 0; d < middle; d++)
        {
            if (text[middle - d] == ' ')
            {
                return middle - d;
            }

            if (middle + d < text.Length && text[middle + d] == ' ')
            {
                return middle + d;
            }
        }

        return -1;
    }

    /// <summary><paramref name="text"/> on two lines when it is longer than <paramref name="longest"/> characters, else as it is.</summary>
    public static string Of(string text, int longest)
    {
        ArgumentNullException.ThrowIfNull(text);
        var at = text.Length > longest ? BreakAt(text) : -1;
        return at < 0 ? text : string.Concat(text.AsSpan(0, at), "\n", text.AsSpan(at + 1));
    }
}
