namespace Twofold.Game.Data;

/// <summary>How a data record calls its change callbacks, shared by the record bases.</summary>
internal static class DataCallbacks
{
    /// <summary>
    /// Calls each callback once, in the order added, over a copy: one added or removed meanwhile waits
    /// for the next change. An error stops the walk and reaches the caller.
    /// </summary>
    public static void CallAll(List<Action> callbacks)
    {
        if (callbacks.Count == 0)
        {
            return;
        }

        foreach (var callback in callbacks.ToArray())
        {
            callback();
        }
    }
}
