using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Twofold.Engine.Rendering;
using Twofold.Game.Presentation.GameView;

namespace Twofold.Game.Game;

/// <summary>Turns each press and release of the primary pointer into one <see cref="HandState"/>.</summary>
public sealed class TouchBehavior : Component
{
    /// <summary>Shorter drags than this, in world units, are clicks.</summary>
    public const float ClickRadius = 0.5f;

    public HandState handState;
    public Camera? mainCamera;

    private static readonly HostLocal<Action<HandState>> listeners = new();

    private Vector3 handDownPosition;

    /// <summary>Announces every finished gesture of the running host; emptied whenever a recogniser is switched off.</summary>
    public static event Action<HandState>? OnFinishGesture
    {
        add => listeners.Value += value;
        remove => listeners.Value -= value;
    }

    /// <summary>
    /// Click under <see cref="ClickRadius"/>; otherwise horizontal within 55 degrees of +x or 35 of -x,
    /// vertical in between. The windows are lopsided on purpose: rightward drags win the diagonals.
    /// </summary>
    public static HandState Classify(Vector2 down, Vector2 up)
    {
        var d = up - down;
        if (d.Length() < ClickRadius)
        {
            return HandState.Click;
        }

        var angle = Math.Atan2(Math.Abs(d.Y), d.X) * (180.0 / Math.PI);
        if (angle < 55 || angle > 145)
        {
            return up.X > down.X ? HandState.SwipeRight : HandState.SwipeLeft;
        }

        return up.Y > down.Y ? HandState.SwipeUp : HandState.SwipeDown;
    }

    protected override void Update()
    {
        var pointer = Host.Pointer;
        if (pointer.WentDown)
        {
            handDownPosition = ToWorld(pointer.DownPosition);
            handState = HandState.None;
        }

        if (pointer.WentUp)
        {
            var up = ToWorld(pointer.Position);
            Finish(Classify(new Vector2(handDownPosition.X, handDownPosition.Y), new Vector2(up.X, up.Y)));
        }
    }

    /// <summary>Records and announces a finished gesture: the pointer's, or one the keyboard makes.</summary>
    public void Finish(HandState gesture)
    {
        handState = gesture;
        listeners[Host]?.Invoke(gesture);
    }

    protected override void OnDisable() => listeners[Host] = null;

    private Vector3 ToWorld(Vector2 screen)
    {
        var camera = mainCamera ?? CameraCache.Main;
        return camera?.ScreenToWorld(screen) ?? Vector3.Zero;
    }
}
