using Twofold.Engine.Hosting;

namespace Twofold.Engine.Rendering;

/// <summary>Fills the frame's draw list from the loaded scenes. (Placeholder: renderers are being written.)</summary>
public sealed class RenderPipeline
{
    private readonly GameHost host;

    internal RenderPipeline(GameHost host) => this.host = host;

    internal void Build(DrawList list)
    {
        list.Clear();
        _ = host;
    }
}
