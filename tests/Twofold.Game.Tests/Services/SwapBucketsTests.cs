/*
 * Checks that a swap count is reported as the upper edge of its bucket, and as 0 beyond the last
 * one, with rows on the edges and just past them.
 */
using Twofold.Game.Services;

namespace Twofold.Game.Tests.Services;

public sealed class SwapBucketsTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(21, 50)]
    [InlineData(50, 50)]
    [InlineData(151, 200)]
    [InlineData(401, 500)]
    [InlineData(1000, 1000)]
    [InlineData(1001, 0)]
    public void Game_over_counts_fall_into_their_buckets_and_above_1000_into_none(int swaps, int bucket) =>
        Assert.Equal(bucket, SwapBuckets.GameOver(swaps));

    /// <summary>
    /// Quit buckets reach further than game-over ones: 1001 gives 2000 here but 0 there.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(1000, 1000)]
    [InlineData(1001, 2000)]
    [InlineData(10000, 10000)]
    [InlineData(10001, 0)]
    public void Quit_counts_fall_into_their_buckets_and_above_10000_into_none(int swaps, int bucket) =>
        Assert.Equal(bucket, SwapBuckets.Quit(swaps));
}
