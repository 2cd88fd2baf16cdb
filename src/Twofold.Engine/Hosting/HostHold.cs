namespace Twofold.Engine.Hosting;

/// <summary>One hold on a <see cref="GameHost"/>; disposing it releases it, once.</summary>
public sealed class HostHold : IDisposable
{
    private GameHost? host;

    internal HostHold(GameHost host) => this.host = host;

    public bool IsReleased => host is null;

    public void Dispose()
    {
        var held = host;
        host = null;
        held?.ReleaseHold();
    }
}
