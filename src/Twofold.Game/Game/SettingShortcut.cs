using Twofold.Engine.Input;
using Twofold.Engine.Objects;

namespace Twofold.Game.Game;

/// <summary>Escape opens the settings screen and closes it again; not while an advert has the window.</summary>
public sealed class SettingShortcut : Component
{
    public Setting? setting;

    protected override void Update()
    {
        if (setting is not null && Host.Keys.WentDown(Key.Escape) && !Host.IsHeld)
        {
            setting.Toggle();
        }
    }
}
