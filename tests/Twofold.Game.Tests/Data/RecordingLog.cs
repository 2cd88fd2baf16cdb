/*
 * Collects log messages in memory so that tests can compare them. CreateLogger gives out loggers
 * that append to the one list of their factory, so lines from different categories stand in the
 * order they were logged.
 */
using Microsoft.Extensions.Logging;

namespace Twofold.Game.Tests.Data;

/// <summary>A logger factory that keeps every formatted line, for tests that read the log.</summary>
public sealed class RecordingLog : ILoggerFactory, ILoggerProvider
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }

    public int Count(string line) => lines.Count(l => l == line);

    private sealed class Logger(RecordingLog owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Keeps just the formatted text: level, event and category are dropped, and an exception
        /// shows only if the formatter includes it.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            owner.lines.Add(formatter(state, exception));
    }
}
