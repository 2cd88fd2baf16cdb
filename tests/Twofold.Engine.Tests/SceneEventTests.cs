/*
 * Checks a SceneEvent by having its first listener edit the listener list during Invoke and
 * reading a log after each call.
 */
using Twofold.Engine.Objects;

namespace Twofold.Engine.Tests;

public class SceneEventTests
{
    [Fact]
    public void Listeners_hear_it_in_order_and_changes_made_while_it_runs_wait_for_the_next_time()
    {
        var log = new List<string>();
        var raised = new SceneEvent();
        SceneCallback second = () => log.Add("second");
        SceneCallback late = () => log.Add("late");
        raised.AddListener(() =>
        {
            log.Add("first");
            raised.RemoveListener(second);
            raised.AddListener(late);
        });
        raised.AddListener(second);

        raised.Invoke();
        Assert.Equal(["first", "second"], log);

        log.Clear();
        raised.Invoke();
        Assert.Equal(["first", "late"], log);
        // The first listener ran twice and added late each time, so the list holds it, late and
        // late: a duplicate counts again.
        Assert.Equal(3, raised.ListenerCount);

        raised.RemoveAllListeners();
        raised.Invoke();
        Assert.Equal(0, raised.ListenerCount);
        Assert.Equal(2, log.Count);
    }
}
