namespace Twofold.Game.Services;

/// <summary>The swap-count buckets that analytics report instead of exact counts.</summary>
public static class SwapBuckets
{
    private static readonly int[] GameOverBounds = [10, 20, 50, 100, 150, 200, 400, 500, 1000];
    private static readonly int[] QuitBounds = [10, 20, 50, 100, 150, 200, 400, 500, 1000, 2000, 5000, 10000];

    /// <summary>"vkt_gameover": the smallest bound at or above the count; 0 above 1000.</summary>
    public static int GameOver(int swaps) => Bucket(swaps, GameOverBounds);

    /// <summary>"vkt_quit": the smallest bound at or above the count; 0 above 10000.</summary>
    public static int Quit(int swaps) => Bucket(swaps, QuitBounds);

    private static int Bucket(int swaps, int[] bounds)
    {
        foreach (var bound in bounds)
        {
            if (swaps <= bound)
            {
                return bound;
            }
        }

        return 0;
    }
}
