using Twofold.Engine.Objects;

namespace Twofold.Engine.Tests.TestKit;

/// <summary>A component whose Update runs a given action.</summary>
internal sealed class Hook : Component
{
    public Action? OnUpdate { get; set; }

    protected override void Update() => OnUpdate?.Invoke();
}
