using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Localization;
using Twofold.Game.Platform;

namespace Twofold.Game.Statistics;

/// <summary>The game-over popup's line about the game just ended among the others: "Game 12, your third best".</summary>
public sealed class GameOverStatsLine : Component
{
    public UIText? text;

    protected override void OnEnable()
    {
        var figures = GamePlatform.Of(Host).Statistics.Figures;
        text?.Say(t => StatisticsText.GameOverLine(t, figures));
    }
}
