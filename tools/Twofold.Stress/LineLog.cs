/*
 * Collects the formatted text of warnings and worse in one list, which every logger it creates
 * shares whatever its category.
 */
using Microsoft.Extensions.Logging;

namespace Twofold.Stress;

/// <summary>A logger factory that keeps every formatted line of one run, warnings and up.</summary>
internal sealed class LineLog : ILoggerFactory, ILoggerProvider
{
    private readonly List<string> lines = [];

    /// <summary>
    /// A live view: lines logged later show up in it too.
    /// </summary>
    public IReadOnlyList<string> Lines => lines;

    public ILogger CreateLogger(string categoryName) => new Logger(this);

    public void AddProvider(ILoggerProvider provider)
    {
    }

    public void Dispose()
    {
    }

    private sealed class Logger(LineLog owner) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Checked again here because a caller may call Log without asking IsEnabled. An
            // exception's text is kept only if the formatter includes it.
            if (IsEnabled(logLevel))
            {
                owner.lines.Add(formatter(state, exception));
            }
        }
    }
}
