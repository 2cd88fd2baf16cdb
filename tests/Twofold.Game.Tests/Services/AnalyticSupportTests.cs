/*
 * Checks what the quit event reports and that its counters outlive a reload of the game scene. The
 * tests set the counters on the shared AnalyticSupport instance, ask the host to quit, step once
 * so the request is handled, and read the event back. Each test has its own temporary folder, so
 * events of other tests do not mix in.
 */
using Twofold.Game.Services;
using Twofold.Game.Tests.Data;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Services;

public sealed class AnalyticSupportTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(59, 0, 0, "0", "10", "1")]
    [InlineData(61, 11, 2, "1", "20", "3")]
    [InlineData(3600, 10001, 0, "60", "0", "1")]
    public void Quit_reports_the_unlocked_block_swaps_sessions_and_whole_minutes(double seconds, int swaps, int continues, string minutes, string bucket, string session)
    {
        using var rig = GameDriver.WithScene(temp.Path).Load();
        rig.Record.highestUnlocked = 6;
        var support = AnalyticSupport.Instance!;
        support.timeSwap = swaps;
        // Adds to the count the run already has: no continues report session 1, two report 3.
        support.session += continues;
        // Loading may have used some time already, so only the rest is run.
        rig.Host.RunFor(seconds - rig.Host.Time.Time, 0.5);

        rig.Host.RequestQuit();
        // A step of zero length handles the quit without adding to the reported time.
        rig.Host.Step(0);

        var quit = Assert.Single(rig.Events(), e => e.Name == "vkt_quit");
        Assert.Equal(
            [new("block_unlocked", "6"), new("time_Swaps", bucket), new("session", session), new("time", minutes)],
            quit.Params);
    }

    [Fact]
    public void One_instance_lives_across_reloads_of_the_game_scene_and_keeps_counting()
    {
        using var rig = GameDriver.WithScene(temp.Path).Load();
        var support = AnalyticSupport.Instance!;
        support.timeSwap = 4;

        rig.Load();

        Assert.Same(support, AnalyticSupport.Instance);
        Assert.Equal(4, AnalyticSupport.Instance!.timeSwap);
        // Looks through the roots of all loaded scenes, so a second copy made by the reload would
        // be found wherever it sits.
        Assert.Single(rig.Host.Scenes.Loaded.SelectMany(s => s.Roots), r => r.Name == "AnalyticSupport");
        rig.Host.RequestQuit();
        rig.Host.Step(0);
        Assert.Equal(1, rig.CountEvents("vkt_quit"));
    }
}
