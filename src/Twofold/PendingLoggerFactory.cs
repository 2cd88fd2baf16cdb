using Microsoft.Extensions.Logging;

namespace Twofold;

/// <summary>
/// Hands out loggers at once while the sinks are still being set up on a worker; a line written before
/// they are ready waits for them.
/// </summary>
internal sealed class PendingLoggerFactory(Task<ILoggerFactory> sinks) : ILoggerFactory
{
    private ILoggerFactory Sinks => sinks.GetAwaiter().GetResult();

    public ILogger CreateLogger(string categoryName) => new PendingLogger(this, categoryName);

    public void AddProvider(ILoggerProvider provider) => Sinks.AddProvider(provider);

    public void Dispose() => Sinks.Dispose();

    private sealed class PendingLogger(PendingLoggerFactory owner, string category) : ILogger
    {
        // Two threads may both make it; either writes to the same sinks.
        private ILogger? logger;

        private ILogger Logger => logger ??= owner.Sinks.CreateLogger(category);

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => Logger.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => Logger.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Logger.Log(logLevel, eventId, state, exception, formatter);
    }
}
