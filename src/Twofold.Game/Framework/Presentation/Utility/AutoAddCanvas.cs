using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation.Utility;

/// <summary>
/// Each time it is enabled, moves its interface element under the first active canvas of the loaded
/// scenes, at scale 1 and at the world point <see cref="newPosition"/>. Without a canvas it stays put.
/// </summary>
public sealed class AutoAddCanvas : Component
{
    public GameObject? canvas;
    public Vector3 newPosition;
    public RectTransform? uiRect;

    protected override void OnEnable()
    {
        uiRect = GetComponent<RectTransform>();
        var found = Host.Scenes.FindFirst<Canvas>();
        canvas = found?.GameObject;
        if (found is null)
        {
            return;
        }

        Transform.SetParent(found.Transform, keepWorldPosition: true);
        Transform.LocalScale = Vector3.One;
        UIPlacement.SetWorldPosition(Transform, newPosition);
    }
}
