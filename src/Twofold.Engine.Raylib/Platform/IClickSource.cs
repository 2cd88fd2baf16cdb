using System.Numerics;

namespace Twofold.Engine.Raylib.Platform;

/// <summary>
/// Sees clicks that go down and up between two event polls, which raylib's pressed/released state
/// cannot show: each system tells of them its own way.
/// </summary>
internal interface IClickSource : IDisposable
{
    /// <summary>Where the pointer was at the last click counted, in window units.</summary>
    Vector2 Position { get; }

    /// <summary>Reads what arrived; returns the number of whole clicks since the last <see cref="Forget"/>.</summary>
    int Drain();

    /// <summary>raylib saw this poll's edges itself: what was counted is already delivered.</summary>
    void Forget();
}
