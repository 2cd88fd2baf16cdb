/*
 * Chooses between two runs: with --alloc-check as first argument it steps the busy scene itself
 * and prints the average bytes allocated per frame, otherwise BenchmarkDotNet receives the
 * arguments.
 */
using BenchmarkDotNet.Running;
using Twofold.Benchmarks;

if (args.Length > 0 && args[0] == "--alloc-check")
{
    // Quick look without a full benchmark run: bytes allocated per steady frame, the window's damage search included.
    var host = FrameBenchmark.BuildBusyScene();
    var damage = FrameBenchmark.NewDamage();
    // The first Compare has no earlier frame to walk and may grow its buffer, so these frames go
    // uncounted.
    for (var i = 0; i < 300; i++)
    {
        host.Step(1.0 / 60);
        damage.Compare(host.DrawList, 540, 960);
    }

    var before = GC.GetAllocatedBytesForCurrentThread();
    const int frames = 10_000;
    for (var i = 0; i < frames; i++)
    {
        host.Step(1.0 / 60);
        damage.Compare(host.DrawList, 540, 960);
    }

    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"{bytes / (double)frames:0.##} bytes per frame over {frames} frames, {host.DrawList.Count} draw commands");
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);
