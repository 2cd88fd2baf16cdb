using Twofold.Engine.Hosting;

namespace Twofold.Engine.Input;

/// <summary>Delivers a press to the topmost hit area under the pointer, UI first. (Placeholder.)</summary>
public sealed class PressRouter
{
    private readonly GameHost host;

    internal PressRouter(GameHost host) => this.host = host;

    internal void Deliver()
    {
        _ = host;
    }
}
