/*
 * Checks how flows carry a record's change to their trackers: who is called, in what order, and
 * what happens when the set of trackers changes or one throws. A test assigns trackers to a keyed
 * flow, adds records, and then announces a change through a record or the flow itself. Every
 * tracker writes into one shared list, so the order of its lines is the order of the calls. The
 * int record test does without a flow and counts callbacks directly.
 */
using Twofold.Game.Data.Flows;

namespace Twofold.Game.Tests.Framework;

public class FlowTests
{
    /// <summary>
    /// Takes both tracker interfaces, so one class serves list flows, where it logs the record
    /// count, and single flows, where it logs the health. The line is added before During runs, so
    /// a tracker that throws or changes the flow has already left its trace.
    /// </summary>
    private sealed class Tracker(string name, List<string> calls) : IReactive<TestData>, IReactiveSingle<TestData>
    {
        public Action? During { get; set; }

        public void OnDataUpdate(List<TestData> datas, string? DataKey)
        {
            calls.Add($"{name}:{DataKey}:{datas.Count}");
            During?.Invoke();
        }

        public void OnDataUpdate(TestData? data, string? DataKey)
        {
            calls.Add($"{name}:{DataKey}:{data?.health}");
            During?.Invoke();
        }
    }

    private static DataFlow<TestData> Flow(string key)
    {
        var flow = new DataFlow<TestData>();
        flow.SetKey(key);
        return flow;
    }

    [Fact]
    public void A_record_in_two_flows_reaches_both_in_the_order_they_took_it_until_one_removes_it()
    {
        var calls = new List<string>();
        var record = new TestData();
        var first = Flow("first");
        var second = Flow("second");
        first.AssignTracker(new Tracker("a", calls));
        second.AssignTracker(new Tracker("b", calls));
        first.AddData(new TestData());
        first.AddData(record);
        second.AddData(record);
        // Neither assigning a tracker nor adding a record announces anything.
        Assert.Empty(calls);

        record.UpdateData();
        // Each flow passes its own key and whole list: first holds two records and second holds
        // one, though the change came from a single record.
        Assert.Equal(["a:first:2", "b:second:1"], calls);

        // Removing takes every callback off the record, the other flow's too.
        calls.Clear();
        first.RemoveData(record);
        record.UpdateData();
        Assert.Empty(calls);
        // Only the callbacks are shared in a removal, not the lists: first keeps its other record,
        // and second still holds the one it no longer hears from.
        Assert.Single(first.datas);
        Assert.Single(second.datas);
    }

    [Fact]
    public void A_pass_runs_over_the_trackers_as_they_were_when_it_began()
    {
        var calls = new List<string>();
        var flow = Flow("k");
        var twice = new Tracker("twice", calls);
        var leaving = new Tracker("leaving", calls);
        var late = new Tracker("late", calls);
        // Set after construction because the action needs the tracker itself. It changes the
        // flow's tracker list in the middle of a pass.
        leaving.During = () =>
        {
            flow.RemoveTracker(leaving);
            flow.AssignTracker(late);
        };
        flow.AssignTracker(twice);
        flow.AssignTracker(leaving);
        flow.AssignTracker(twice);
        flow.UpdateData();
        // The tracker assigned twice is called twice, the second time after the list was changed
        // under the pass, and the late one waits for the next pass. The counts are 0 because the
        // flow holds no records.
        Assert.Equal(["twice:k:0", "leaving:k:0", "twice:k:0"], calls);

        calls.Clear();
        // One removal takes away one of the two assignments, so the tracker is still called once.
        flow.RemoveTracker(twice);
        flow.UpdateData();
        Assert.Equal(["twice:k:0", "late:k:0"], calls);
    }

    [Fact]
    public void A_trackers_error_ends_the_pass_and_reaches_whoever_announced_the_change()
    {
        var calls = new List<string>();
        var record = new TestData();
        var first = Flow("first");
        var second = Flow("second");
        first.AssignTracker(new Tracker("fails", calls) { During = () => throw new InvalidOperationException("tracker") });
        first.AssignTracker(new Tracker("after", calls));
        second.AssignTracker(new Tracker("other flow", calls));
        first.AddData(record);
        second.AddData(record);

        // The exception comes out of UpdateData with its own type, and neither the later tracker
        // of the same flow nor the other flow is reached.
        Assert.Equal("tracker", Assert.Throws<InvalidOperationException>(record.UpdateData).Message);
        Assert.Equal(["fails:first:1"], calls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Every_write_of_an_int_record_announces_a_change_even_of_the_same_value(int written)
    {
        var record = new IntOriginData();
        var changes = 0;
        record.SetCallBack(() => changes++);
        record.value = written;
        record.value = written;
        // Two writes give two callbacks: writing 5 and then 5 again counts 2, so listeners cannot
        // take a call as proof of a new value.
        Assert.Equal((written, 2), (record.value, changes));
    }

    [Fact]
    public void A_single_flow_reports_its_newest_record_also_when_an_older_one_changes()
    {
        var calls = new List<string>();
        var flow = new DataSingleFlow<TestData>();
        flow.SetKey("one");
        flow.AssignTracker(new Tracker("t", calls));
        var old = new TestData();
        flow.AddData(old);
        flow.AddData(new TestData { health = 3 });
        flow.RemoveData(old);

        old.UpdateData();
        // The older record still calls the flow after RemoveData, but the tracker is given the
        // newest record, hence health 3. Adding the two records logged nothing.
        Assert.Equal(["t:one:3"], calls);
    }
}
