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

if (args.Length > 0 && args[0] == "--alloc-check-replay")
{
    // Bytes allocated per frame while the replay viewer plays a whole game at 4x, and between its steps.
    var (host, viewer) = ReplayCheck.Build();
    long frames = 0;
    var before = GC.GetAllocatedBytesForCurrentThread();
    var steps = 0;
    var quiet = 0L;
    var quietFrames = 0L;
    while (!viewer.Player!.IsDone && frames < 2_000_000)
    {
        var action = viewer.Player.NextAction;
        var stepped = viewer.Steps;
        var at = GC.GetAllocatedBytesForCurrentThread();
        host.Step(1.0 / 60);
        frames++;
        if (viewer.Steps == stepped && !viewer.Player.IsDone && host.Time.FrameCount > 5)
        {
            // A frame in which the replay took no step: what it allocates is the frame's own.
            quiet += GC.GetAllocatedBytesForCurrentThread() - at;
            quietFrames++;
        }

        steps = action;
    }

    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"{frames} frames for {steps + 1} actions: {bytes / (double)frames:0.##} bytes per frame in all, {quiet / (double)Math.Max(1, quietFrames):0.##} per frame between steps ({quietFrames} frames)");
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);
