namespace Twofold.Game.Presentation.Extensions;

/// <summary>A pair of bounds, taken as given: nothing checks that <see cref="min"/> is the smaller.</summary>
public struct IntRange(int min, int max)
{
    public int min = min;
    public int max = max;
}
