namespace Twofold.Engine.Raylib.Input;

/// <summary>
/// What raylib keeps of one key over one event poll is how often it went down (its queue of presses)
/// and whether it was down before and after; a press and release between two polls leaves the
/// up/down state as it was and shows only in the queue. The events in between always alternate, so
/// those three facts give them back in order.
/// </summary>
internal static class KeyEdges
{
    /// <param name="presses">How often the key is in the poll's press queue.</param>
    /// <param name="wasDown">Down before the poll.</param>
    /// <param name="isDown">Down after it.</param>
    /// <returns>Whether the first event is a press, and how many events alternate from there.</returns>
    public static (bool FirstIsPress, int Count) Between(int presses, bool wasDown, bool isDown)
    {
        // A key that came down with its press no longer in the queue (it holds only so many) still came down.
        if (!wasDown && isDown && presses == 0)
        {
            presses = 1;
        }

        var count = (2 * presses) + (wasDown ? 1 : 0) - (isDown ? 1 : 0);
        return (!wasDown, Math.Max(0, count));
    }

    /// <summary>Whether event <paramref name="index"/> of <see cref="Between"/>'s run is a press.</summary>
    public static bool IsPress(bool firstIsPress, int index) => (index % 2 == 0) == firstIsPress;
}
