using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Platform;
using Twofold.Rules.Replays;

namespace Twofold.Game.Daily;

/// <summary>The date under the menu's "Daily board", read from the clock each time the menu opens, so a new day shows at once.</summary>
public sealed class DailyButtonDate : Component
{
    public UIText? text;

    protected override void OnEnable()
    {
        var today = DailySeed.Today(GamePlatform.Of(Host).Time.GetUtcNow());
        text?.Say(t => DailyText.Short(t, today));
    }
}
