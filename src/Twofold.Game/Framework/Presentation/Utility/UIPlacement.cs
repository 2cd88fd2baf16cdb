using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Presentation.Utility;

/// <summary>Puts an interface element at a world point: a UI element through its rect, anything else through its transform.</summary>
internal static class UIPlacement
{
    public static void SetWorldPosition(Transform element, Vector3 world)
    {
        if (element.GameObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.WorldPosition = world;
        }
        else
        {
            element.Position = world;
        }
    }
}
