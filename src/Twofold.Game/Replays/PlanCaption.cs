using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Daily;
using Twofold.Game.Localization;
using Twofold.Game.Services;

namespace Twofold.Game.Replays;

/// <summary>The caption over the move icons: it names a daily or shared board while one is played, so the player always knows which game is on.</summary>
public sealed class PlanCaption : Component
{
    public UIText? caption;
    protected override void Start()
    {
        var plan = GameCenter.instance?.Plan ?? GamePlan.Endless;
        if (plan.IsEndless)
        {
            return;
        }

        if (plan.IsDaily && plan.Date is { } date)
        {
            caption?.Say(t => t.Format(Strings.Daily_Caption, DailyText.Date(t, date).ToUpper(t.Culture)));
        }
        else
        {
            caption?.Say(Strings.Share_Caption);
        }

        caption?.Color = Art.Palette.Gold;
    }
}
