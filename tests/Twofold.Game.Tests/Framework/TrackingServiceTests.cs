/*
 * Follows one tracking service through adding, removing, updating and resetting callbacks, with
 * the shared list of calls showing which ran and in what order.
 */
using Twofold.Game.Data.Flows;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Framework;

public class TrackingServiceTests
{
    private sealed class Tracked : ITracking;

    [Fact]
    public void Callbacks_run_in_order_a_removal_takes_the_last_one_and_init_forgets_everything()
    {
        var log = new RecordingLog();
        var service = new TrackingService(log.CreateLogger("tracking"));
        var tracked = new Tracked();
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");

        // Updating an object that was never added does nothing and does not throw.
        service.UpdateObject(new Tracked());
        service.AddTracking(tracked, a);
        service.AddTracking(tracked, b);
        service.AddTracking(tracked, a);
        // From a, b, a the last a is taken, which leaves a, b. Taking the first would leave b, a
        // and fail the check on order.
        service.RemoveTracking(tracked, a);
        // A new lambda equals none of the stored callbacks, so this removal changes nothing.
        service.RemoveTracking(tracked, () => { });
        service.UpdateObject(tracked);
        Assert.Equal(["a", "b"], calls);

        service.Init();
        service.UpdateObject(tracked);
        Assert.Equal(["a", "b"], calls);
        // Only Init writes to the log; the unknown object and the unknown callback passed without
        // a line.
        Assert.Equal(["init"], log.Lines);
    }
}
