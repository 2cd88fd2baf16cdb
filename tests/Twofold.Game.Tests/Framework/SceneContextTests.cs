/*
 * Checks that a scene context keeps the data store and the flow controller in step when it creates
 * and drops keyed flows, and that object references are looked up by key and type. Context opens
 * the base class's flow methods to the tests; its service and controller must be set through Use
 * before a flow is made. A created record goes to the store first and then into a flow at the
 * controller, and this order decides what is left behind when a key is already taken.
 */
using Twofold.Game.Data;
using Twofold.Game.Data.Context;
using Twofold.Game.Data.Flows;
using Twofold.Game.Tests.Data;

namespace Twofold.Game.Tests.Framework;

public class SceneContextTests
{
    /// <summary>
    /// SetupContext does nothing here, so the tests hand in the dependencies themselves, or leave
    /// them out. Dispose only counts, which shows how often destruction calls it.
    /// </summary>
    private sealed class Context : SceneContext
    {
        public int Disposed { get; private set; }

        public void Use(DataService service, DataController controller)
        {
            dataService = service;
            DataController = controller;
        }

        public T Make<T>(string key) where T : class, IData, new() => CreateFlow<T>(key);

        public void Drop(string key) => RemoveFlow(key);

        public override void SetupContext()
        {
        }

        public override void Dispose() => Disposed++;
    }

    private static DataProviderService Service() =>
        new(new DataFolder(Path.GetTempPath(), new MemoryResources(), TimeProvider.System));

    [Fact]
    public void A_flow_made_twice_under_one_key_fails_at_the_controller_after_the_store_kept_the_first_record()
    {
        var rig = new FrameworkRig();
        var controller = rig.Add<DataController>("controller");
        var context = rig.Add<Context>("context");
        var service = Service();
        context.Use(service, controller);

        var first = context.Make<IntOriginData>("score");
        var flow = (DataSingleFlow<IntOriginData>)controller.dataSingleFlows["score"];
        // The flow and the store hold the very same record, so a write to the returned object is
        // seen through both and reaches the flow's listeners.
        Assert.Same(first, flow.data);
        Assert.Same(first, service.GetSingleData<IntOriginData>("score"));
        var heard = new List<int>();
        flow.AssignTracker(new Listener(heard));
        first.value = 4;
        Assert.Equal([4], heard);

        // The controller throws because it already has the key. The store had the key too and
        // keeps its first record, so both sides are unchanged.
        Assert.Throws<ArgumentException>(() => context.Make<IntOriginData>("score"));
        Assert.Same(first, service.GetSingleData<IntOriginData>("score"));
        Assert.Same(flow, controller.dataSingleFlows["score"]);

        // With the store's key gone, the refused second record is what the store keeps.
        service.RemoveSingleData("score");
        // The store accepts the new record before the controller refuses the key, and the
        // exception does not undo that. The store now holds the second record while the flow still
        // holds the first.
        Assert.Throws<ArgumentException>(() => context.Make<IntOriginData>("score"));
        var second = service.GetSingleData<IntOriginData>("score");
        Assert.NotNull(second);
        Assert.NotSame(first, second);

        // Dropping works by key, so it clears both sides even though they hold different records
        // by now.
        context.Drop("score");
        Assert.False(service.IsDataExist("score"));
        Assert.Empty(controller.dataSingleFlows);
    }

    [Fact]
    public void A_context_without_its_service_or_controller_says_so_and_destruction_disposes_it()
    {
        var rig = new FrameworkRig();
        var context = rig.Add<Context>("context");
        // Use was not called, so creating a flow reports the missing dependency as an
        // InvalidOperationException.
        Assert.Throws<InvalidOperationException>(() => context.Make<TestData>("k"));

        context.GameObject.Destroy();
        // The count is read after one step, by which time the destruction has run and called
        // Dispose exactly once.
        rig.Host.Step(1.0 / 60);
        Assert.Equal(1, context.Disposed);
    }

    [Fact]
    public void References_are_found_by_key_and_type_and_a_taken_key_keeps_its_object()
    {
        var references = new ObjectReferenceService();
        references.Init();
        var board = new List<int>();
        references.AddReference("board", board);
        // A key is taken whatever the type of the new object: a string is refused where a list is
        // held, and the list stays.
        Assert.Throws<ArgumentException>(() => references.AddReference("board", "other"));

        Assert.Same(board, references.GetObject<List<int>>("board"));
        // A wrong type and an unknown key both give null, so a caller cannot tell the two apart
        // from the result.
        Assert.Null(references.GetObject<string>("board"));
        Assert.Null(references.GetObject<List<int>>("missing"));
    }

    private sealed class Listener(List<int> heard) : IReactiveSingle<IntOriginData>
    {
        public void OnDataUpdate(IntOriginData? data, string? DataKey) => heard.Add(data!.value);
    }
}
