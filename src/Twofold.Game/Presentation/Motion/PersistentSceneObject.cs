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
    public static GameObject? instance { get; private set; }

    protected override void Awake()
    {
        var kept = instance;
        if (kept is not null && kept != GameObject && !GameObject.IsGone(kept) && kept.Host == Host)
        {
            foreach (var child in GameObject.Transform.Children.ToArray())
            {
                child.GameObject.Destroy();
            }

            GameObject.Destroy();
            return;
        }

        instance = GameObject;
        Host.Scenes.DontDestroyOnLoad(GameObject);
    }
}
