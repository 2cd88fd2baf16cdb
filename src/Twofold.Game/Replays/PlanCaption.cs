using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Daily;
using Twofold.Game.Services;

namespace Twofold.Game.Replays;

/// <summary>The caption over the move icons: it names a daily or shared board while one is played, so the player always knows which game is on.</summary>
public sealed class PlanCaption : Component
{
    public UIText? caption;
    public string endless = "MOVES";

    protected override void Start()
    {
        var plan = GameCenter.instance?.Plan ?? GamePlan.Endless;
        caption?.Text = plan.IsEndless ? endless
            : plan.IsDaily && plan.Date is { } date ? "DAILY BOARD \u2022 " + DailyText.Date(date).ToUpperInvariant()
            : "SHARED BOARD";
        caption?.Color = plan.IsEndless ? caption.Color : Art.Palette.Gold;
    }
}
