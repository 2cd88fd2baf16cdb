namespace Twofold.Rules;

/// <summary>The arithmetic of block values and targets, kept apart from the scene so it can be checked on its own.</summary>
public static class BoardMath
{
    /// <summary>Value of a gold block; it merges only with other gold blocks.</summary>
    public const int Gold = -1;

    /// <summary>Halvings while above 1: 2 -> 1, 2048 -> 11, -1 -> 0.</summary>
    public static int CountPw2(int value)
    {
        var n = 0;
        while (value > 1)
        {
            value /= 2;
            n++;
        }

        return n;
    }

    /// <summary>
    /// The largest exponent a block value reaches: 2^30 is the largest power of two an int holds.
    /// Without the cap, a long career of raised minimums would overflow new blocks and merges.
    /// </summary>
    public const int MaxExponent = 30;

    /// <summary>
    /// Where the smallest new value stops rising: 2^16, so new blocks run from 65536 to 2^21. A game at
    /// any smallest value plays as the first one does with every number doubled per step, until the
    /// caps of an int come near. Held here, 2,000 bot games scored at most a quarter of the largest int,
    /// with blocks up to 2^25; at 2^25 four games in five ended with the score pinned at it. Bot careers
    /// first raise the smallest value after 350 games or more (docs/robustness.md has the figures).
    /// </summary>
    public const int MaxMinPow = 16;

    public static int Pow2(int exponent) => 1 << Math.Clamp(exponent, 0, MaxExponent);

    /// <summary>The merged value of a group: twice the value, held at 2^<see cref="MaxExponent"/>.</summary>
    public static int Double(int value) => value >= Pow2(MaxExponent) ? value : value * 2;

    /// <summary>
    /// Adds to the score, held from 0 to the largest int: a gold merge takes 1 per absorbed block off,
    /// but never below nothing.
    /// </summary>
    public static int AddScore(int score, int add) => (int)Math.Clamp((long)score + add, 0, int.MaxValue);

    /// <summary>Adds to a count without wrapping round past either end of an int.</summary>
    public static int AddHeld(int value, int add) => (int)Math.Clamp((long)value + add, int.MinValue, int.MaxValue);

    /// <summary>Exponent offset above the minimum for a roll of 0 to 100 (101 outcomes).</summary>
    public static int RandomExponentOffset(int roll) => roll switch
    {
        <= 25 => 0,
        <= 45 => 1,
        <= 65 => 2,
        <= 80 => 3,
        <= 95 => 4,
        _ => 5,
    };

    /// <summary>Index into the value images, one per exponent from 1 to <see cref="MaxExponent"/>; -1 for no value.</summary>
    public static int FaceIndex(int exponent) => exponent < 1 ? -1 : Math.Min(exponent, MaxExponent) - 1;

    /// <summary>The next block worth aiming for: at least 512, else one above the best merged so far.</summary>
    public static int TargetValue(int highestUnlocked) => highestUnlocked <= 8 ? 512 : Pow2(highestUnlocked + 1);
}
