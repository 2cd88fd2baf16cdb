using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Game.Platform;
using Twofold.Game.Platform.Ads.Views;

namespace Twofold.Simulation;

/// <summary>Finds the screens over the board, hidden ones included, for the bot and the scene tests.</summary>
public static class Screens
{
    /// <summary>The house advert card on screen, if any.</summary>
    public static AdCard? OpenCard(GameHost host) => GamePlatform.Of(host).Ads?.Screen?.OpenCard;

    /// <summary>The first <typeparamref name="T"/> in the loaded scenes, on a hidden object too.</summary>
    public static T? Find<T>(GameHost host) where T : Component
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (var scene in host.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (!root.IsDestroyed && root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The <typeparamref name="T"/> of the object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static T Named<T>(GameObject root, string name) where T : Component =>
        FindNamed<T>(root, name) ?? throw new InvalidOperationException($"no {typeof(T).Name} named {name} under {root.Name}");

    private static T? FindNamed<T>(GameObject root, string name) where T : Component
    {
        foreach (var child in root.Transform.Children)
        {
            var found = (child.GameObject.Name == name ? child.GameObject.GetComponent<T>() : null) ?? FindNamed<T>(child.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
