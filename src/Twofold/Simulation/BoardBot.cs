using System.Numerics;
using Twofold.Engine.Hosting;
using Twofold.Engine.Rendering;
using Twofold.Engine.UI;
using Twofold.Game.Game;

namespace Twofold.Simulation;

/// <summary>
/// Plays the board as a player's hand does: window pixels from the camera, presses and releases on
/// the host's pointer, one frame held. Shared by the simulator and the scene tests.
/// </summary>
public static class BoardBot
{
    /// <summary>Window pixel at the centre of a cell, as the camera shows it now.</summary>
    public static Vector2 CellOnScreen(BoardCreator board, Camera camera, int column, int row)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(camera);
        var local = new Vector3(board.distanceX * column, board.distanceY * row, 0);
        var world = board.container?.TransformPoint(local) ?? local;
        return camera.WorldToScreen(world);
    }

    /// <summary>Where a drag of one cell from <paramref name="from"/> toward <paramref name="direction"/> ends.</summary>
    public static Vector2 SwipeEnd(BoardCreator board, Camera camera, Vector2 from, HandState direction)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(camera);
        var step = camera.PixelsPerUnit * board.distanceX;
        return from + direction switch
        {
            HandState.SwipeLeft => new Vector2(-step, 0),
            HandState.SwipeRight => new Vector2(step, 0),
            HandState.SwipeUp => new Vector2(0, -step),
            HandState.SwipeDown => new Vector2(0, step),
            _ => Vector2.Zero,
        };
    }

    /// <summary>The board takes a swipe: not paused, every cell filled, nothing merging, no turn running.</summary>
    public static bool IsSettled(BoardCreator board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return !BoardCreator.isPauseGame && !board.IsTurnRunning && board.Grid.IsSteady;
    }

    /// <summary>Press on a cell, a frame later move one cell on and release, and step that frame.</summary>
    public static void Swipe(GameHost host, BoardCreator board, Camera camera, int column, int row, HandState direction, double frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        var from = CellOnScreen(board, camera, column, row);
        var to = SwipeEnd(board, camera, from, direction);
        host.Pointer.Press(from.X, from.Y);
        host.Step(frameSeconds);
        host.Pointer.Move(to.X, to.Y);
        host.Pointer.Release(to.X, to.Y);
        host.Step(frameSeconds);
    }

    /// <summary>Presses a cell and releases it in the same frame: a click on the block there.</summary>
    public static void Click(GameHost host, BoardCreator board, Camera camera, int column, int row, double frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        var at = CellOnScreen(board, camera, column, row);
        host.Pointer.Press(at.X, at.Y);
        host.Pointer.Release(at.X, at.Y);
        host.Step(frameSeconds);
    }

    /// <summary>Presses a UI control at its drawn centre and releases it a frame later.</summary>
    public static void Tap(GameHost host, RectTransform control, double frameSeconds)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(control);
        var at = control.ScreenCenter;
        host.Pointer.Press(at.X, at.Y);
        host.Step(frameSeconds);
        host.Pointer.Release(at.X, at.Y);
        host.Step(frameSeconds);
    }
}
