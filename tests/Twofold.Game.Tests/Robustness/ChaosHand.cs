using System.Globalization;
using System.Numerics;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;
using Twofold.Game.Game;
using Twofold.Game.Platform;
using Twofold.Game.Tests.Driver;

namespace Twofold.Game.Tests.Robustness;

/// <summary>
/// A careless player on the real pointer: presses and drags anywhere, at any moment, over frames
/// of uneven length, with the window losing focus now and then. Every frame goes through
/// <c>frame</c>, which steps the host and checks the board.
/// </summary>
internal sealed class ChaosHand(GameDriver game, Random dice, Action<double> frame)
{
    private const float Margin = 40f;

    private readonly Queue<string> recent = new();

    /// <summary>The last few actions, oldest first, for a failure message.</summary>
    public string Recent => string.Join("\n  ", recent);

    public void Act()
    {
        var board = BoardCreator.Instance;
        if (board is null)
        {
            Frames(1);
            return;
        }

        if (OpenScreen(board) is { } screen && dice.NextDouble() < 0.5)
        {
            TapButton(screen, screen.Name);
            return;
        }

        if (board.gameOverPanel is { ActiveSelf: true } && dice.NextDouble() < 0.1)
        {
            Note("Continue");
            board.Continue();
            Frames(1);
            return;
        }

        switch (dice.Next(100))
        {
            case < 40:
                Drag(OnBlock());
                break;
            case < 50:
                Drag(Anywhere());
                break;
            case < 62:
                var at = dice.Next(2) == 0 ? OnBlock() : Anywhere();
                Note($"press and release in one frame at {Show(at)}");
                game.Host.Pointer.Press(at.X, at.Y);
                game.Host.Pointer.Release(at.X, at.Y);
                Frames(1);
                break;
            case < 70:
                StrayEvents();
                break;
            case < 75:
                HoldThroughTurn();
                break;
            case < 82:
                Note("focus lost and back");
                game.Host.NotifyFocus(false);
                Frames(dice.Next(1, 4));
                game.Host.NotifyFocus(true);
                Frames(1);
                break;
            default:
                var idle = dice.Next(1, 25);
                Note($"{idle} idle frames");
                Frames(idle);
                break;
        }
    }

    /// <summary>Press, a few frames of movement toward a point at any length and angle, release.</summary>
    private void Drag(Vector2 from)
    {
        var cells = (float)(dice.NextDouble() * 3.5);
        var angle = dice.NextDouble() * Math.Tau;
        var to = from + (new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * cells * CellPixels());
        var held = dice.Next(0, 5);
        Note($"drag {Show(from)} -> {Show(to)} over {held} frames");
        var pointer = game.Host.Pointer;
        pointer.Press(from.X, from.Y);
        for (var i = 1; i <= held; i++)
        {
            Frames(1);
            var part = Vector2.Lerp(from, to, i / (float)(held + 1));
            pointer.Move(part.X, part.Y);
        }

        pointer.Move(to.X, to.Y);
        pointer.Release(to.X, to.Y);
        Frames(1);
    }

    /// <summary>Up to four pointer events in one frame, with no regard to whether the pointer is down.</summary>
    private void StrayEvents()
    {
        var pointer = game.Host.Pointer;
        var count = dice.Next(1, 5);
        var kinds = new char[count];
        for (var i = 0; i < count; i++)
        {
            var p = dice.Next(2) == 0 ? OnBlock() : Anywhere();
            kinds[i] = "PRM"[dice.Next(3)];
            switch (kinds[i])
            {
                case 'P':
                    pointer.Press(p.X, p.Y);
                    break;
                case 'R':
                    pointer.Release(p.X, p.Y);
                    break;
                default:
                    pointer.Move(p.X, p.Y);
                    break;
            }
        }

        Note($"stray events {new string(kinds)}");
        Frames(1);
    }

    /// <summary>Holds a press on a block for up to a second and a half, long enough for a turn to run under it.</summary>
    private void HoldThroughTurn()
    {
        var from = OnBlock();
        var frames = dice.Next(5, 30);
        Note($"hold {Show(from)} for {frames} frames");
        game.Host.Pointer.Press(from.X, from.Y);
        Frames(frames);
        var to = from + new Vector2((float)(dice.NextDouble() - 0.5), (float)(dice.NextDouble() - 0.5)) * 2 * CellPixels();
        game.Host.Pointer.Move(to.X, to.Y);
        game.Host.Pointer.Release(to.X, to.Y);
        Frames(1);
    }

    /// <summary>The topmost screen open over the board: an advert, a menu, a popup.</summary>
    private GameObject? OpenScreen(BoardCreator board)
    {
        GameObject?[] screens =
        [
            GamePlatform.Of(game.Host).Ads?.Screen?.OpenCard?.GameObject,
            game.Find<Setting>().GameObject,
            game.Find<Popup_WatchAdsGetCoin>().GameObject,
            game.Find<Popup_RateApp>().GameObject,
            game.Find<Tutorial>().GameObject,
            board.popupGreeting,
            game.Find<Popup_GameOver>().GameObject,
            board.gameOverPanel,
        ];
        return Array.Find(screens, s => s is { ActiveInHierarchy: true });
    }

    /// <summary>One of the screen's buttons and switches that shows, picked at random.</summary>
    private void TapButton(GameObject panel, string what)
    {
        var controls = new List<RectTransform>();
        Collect(panel, controls);
        if (controls.Count == 0)
        {
            throw new InvalidOperationException($"the {what} has no control");
        }

        var control = controls[dice.Next(controls.Count)];
        var at = control.ScreenCenter;
        var frames = dice.Next(0, 3);
        Note($"tap {control.GameObject.Name} of the {what} at {Show(at)}, held {frames} frames");
        game.Host.Pointer.Press(at.X, at.Y);
        Frames(frames);
        game.Host.Pointer.Release(at.X, at.Y);
        Frames(1);
    }

    private static void Collect(GameObject obj, List<RectTransform> into)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.GetComponent<UISelectable>() is not null && obj.GetComponent<RectTransform>() is { } rect)
        {
            into.Add(rect);
        }

        foreach (var child in obj.Transform.Children)
        {
            Collect(child.GameObject, into);
        }
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // A tenth of the frames take no time at all; the rest anything up to a tenth of a second.
            frame(dice.Next(10) == 0 ? 0 : dice.NextDouble() * 0.1);
        }
    }

    /// <summary>Somewhere on a block, not always its centre.</summary>
    private Vector2 OnBlock()
    {
        var board = game.Board;
        var centre = game.CellOnScreen(dice.Next(board.width), dice.Next(board.height));
        var jitter = new Vector2((float)dice.NextDouble() - 0.5f, (float)dice.NextDouble() - 0.5f) * 0.9f;
        return centre + (jitter * CellPixels());
    }

    /// <summary>Anywhere in the window or a little outside it: the HUD, the gaps, the margins.</summary>
    private Vector2 Anywhere() => new(
        (float)((dice.NextDouble() * (game.Host.ScreenWidth + (2 * Margin))) - Margin),
        (float)((dice.NextDouble() * (game.Host.ScreenHeight + (2 * Margin))) - Margin));

    private float CellPixels() => game.Camera.PixelsPerUnit * game.Board.distanceX;

    private void Note(string action)
    {
        if (recent.Count == 8)
        {
            recent.Dequeue();
        }

        recent.Enqueue(string.Create(CultureInfo.InvariantCulture, $"t={game.Time:0.000} {action}"));
    }

    private static string Show(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0}, {p.Y:0})");
}
