namespace Twofold.Rules;

/// <summary>
/// Three numbers of the game's random stream kept for the look of one collect flight (its hop height,
/// its side, its delay). The rules draw them where a star or a diamond is won, so the stream a seed
/// gives is the same however the flight is drawn, or whether it is drawn at all.
/// </summary>
public readonly record struct EffectRoll(double Lift, int Side, double Delay)
{
    /// <summary>The draws in the order the game has always made them.</summary>
    public static EffectRoll Draw(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var lift = random.NextDouble();
        var side = random.Next(0, 10);
        var delay = random.NextDouble();
        return new EffectRoll(lift, side, delay);
    }
}
