using Twofold.Engine.Objects;

namespace Twofold.Game.Presentation.Motion;

/// <summary>An interface part that hides itself when told; a control or a tween's end calls <see cref="DisableObject"/>.</summary>
public sealed class MoveUIPart : Component
{
    public void DisableObject() => GameObject.SetActive(false);
}
