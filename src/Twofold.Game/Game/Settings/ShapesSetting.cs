using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Platform;

namespace Twofold.Game.Game;

/// <summary>The settings screen's "Shapes on blocks" switch: it shows the stored choice and applies a change at once.</summary>
public sealed class ShapesSetting : Component
{
    public UIToggle? toggle;

    public void OnChange() => BlockShapes.Choose(Host, toggle is not { IsOn: false });

    protected override void OnEnable() => toggle?.SetIsOnWithoutNotify(BlockShapes.IsOn(GamePlatform.Of(Host).Preferences));
}
