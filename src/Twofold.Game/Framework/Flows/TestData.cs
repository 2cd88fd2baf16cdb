namespace Twofold.Game.Data.Flows;

/// <summary>The record of <see cref="SampleTracker"/>.</summary>
public sealed class TestData : CPureData
{
    public int health = 10;
}
