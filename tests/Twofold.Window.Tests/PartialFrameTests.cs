/*
 * Checks that a frame drawn over the kept one ends with the same pixels as a frame drawn whole.
 * One real window serves all six steps, so what each step keeps comes from the step before. The
 * test renders a step, reads the result back, forces a repaint, renders the same step again and
 * compares the two. The draw list depends on the step number alone, which makes both renders
 * describe the same picture.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib;
using Twofold.Engine.Rendering;

namespace Twofold.Window.Tests;

/// <summary>Frames drawn in parts over the last one, in a real window: the picture must be the one a whole frame draws.</summary>
[Collection(nameof(PartialFrameTests))]
[CollectionDefinition(nameof(PartialFrameTests), DisableParallelization = true)]
public sealed class PartialFrameTests
{
    private static readonly Sprite Face = new("partial-face", 64, 64, [new Shape(ShapeKind.Ellipse, 4, 4, 56, 56, Color.White)]);
    private static readonly Sprite Backdrop = new("partial-backdrop", 32, 64, [new Shape(ShapeKind.RoundedRect, 0, 0, 32, 64, new Color(0.2f, 0.3f, 0.5f))]);

    [WindowFact]
    public void Moving_fading_turning_and_removing_commands_leaves_the_picture_a_whole_frame_draws()
    {
        using var backend = new RaylibBackend(NullLoggerFactory.Instance, TimeProvider.System);
        backend.Open();
        // Without this the loop would compare two whole frames and pass while proving nothing.
        Assert.True(backend.DrawsChangesOnly, "every path here keeps the last frame: the test would compare whole frames only");

        for (var step = 0; step < 6; step++)
        {
            backend.Render(Frame(step));
            var parts = backend.ReadKeptFrame()!;
            // Drops the reliance on the kept frame, so the next render serves as the reference.
            backend.Repaint();
            backend.Render(Frame(step));
            Assert.True(parts.SequenceEqual(backend.ReadKeptFrame()!), $"frame {step} drawn in parts differs from the same frame drawn whole");
        }
    }

    /// <summary>A backdrop and a grid of faces; each step moves, fades, turns, relabels or drops some of them.</summary>
    private static DrawList Frame(int step)
    {
        var list = new DrawList { Background = new Color(0.1f, 0.1f, 0.15f) };
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = Backdrop, Width = 540, Height = 960, Color = Color.White });
        for (var i = 0; i < 12; i++)
        {
            // From step 4 the list has 14 commands instead of 15, so those after the gap also move
            // up one place.
            if (step >= 4 && i == 7)
            {
                continue;
            }

            // Face 3 lands on fractional pixels: at step 1 it moves 13.3 right and 6.65 down.
            var moved = i == 3 ? step * 13.3f : 0;
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Sprite = Face,
                X = 40 + (i % 4 * 120) + moved,
                Y = 200 + (i / 4 * 150) + (moved / 2),
                Width = 90,
                Height = 90,
                Rotation = i == 5 ? step * 17 : 0,
                Color = i == 9 ? Color.White with { A = 1f - (step * 0.15f) } : new Color(0.9f, 0.6f + (i * 0.03f), 0.3f),
            });
        }

        list.Add(new DrawCommand { Kind = DrawKind.Rect, X = 60, Y = 820, Width = 420, Height = 80, Radius = 20, Color = new Color(0.3f, 0.2f, 0.4f, 0.8f) });
        // The text changes from "Score 0" to "Score 6170" over a translucent panel, so old glyphs
        // must not show through.
        list.Add(new DrawCommand { Kind = DrawKind.Text, Text = $"Score {step * 1234}", X = 60, Y = 820, Width = 420, Height = 80, FontSize = 48, Color = Color.White });
        return list;
    }
}
