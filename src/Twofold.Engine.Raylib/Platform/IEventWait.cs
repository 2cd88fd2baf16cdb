namespace Twofold.Engine.Raylib.Platform;

/// <summary>How the window's thread sleeps until input arrives, <see cref="Wake"/> is called or a time is up.</summary>
internal interface IEventWait : IDisposable
{
    /// <summary>
    /// Takes the events that arrive within <paramref name="seconds"/> (+infinity: no limit) by calling
    /// <paramref name="poll"/> once, returning as soon as there are some. <paramref name="poll"/> is
    /// raylib's event poll: some systems wait inside it, others before it.
    /// </summary>
    void TakeWithin(double seconds, Action poll);

    /// <summary>Ends a wait now, or the next one at once; from any thread.</summary>
    void Wake();
}
