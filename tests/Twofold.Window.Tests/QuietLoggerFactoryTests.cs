/*
 * Checks that disposing a QuietLoggerFactory lets no exception out when the factory inside it
 * throws an IOException.
 */
using Microsoft.Extensions.Logging;

namespace Twofold.Window.Tests;

public sealed class QuietLoggerFactoryTests
{
    [Fact]
    public void A_log_file_that_cannot_be_finished_on_a_full_disk_does_not_end_the_game_with_an_exception()
    {
        var factory = new QuietLoggerFactory(new FullDiskSinks());

        var error = Record.Exception(factory.Dispose);

        Assert.Null(error);
    }

    /// <summary>
    /// Plays sinks whose last write fails; the test needs only Dispose, so the other members
    /// refuse.
    /// </summary>
    private sealed class FullDiskSinks : ILoggerFactory
    {
        public ILogger CreateLogger(string categoryName) => throw new NotSupportedException();

        public void AddProvider(ILoggerProvider provider) => throw new NotSupportedException();

        public void Dispose() => throw new IOException("No space left on device", 28);
    }
}
