using System.Numerics;
using Twofold.Engine.Input;
using Twofold.Engine.Objects;
using Twofold.Engine.UI;

namespace Twofold.Game.Game;

/// <summary>Which way a key moves the focus among a panel's buttons.</summary>
public enum FocusStep
{
    None,
    Next,
    Previous,
    Left,
    Right,
    Up,
    Down,
}

/// <summary>
/// A panel's usable buttons in reading order (rows from the top, each from the left), and where a key
/// takes the focus among them: Tab and Shift+Tab walk the order round, the arrows go to the nearest
/// button their way (left and right within a row, up and down to the row above or below).
/// </summary>
public sealed class FocusOrder
{
    private readonly List<Spot> spots = [];

    public int Count => spots.Count;

    public UISelectable this[int index] => spots[index].Control;

    public static FocusStep StepOf(Keyboard keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        return keys.WentDownAlone(Key.Tab) ? (keys.WentDownWithShift(Key.Tab) ? FocusStep.Previous : FocusStep.Next)
            : keys.WentDownAlone(Key.Left) ? FocusStep.Left
            : keys.WentDownAlone(Key.Right) ? FocusStep.Right
            : keys.WentDownAlone(Key.Up) ? FocusStep.Up
            : keys.WentDownAlone(Key.Down) ? FocusStep.Down
            : FocusStep.None;
    }

    /// <summary>
    /// Takes in the buttons under <paramref name="root"/> that a press would work now and that lie on
    /// the screen; a panel inside it with keys of its own keeps its buttons.
    /// </summary>
    public void Collect(GameObject root, PressRouter presses)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(presses);
        spots.Clear();
        var canvas = CanvasOf(root.Transform);
        var screen = canvas?.Size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        Walk(root, root, presses, screen);
        spots.Sort(ByTop.Instance);

        // A row is the buttons whose middles stand level with its first one's; each row reads from the left.
        for (var start = 0; start < spots.Count;)
        {
            var end = start + 1;
            while (end < spots.Count && SameRow(spots[start], spots[end]))
            {
                end++;
            }

            spots.Sort(start, end - start, ByLeft.Instance);
            start = end;
        }
    }

    public int IndexOf(UISelectable? control)
    {
        for (var i = 0; i < spots.Count; i++)
        {
            if (spots[i].Control == control)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Where <paramref name="step"/> takes the focus from <paramref name="from"/> (none: from outside the panel); -1 for nowhere.</summary>
    public int Step(int from, FocusStep step)
    {
        if (spots.Count == 0 || step == FocusStep.None)
        {
            return -1;
        }

        if (from < 0)
        {
            return step is FocusStep.Previous or FocusStep.Up or FocusStep.Left ? spots.Count - 1 : 0;
        }

        return step switch
        {
            FocusStep.Next => (from + 1) % spots.Count,
            FocusStep.Previous => (from + spots.Count - 1) % spots.Count,
            _ => Nearest(from, step),
        };
    }

    /// <summary>
    /// The button nearest where the focus was, for a focus whose button went away: one in the same row
    /// first (Older gone at the last page leaves the focus on Newer, not on the way out).
    /// </summary>
    public int NearestTo(Vector2 min, Vector2 max)
    {
        var was = new Spot(null!, min, max);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < spots.Count; i++)
        {
            var d = Vector2.Distance(spots[i].Centre, was.Centre) + (SameRow(spots[i], was) ? 0f : Canvas.ReferenceHeight * 4f);
            if (d < bestDistance)
            {
                (best, bestDistance) = (i, d);
            }
        }

        return best;
    }

    public static (Vector2 Min, Vector2 Max) RectOf(UISelectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        return control.GetComponent<RectTransform>()?.DrawnRect ?? default;
    }

    private int Nearest(int from, FocusStep step)
    {
        var at = spots[from];
        var best = from;
        var bestScore = float.MaxValue;
        for (var i = 0; i < spots.Count; i++)
        {
            var other = spots[i];
            if (i == from || SameRow(at, other) != (step is FocusStep.Left or FocusStep.Right))
            {
                continue;
            }

            var d = other.Centre - at.Centre;
            var (ahead, aside) = step switch
            {
                FocusStep.Left => (-d.X, 0f),
                FocusStep.Right => (d.X, 0f),
                FocusStep.Up => (d.Y, Gap(at.Min.X, at.Max.X, other.Min.X, other.Max.X)),
                _ => (-d.Y, Gap(at.Min.X, at.Max.X, other.Min.X, other.Max.X)),
            };
            var score = ahead + (2f * aside);
            if (ahead > 0.5f && score < bestScore)
            {
                (best, bestScore) = (i, score);
            }
        }

        return best;
    }

    // How far apart two spans lie; none when they overlap.
    private static float Gap(float aMin, float aMax, float bMin, float bMax) => Math.Max(0f, Math.Max(aMin, bMin) - Math.Min(aMax, bMax));

    private static bool SameRow(in Spot a, in Spot b)
    {
        var overlap = Math.Min(a.Max.Y, b.Max.Y) - Math.Max(a.Min.Y, b.Min.Y);
        return overlap > 0.5f * Math.Min(a.Max.Y - a.Min.Y, b.Max.Y - b.Min.Y);
    }

    private void Walk(GameObject obj, GameObject root, PressRouter presses, Vector2 screen)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || (obj != root && obj.GetComponent<PanelKeys>() is not null))
        {
            return;
        }

        if (obj.GetComponent<UISelectable>() is { } control && presses.CanActivate(control) && obj.GetComponent<RectTransform>() is { } rect)
        {
            var (min, max) = rect.DrawnRect;
            var centre = (min + max) / 2f;
            if (max.X > min.X && max.Y > min.Y && centre.X >= 0 && centre.Y >= 0 && centre.X <= screen.X && centre.Y <= screen.Y)
            {
                spots.Add(new Spot(control, min, max));
            }
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i].GameObject, root, presses, screen);
        }
    }

    private static Canvas? CanvasOf(Transform at)
    {
        for (var t = at; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    private readonly record struct Spot(UISelectable Control, Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) / 2f;
    }

    // Canvas units run up, so the top comes first.
    private sealed class ByTop : IComparer<Spot>
    {
        public static readonly ByTop Instance = new();

        public int Compare(Spot a, Spot b) => b.Centre.Y.CompareTo(a.Centre.Y);
    }

    private sealed class ByLeft : IComparer<Spot>
    {
        public static readonly ByLeft Instance = new();

        public int Compare(Spot a, Spot b) => a.Centre.X.CompareTo(b.Centre.X);
    }
}
