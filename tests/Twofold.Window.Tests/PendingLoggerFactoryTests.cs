/*
 * Checks that a logger handed out before the real logging factory exists passes on what was
 * written to it, in order, once that factory arrives through a task.
 */
using Microsoft.Extensions.Logging;
using Twofold.Game.Tests.Data;

namespace Twofold.Window.Tests;

public sealed class PendingLoggerFactoryTests
{
    [Fact]
    public async Task Loggers_come_before_the_sinks_and_a_line_written_meanwhile_waits_for_them_instead_of_being_lost()
    {
        var sinks = new RecordingLog();
        var ready = new TaskCompletionSource<ILoggerFactory>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var factory = new PendingLoggerFactory(ready.Task);
        var log = factory.CreateLogger("x");

        // Written from another thread, since the call may block until the task has its result.
        var early = Task.Run(() => log.LogInformation("early {N}", 1));
        ready.SetResult(sinks);
        await early;
        log.LogWarning("late");

        Assert.Equal(["early 1", "late"], sinks.Lines);
    }
}
