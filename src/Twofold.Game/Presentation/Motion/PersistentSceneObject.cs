using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;

namespace Twofold.Game.Presentation.Motion;

/// <summary>
/// Keeps the first object it is put on alive across scene loads for the whole run. Any later copy,
/// made for instance by loading its scene again, removes itself with its children the moment it is
/// created, by the end of that frame.
/// </summary>
public sealed class PersistentSceneObject : Component
{
    /// <summary>The surviving object; one destroyed or left behind by another host counts as none.</summary>
    public static GameObject? instance => kept.Value?.GameObject;

    private static readonly SingleInstance<PersistentSceneObject> kept = new();

    protected override void Awake()
    {
        if (kept.Value is { } first && first != this)
        {
            foreach (var child in GameObject.Transform.Children.ToArray())
            {
                child.GameObject.Destroy();
            }

            GameObject.Destroy();
            return;
        }

        kept.Register(this);
        Host.Scenes.DontDestroyOnLoad(GameObject);
    }
}
