using Microsoft.Extensions.Logging;
namespace Twofold.Game.Game;

/// <summary>
/// Checks that a stored board fits the grid: every cell exactly once, inside the grid, each value a
/// power of two from 2 up or -1 (gold). An empty board fits: it means "generate a fresh one".
/// </summary>
public static class BoardValidation
{
    public static bool Fits(BoardSaved record, int width, int height, out string reason)
    {
        ArgumentNullException.ThrowIfNull(record);
        var slots = record.slotsData;
        if (slots is null || slots.Count == 0)
        {
            reason = "";
            return true;
        }

        if (slots.Count != width * height)
        {
            reason = $"{slots.Count} cells stored for a {width} x {height} grid";
            return false;
        }

        var seen = new bool[width, height];
        foreach (var slot in slots)
        {
            if (slot is null)
            {
                reason = "a stored cell is null";
                return false;
            }

            var (x, y) = (slot.pos.x, slot.pos.y);
            if (x < 0 || x >= width || y < 0 || y >= height)
            {
                reason = $"cell {slot.pos} lies outside the {width} x {height} grid";
                return false;
            }

            if (seen[x, y])
            {
                reason = $"cell {slot.pos} is stored twice";
                return false;
            }

            seen[x, y] = true;
            if (!IsBlockValue(slot.point))
            {
                reason = $"cell {slot.pos} holds {slot.point}, which is no block value";
                return false;
            }
        }

        reason = "";
        return true;
    }

    /// <summary>
    /// Drops a stored board that does not fit, with one log line, so that the board starts fresh while
    /// the rest of the record (score, diamonds, flags) is kept. True when the stored board was kept.
    /// </summary>
    public static bool KeepBoardIfFits(BoardSaved record, int width, int height, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(record);
        record.slotsData ??= [];
        if (Fits(record, width, height, out var reason))
        {
            return true;
        }

        log.LogWarning("The stored board is unusable ({Reason}); starting a fresh board", reason);
        record.slotsData = [];
        return false;
    }

    /// <summary>2, 4, 8, ... or -1 for a gold block.</summary>
    public static bool IsBlockValue(int point) => point == -1 || (point >= 2 && (point & (point - 1)) == 0);
}
