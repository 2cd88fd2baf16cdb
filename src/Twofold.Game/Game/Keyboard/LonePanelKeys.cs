using Twofold.Engine.Objects;

namespace Twofold.Game.Game;

/// <summary>Hands each frame's keys to the panel keys beside it, in a scene without the game's keyboard play.</summary>
public sealed class LonePanelKeys : Component
{
    private PanelKeys? keys;

    protected override void Start() => keys = GameObject.GetComponent<PanelKeys>();

    protected override void Update() => keys?.HandleKeys(Host.Keys);
}
