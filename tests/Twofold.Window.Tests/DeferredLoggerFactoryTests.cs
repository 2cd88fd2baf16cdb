/*
 * Checks a logger factory that hands out loggers at once while its sinks are still being made by a
 * callback. Each test holds that callback on an event, logs meanwhile, then sets the event and
 * disposes the factory, which must not return before the kept lines have reached the sinks. What
 * is checked is the order of the lines, that none is lost when several threads write during the
 * handover, and that a failing callback shows up as an exception.
 */
using Microsoft.Extensions.Logging;
using Twofold.Game.Tests.Data;

namespace Twofold.Window.Tests;

public sealed class DeferredLoggerFactoryTests
{
    [Fact]
    public void Lines_written_before_the_sinks_exist_arrive_in_order_and_later_ones_go_straight_through()
    {
        var sinks = new RecordingLog();
        using var release = new ManualResetEventSlim();
        var factory = new DeferredLoggerFactory(() =>
        {
            release.Wait();
            return sinks;
        });
        var a = factory.CreateLogger("a");
        var b = factory.CreateLogger("b");

        // None of these may wait for the sinks.
        a.LogInformation("one {N}", 1);
        b.LogWarning("two");
        a.LogDebug("three");
        // Reaching this line at all shows that logging does not run the callback on the caller's
        // thread: the event is set further down, so a wait here would hang the test.
        Assert.Empty(sinks.Lines);

        release.Set();
        factory.Dispose();
        // Written after Dispose on purpose: a logger handed out earlier must still pass its lines
        // to the sinks.
        a.LogInformation("four");

        Assert.Equal(["one 1", "two", "three", "four"], sinks.Lines);
    }

    [Fact]
    public async Task Lines_from_several_threads_while_the_sinks_open_are_all_written()
    {
        var sinks = new RecordingLog();
        using var release = new ManualResetEventSlim();
        var factory = new DeferredLoggerFactory(() =>
        {
            release.Wait();
            return sinks;
        });
        var log = factory.CreateLogger("x");
        var writers = Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // The recording sink is not thread-safe; the handover under test is.
                lock (sinks)
                {
                    log.LogInformation("{T}:{I}", t, i);
                }

                // One writer opens the sinks part-way, so its own lines fall on both sides of the
                // release.
                if (t == 0 && i == 100)
                {
                    release.Set();
                }
            }
        })).ToArray();

        await Task.WhenAll(writers);
        factory.Dispose();

        Assert.Equal(2000, sinks.Lines.Distinct().Count());
        for (var t = 0; t < 4; t++)
        {
            // Thread numbers have one digit, so dropping two characters turns "3:417" into 417.
            // Each thread's lines must keep their own order, however the threads interleave.
            var mine = sinks.Lines.Where(l => l.StartsWith($"{t}:", StringComparison.Ordinal)).Select(l => int.Parse(l[2..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Enumerable.Range(0, 500), mine);
        }
    }

    [Fact]
    public void Sinks_that_cannot_be_made_fail_every_later_line_instead_of_keeping_it_for_ever()
    {
        using var release = new ManualResetEventSlim();
        var factory = new DeferredLoggerFactory(() =>
        {
            release.Wait();
            throw new IOException("the log folder is read-only");
        });
        var log = factory.CreateLogger("x");
        log.LogInformation("kept while the sinks are made");

        release.Set();

        // Throws matches the exact type, so the callback's own exception must come out, not one
        // wrapped in an AggregateException.
        Assert.Throws<IOException>(factory.Dispose);
        Assert.Throws<IOException>(() => log.LogInformation("after"));
    }
}
