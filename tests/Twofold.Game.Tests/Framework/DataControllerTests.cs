/*
 * Checks how DataController hands records and trackers to its flows, and what it does when a key
 * is taken, a flow is missing or a second controller appears. Single flows hold one record and
 * list flows hold many, and the controller keeps the two kinds apart, each under its own keys. A
 * record or tracker is matched to a flow by the type argument of the call, after which the
 * record's UpdateData reaches the trackers through the flow. Flows get their key from the helpers
 * before they are added, because the controller files them under it.
 */
using Twofold.Engine.Objects;
using Twofold.Game.Data;
using Twofold.Game.Data.Flows;

namespace Twofold.Game.Tests.Framework;

public class DataControllerTests
{
    /// <summary>
    /// Takes both kinds of notification and counts them apart, so a test can tell whether a list
    /// flow or a single flow sent one. Calls that pass it need a cast, since both tracker overloads
    /// would fit.
    /// </summary>
    private sealed class Counter : IReactive<TestData>, IReactiveSingle<TestData>
    {
        public int Lists { get; private set; }
        public int Singles { get; private set; }

        public void OnDataUpdate(List<TestData> datas, string? DataKey) => Lists++;

        public void OnDataUpdate(TestData? data, string? DataKey) => Singles++;
    }

    /// <summary>
    /// Left open for StrongHealth, which shows that a derived record does not match a flow of its
    /// base type by itself.
    /// </summary>
    private class Health : CPureData;

    private sealed class StrongHealth : Health;

    private static DataSingleFlow<T> Single<T>(string key) where T : class, IData
    {
        var flow = new DataSingleFlow<T>();
        flow.SetKey(key);
        return flow;
    }

    private static DataFlow<T> List<T>(string key) where T : class, IData
    {
        var flow = new DataFlow<T>();
        flow.SetKey(key);
        return flow;
    }

    [Fact]
    public void Records_and_trackers_go_to_the_first_flow_of_exactly_their_type_in_the_order_flows_were_added()
    {
        var rig = new FrameworkRig();
        var controller = rig.Add<DataController>();
        var other = Single<Health>("other");
        var dropped = Single<TestData>("dropped");
        var kept = Single<TestData>("kept");
        var later = Single<TestData>("later");
        controller.AddDataFlow(other);
        controller.AddDataFlow(dropped);
        controller.AddDataFlow(kept);
        // Removing from the middle and then adding tests the order. A map that gives the freed
        // place to the next key would put "later" before "kept", and the record would go to the
        // wrong flow.
        controller.RemoveDataFlow("dropped");
        controller.AddDataFlow(later);
        var list = List<TestData>("list");
        controller.AddDataFlow(list);

        var record = new TestData();
        var counter = new Counter();
        // One call fills both kinds: the first single flow of the type and the list flow. The
        // single flow "later" stays empty because "kept" comes first.
        controller.AddData(record);
        controller.AddTracker<TestData>((IReactive<TestData>)counter);
        controller.AddTracker<TestData>((IReactiveSingle<TestData>)counter);

        Assert.Same(record, kept.data);
        Assert.Null(later.data);
        Assert.Same(record, Assert.Single(list.datas));
        Assert.Null(other.data);
        // The trackers were added after the record, and one update must reach each of them just
        // once.
        record.UpdateData();
        Assert.Equal((1, 1), (counter.Lists, counter.Singles));
        Assert.Equal(["other", "kept", "later"], controller.dataSingleFlows.Keys);

        // List flows are never removed. A flow takes records named as exactly its type.
        controller.RemoveDataFlow("list");
        Assert.Single(controller.dataFlows);
        // The type argument is inferred as StrongHealth here, and no flow has that type, so the
        // record is dropped. Naming Health in the next call makes the same kind of object fit.
        controller.AddData(new StrongHealth());
        Assert.Null(other.data);
        var named = new StrongHealth();
        controller.AddData<Health>(named);
        Assert.Same(named, other.data);
    }

    [Fact]
    public void A_second_flow_under_a_taken_key_fails_and_changes_nothing()
    {
        var rig = new FrameworkRig();
        var controller = rig.Add<DataController>();
        var first = Single<TestData>("k");
        controller.AddDataFlow(first);
        // The key alone decides, so a flow of another record type is refused too, and the first
        // flow stays in place.
        Assert.Throws<ArgumentException>(() => controller.AddDataFlow(Single<Health>("k")));
        Assert.Same(first, controller.dataSingleFlows["k"]);

        // The key "k" is taken among single flows but still free among list flows, so this
        // succeeds and only its repeat fails.
        controller.AddDataFlow(List<TestData>("k"));
        Assert.Throws<ArgumentException>(() => controller.AddDataFlow(List<TestData>("k")));
        Assert.Single(controller.dataFlows);
    }

    [Fact]
    public void Misses_pass_silently_except_removing_a_tracker_of_a_type_without_flows()
    {
        var rig = new FrameworkRig();
        var controller = rig.Add<DataController>();
        var counter = new Counter();
        // There are no flows yet, so the record and the tracker have nowhere to go, and neither
        // call logs anything.
        controller.AddData(new TestData());
        controller.AddTracker<TestData>((IReactive<TestData>)counter);
        Assert.Empty(rig.Log.Lines);

        controller.RemoveTracker<TestData>((IReactive<TestData>)counter);
        controller.RemoveTracker<TestData>((IReactiveSingle<TestData>)counter);
        Assert.Equal(2, rig.Log.Count("Tracker was not assigned"));

        // With a flow, a tracker that was never assigned is simply not there.
        controller.AddDataFlow(List<TestData>("list"));
        controller.RemoveTracker<TestData>((IReactive<TestData>)counter);
        // Counts the whole log, so a message with any other wording would fail here as well.
        Assert.Equal(2, rig.Log.Lines.Count);
    }

    [Fact]
    public void A_second_controller_removes_its_whole_object_and_the_first_stays_registered()
    {
        var rig = new FrameworkRig();
        var first = rig.Add<DataController>("first");
        var holder = new GameObject("second");
        var child = new GameObject("child");
        child.Transform.SetParent(holder.Transform);
        // The controller sits on an object with a child and joins the scene after the first one,
        // so the test can see that the whole object goes and not just the component.
        var second = holder.AddComponent<DataController>();
        rig.Scene.Add(holder);
        // A frame runs before the check, so that the removal has been carried out.
        rig.Host.Step(1.0 / 60);

        Assert.True(second.bSkipDestroy);
        Assert.False(first.bSkipDestroy);
        Assert.True(GameObject.IsGone(holder) && GameObject.IsGone(child));
        Assert.Same(first, DataController.Instance);
    }

    [Fact]
    public void The_sample_tracker_logs_the_health_of_each_record()
    {
        var rig = new FrameworkRig();
        var controller = rig.Add<DataController>();
        var tracker = rig.Add<SampleTracker>("tracker");
        controller.AddDataFlow(List<TestData>("samples"));
        controller.AddTracker(tracker);
        var records = new[] { new TestData(), new TestData(), new TestData() };
        foreach (var record in records)
        {
            controller.AddData(record);
        }

        // A list tracker is handed the whole list, so updating one record logs three lines. The
        // exact match also shows that adding records to a flow with a tracker logs nothing.
        records[0].UpdateData();
        Assert.Equal(["10", "10", "10"], rig.Log.Lines);
    }
}
