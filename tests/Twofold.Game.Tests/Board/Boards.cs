using System.Numerics;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Board;

/// <summary>
/// Stored boards for the tests, top row first. The upper four rows hold values that random refills
/// (2 to 64) never match, in columns that stay apart however far they fall, so only the groups a
/// test builds ever merge.
/// </summary>
internal static class Boards
{
    private static readonly string[] Upper =
    [
        "256 1024 256 1024 256",
        "128 512 128 512 128",
        "256 1024 256 1024 256",
        "128 512 128 512 128",
    ];

    /// <summary>Swiping (3,0) left makes one group of three 8s at (0..2, 0); nothing follows.</summary>
    public static readonly string[] OneGroup = With("16 32 16 32 16", "8 8 64 8 2");

    /// <summary>Swiping (2,0) right makes two groups: 4s round (3,0) and 8s round (2,0).</summary>
    public static readonly string[] TwoGroups = With("16 32 16 4 16", "8 8 4 8 4");

    /// <summary>Swiping (3,0) left merges three 8s; the 16 it makes meets two falling 16s and merges again.</summary>
    public static readonly string[] Cascade = With("16 16 32 64 32", "8 8 2 8 64");

    /// <summary>Swiping (3,0) left lines up three gold blocks.</summary>
    public static readonly string[] Gold = With("16 32 16 32 16", "G G 8 G 2");

    /// <summary>No group anywhere; swiping (0,5) down merges nothing.</summary>
    public static readonly string[] Quiet = With("16 32 16 32 16", "2 4 2 4 2");

    /// <summary>Three blocks of 2, none side by side.</summary>
    public static readonly string[] ThreeTwos = With("16 32 2 32 16", "2 4 8 4 2");

    /// <summary>Swiping (3,0) left makes three of <paramref name="value"/> at (0..2, 0).</summary>
    public static string[] GroupOf(int value) => With("16 32 16 32 16", $"{value} {value} 64 {value} 2");

    public static string[] With(string row1, string row0) => [.. Upper, row1, row0];

    /// <summary>Floating-point game times: the first frame at or after <paramref name="expected"/>.</summary>
    public static void FrameAt(double expected, double actual)
    {
        Assert.InRange(actual, expected - 1e-9, expected + GameDriver.Frame + 1e-9);
    }

    public static Vector3 Local(GameDriver game, int c, int r) => new(game.Board.distanceX * c, game.Board.distanceY * r, 0);
}
