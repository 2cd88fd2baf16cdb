using Microsoft.Extensions.Logging.Abstractions;
using Twofold.Engine.Raylib;
using Twofold.Engine.Rendering;

namespace Twofold.Window.Tests;

/// <summary>A window left alone sleeps until input comes, whichever pieces wait: looking on a timer would wake it fifty times a second.</summary>
public sealed class IdleWaitTests
{
    [WindowFact]
    public void Half_a_second_without_input_wakes_the_window_only_a_few_times()
    {
        using var backend = new RaylibBackend(NullLoggerFactory.Instance, TimeProvider.System);
        backend.Open();
        backend.Render(new DrawList { Background = new Color(0.1f, 0.1f, 0.15f) });

        // What a new window hears first (mapped, exposed, focused) is not what is measured.
        WaitFor(backend, 0.2);
        var before = backend.IdleCost;
        WaitFor(backend, 0.5);
        var (waited, woke) = backend.IdleCost;

        Assert.True(waited - before.Waited >= 0.5, "the waits ended early");
        Assert.True(woke - before.Woke <= 5, $"the window woke {woke - before.Woke} times for nothing in {waited - before.Waited:0.00} s of waiting");
    }

    /// <summary>Waits until the backend has waited <paramref name="seconds"/> more; a wait that ends early for an event is taken again.</summary>
    private static void WaitFor(RaylibBackend backend, double seconds)
    {
        var until = backend.IdleCost.Waited + seconds;
        while (backend.IdleCost.Waited < until)
        {
            backend.WaitForEvents(until - backend.IdleCost.Waited);
        }
    }
}
