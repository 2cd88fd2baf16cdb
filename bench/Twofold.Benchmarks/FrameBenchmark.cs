/*
 * Times steady frames of a synthetic scene under BenchmarkDotNet, with allocations reported. Setup
 * builds the scene through BuildBusyScene and steps it 120 times, then both benchmarks keep
 * advancing that same host, so scene state carries over from one call to the next. FrameAndDamage
 * also hands the resulting draw list to a FrameDamage, which remembers the previous list between
 * calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Twofold.Engine.Hosting;
using Twofold.Engine.Objects;
using Box = Twofold.Engine.Raylib.Drawing.Box;
using FrameDamage = Twofold.Engine.Raylib.Drawing.FrameDamage;
using Twofold.Engine.Rendering;
using Twofold.Engine.Tweening;
using Twofold.Engine.UI;

namespace Twofold.Benchmarks;

/// <summary>
/// One host frame, drawing on: 300 sprites, 30 tweens looping forever, 10 routines stepping every frame;
/// and the same frame with the window's search for what changed since the last one.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private readonly FrameDamage damage = NewDamage();
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BuildBusyScene();
        // Two simulated seconds at 60 steps each, so start-up work such as Spinner launching its
        // routines falls outside the measurement.
        for (var i = 0; i < 120; i++)
        {
            host.Step(1.0 / 60);
        }
    }

    [Benchmark]
    public void Frame() => host.Step(1.0 / 60);

    [Benchmark]
    public void FrameAndDamage()
    {
        host.Step(1.0 / 60);
        // The size matches the backend's 540 by 960; a size differing from the last call's would
        // skip the command walk.
        damage.Compare(host.DrawList, 540, 960);
    }

    /// <summary>The window's damage search, with bounds from the rectangles alone (text is measured only with a font).</summary>
    internal static FrameDamage NewDamage() => new(c => Box.Around(c.X, c.Y, c.X + c.Width, c.Y + c.Height, 2));

    public static GameHost BuildBusyScene()
    {
        var host = new GameHost(new HeadlessBackend(540, 960), new GameHostOptions { Random = new Random(3) });
        host.Scenes.Register("Busy", scene =>
        {
            scene.Create("camera").AddComponent<Camera>().OrthographicSize = 6;
            var face = new Sprite("face", 64, 64, []);
            var board = scene.Create("board");
            for (var i = 0; i < 300; i++)
            {
                var go = new GameObject($"s{i}");
                // Fills 15 columns by 20 rows: x runs -7 to 7, y -10 to 9, so i = 299 lands at (7,
                // 9).
                go.Transform.LocalPosition = new Vector3((i % 15) - 7, (i / 15) - 10, 0);
                var r = go.AddComponent<SpriteRenderer>();
                r.Sprite = face;
                r.SortingOrder = i % 3;
                go.Transform.SetParent(board.Transform);
            }

            var canvas = scene.Create("canvas").AddComponent<Canvas>();
            var label = new GameObject("score");
            label.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 1f));
            label.AddComponent<UIText>().Text = "1024";
            label.Transform.SetParent(canvas.Transform);
            scene.Create("spinner").AddComponent<Spinner>();
        });
        host.Scenes.Load("Busy");
        // Index 1 is meant to be the board, created second after the camera; creating another root
        // before it would shift the index.
        var children = host.Scenes.Get("Busy")!.Roots[1].Transform.Children;
        for (var i = 0; i < 30; i++)
        {
            var t = children[i * 10];
            // Every tenth sprite moves, with durations from 0.4 to 0.69, so the tweens do not turn
            // round in step.
            t.MoveTo(t.Position + new Vector3(0, 0.5f, 0), 0.4f + (i * 0.01f)).SetLoops(-1, LoopType.Yoyo);
        }

        return host;
    }

    private sealed class Spinner : Component
    {
        protected override void Start()
        {
            for (var i = 0; i < 10; i++)
            {
                StartRoutine(Loop());
            }
        }

        private static IEnumerator<object?> Loop()
        {
            var n = 0;
            while (true)
            {
                n++;
                yield return null;
            }
        }
    }
}
