using Twofold.Engine.Rendering;

namespace Twofold.Engine.Raylib.Drawing;

/// <summary>
/// Which parts of the window a frame changes against the one before it. A software renderer pays for
/// every pixel it fills, and most frames move a few blocks over a still board, so only these parts are
/// drawn again. The two frames' commands are walked side by side; a command that is in one and not the
/// other, or differs, damages where it was and where it is. A pixel outside every damaged box is
/// covered by the same unchanged commands in the same order in both frames, so it keeps its colour.
/// </summary>
internal sealed class FrameDamage
{
    /// <summary>How far ahead a command left out or put in is looked for before two are taken as changed.</summary>
    private const int Lookahead = 16;

    private readonly Func<DrawCommand, Box> bounds;
    private readonly DamageBoxes boxes;
    private DrawCommand[] previous = new DrawCommand[256];
    private int previousCount;
    private Rendering.Color previousBackground;
    private bool hasPrevious;

    /// <param name="bounds">The window pixels a command may touch, edges of its anti-aliasing included.</param>
    public FrameDamage(Func<DrawCommand, Box> bounds, int maxBoxes = 6)
    {
        this.bounds = bounds;
        boxes = new DamageBoxes(maxBoxes);
    }

    /// <summary>True when the whole window must be drawn: the first frame, a new size or background, or too much changed.</summary>
    public bool Full { get; private set; }

    /// <summary>The damaged boxes when not <see cref="Full"/>; empty when nothing changed.</summary>
    public ReadOnlySpan<Box> Boxes => boxes.AsSpan();

    /// <summary>The next frame is drawn whole, whatever changed (the window was uncovered, resized or read back).</summary>
    public void Invalidate() => hasPrevious = false;

    /// <summary>Compares <paramref name="frame"/> with the last one seen and keeps it for the next call.</summary>
    public void Compare(DrawList frame, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(frame);
        boxes.Clear();
        var current = frame.AsSpan();
        Full = !hasPrevious || frame.Background != previousBackground || width != boxes.Width || height != boxes.Height;
        boxes.Resize(width, height);
        if (!Full)
        {
            Walk(previous.AsSpan(0, previousCount), current);
            Full = boxes.CoversMostOfTheWindow;
        }

        Keep(frame, current);
    }

    private void Walk(ReadOnlySpan<DrawCommand> before, ReadOnlySpan<DrawCommand> after)
    {
        var a = 0;
        var b = 0;
        while (a < before.Length && b < after.Length)
        {
            if (Same(in before[a], in after[b]))
            {
                a++;
                b++;
                continue;
            }

            var skip = FindResync(before, a, after, b);
            if (skip > 0)
            {
                // Commands left out of the old frame.
                for (var i = 0; i < skip; i++)
                {
                    Damage(in before[a++]);
                }
            }
            else if (skip < 0)
            {
                // Commands put into the new one.
                for (var i = 0; i < -skip; i++)
                {
                    Damage(in after[b++]);
                }
            }
            else
            {
                Damage(in before[a++]);
                Damage(in after[b++]);
            }
        }

        while (a < before.Length)
        {
            Damage(in before[a++]);
        }

        while (b < after.Length)
        {
            Damage(in after[b++]);
        }
    }

    /// <summary>
    /// The nearest realignment: d &gt; 0 when the next d old commands are gone, d &lt; 0 when the next -d
    /// new ones are added, 0 when neither is within reach (the two commands changed in place).
    /// </summary>
    private static int FindResync(ReadOnlySpan<DrawCommand> before, int a, ReadOnlySpan<DrawCommand> after, int b)
    {
        for (var d = 1; d <= Lookahead; d++)
        {
            if (a + d < before.Length && Same(in before[a + d], in after[b]))
            {
                return d;
            }

            if (b + d < after.Length && Same(in before[a], in after[b + d]))
            {
                return -d;
            }
        }

        return 0;
    }

    private void Damage(in DrawCommand cmd)
    {
        if (!IsInvisible(in cmd))
        {
            boxes.Add(bounds(cmd));
        }
    }

    /// <summary>What the drawer skips draws no pixel.</summary>
    private static bool IsInvisible(in DrawCommand cmd) =>
        cmd.Kind == DrawKind.Text
            ? string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0 || cmd.Color.A <= 0f
            : (cmd.Width <= 0 && cmd.Height <= 0) || cmd.Color.A <= 0f || (cmd.Kind == DrawKind.Sprite && cmd.Sprite is null)
              || (cmd.Fill != FillMethod.None && cmd.FillAmount <= 0f);

    /// <summary>Two commands that draw the same pixels. Sprites never change once made, so one is itself.</summary>
    public static bool Same(in DrawCommand x, in DrawCommand y) =>
        x.Kind == y.Kind && ReferenceEquals(x.Sprite, y.Sprite) && x.X == y.X && x.Y == y.Y && x.Width == y.Width
        && x.Height == y.Height && x.Rotation == y.Rotation && x.Color == y.Color && x.FontSize == y.FontSize && x.Align == y.Align
        && x.Radius == y.Radius && x.Fill == y.Fill && x.FillAmount == y.FillAmount && string.Equals(x.Text, y.Text, StringComparison.Ordinal);

    private void Keep(DrawList frame, ReadOnlySpan<DrawCommand> current)
    {
        if (previous.Length < current.Length)
        {
            previous = new DrawCommand[Math.Max(current.Length, previous.Length * 2)];
        }

        current.CopyTo(previous);
        previousCount = current.Length;
        previousBackground = frame.Background;
        hasPrevious = true;
    }
}
