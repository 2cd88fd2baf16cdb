namespace Twofold.Game.Presentation.Extensions;

/// <summary>A pair of bounds, taken as given: nothing checks that <see cref="min"/> is the smaller.</summary>
public struct FloatRange(float min, float max)
{
    public float min = min;
    public float max = max;
}
