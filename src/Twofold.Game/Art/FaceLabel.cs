using System.Globalization;

namespace Twofold.Game.Art;

/// <summary>
/// The number written on a block face. Up to 8192 it is the value in full. Larger values do not fit a
/// face at a size one can read on the board, so they are written in binary thousands: K is 1024, M is
/// 1024 x 1024 and G is 1024 x 1024 x 1024. Every such power of two is a whole number of them, so the
/// short form is exact: 16K is 16384, 1M is 1048576 and 1G is 2^30, the largest block.
/// </summary>
public static class FaceLabel
{
    /// <summary>The largest exponent written in full: four digits still fit a face.</summary>
    public const int LongestInFull = 13;

    private static readonly string[] Units = ["", "K", "M", "G"];

    /// <summary>The label of the block 2^<paramref name="exponent"/>, exponent 1 to <see cref="BoardMath.MaxExponent"/>.</summary>
    public static string For(int exponent)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(exponent, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(exponent, BoardMath.MaxExponent);
        if (exponent <= LongestInFull)
        {
            return (1 << exponent).ToString(CultureInfo.InvariantCulture);
        }

        var unit = exponent / 10;
        return (1 << (exponent - (10 * unit))).ToString(CultureInfo.InvariantCulture) + Units[unit];
    }
}
