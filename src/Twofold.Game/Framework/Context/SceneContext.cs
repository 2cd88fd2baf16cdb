using Twofold.Engine.Objects;
using Twofold.Game.Data.Flows;

namespace Twofold.Game.Data.Context;

/// <summary>
/// Base of a scene's own context: it makes run-time records, each with a single flow, kept in the
/// data service's temporary store. The concrete context sets <see cref="dataService"/> and
/// <see cref="DataController"/> itself (in <see cref="SetupContext"/> or where the scene is put
/// together) before it makes or removes flows; it releases what it made in <see cref="Dispose"/>,
/// which runs when its object is destroyed.
/// </summary>
public abstract class SceneContext : Component
{
    protected DataService? dataService;
    private DataController? dataController;

    /// <summary>The controller that holds the context's flows.</summary>
    protected DataController? DataController
    {
        get => dataController;
        set => dataController = value;
    }

    public abstract void SetupContext();

    public abstract void Dispose();

    /// <summary>
    /// Makes a record, files it in the data service's temporary store (where an earlier value under
    /// the key stays), and a single flow for it under the key. A key the controller has already
    /// fails there, after the record has gone to the store.
    /// </summary>
    protected T CreateFlow<T>(string key) where T : class, IData, new()
    {
        var service = dataService ?? throw new InvalidOperationException($"{GetType().Name} has no data service to keep '{key}' in");
        var controller = dataController ?? throw new InvalidOperationException($"{GetType().Name} has no data controller for '{key}'");
        var record = new T();
        service.AddSingleData(key, record);
        var flow = new DataSingleFlow<T>();
        flow.AddData(record);
        flow.SetKey(key);
        controller.AddDataFlow(flow);
        return record;
    }

    /// <summary>Removes the key's flow and its value in both stores; the record keeps its callback to the flow.</summary>
    protected void RemoveFlow(string key)
    {
        var service = dataService ?? throw new InvalidOperationException($"{GetType().Name} has no data service to remove '{key}' from");
        var controller = dataController ?? throw new InvalidOperationException($"{GetType().Name} has no data controller for '{key}'");
        controller.RemoveDataFlow(key);
        service.RemoveSingleData(key);
    }

    protected override void OnDestroy() => Dispose();
}
