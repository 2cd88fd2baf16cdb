using Twofold.Engine.Objects;
using Twofold.Game.Services;

namespace Twofold.Game.Data;

/// <summary>
/// Scene-wide injection: when it starts, every component on an active object of the loaded scenes
/// receives its marked records. Put it on the game center's object so that it starts first.
/// </summary>
public sealed class GetComponents : Component
{
    protected override void Start()
    {
        var data = GameCenter.instance?.dataService;
        foreach (var scene in Host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                InjectTree(root, data);
            }
        }
    }

    /// <summary>The same as <see cref="FetchDataExtention.FetchData"/> on that object.</summary>
    public void InJectComponent(GameObject obj) => obj.FetchData();

    private static void InjectTree(GameObject obj, DataService? data)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf)
        {
            return;
        }

        foreach (var component in obj.Components)
        {
            FetchDataExtention.Inject(component, data);
        }

        foreach (var child in obj.Transform.Children)
        {
            InjectTree(child.GameObject, data);
        }
    }
}
