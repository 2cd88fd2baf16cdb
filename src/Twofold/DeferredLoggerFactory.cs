using Microsoft.Extensions.Logging;

namespace Twofold;

/// <summary>
/// Hands out loggers at once while the real factory is built on a worker: setting up the sinks takes
/// tens of milliseconds that need not hold up opening the window. A logger waits for the factory
/// only when something is first written through it.
/// </summary>
internal sealed class DeferredLoggerFactory : ILoggerFactory
{
    private readonly Task<ILoggerFactory> building;

    public DeferredLoggerFactory(Func<ILoggerFactory> build) => building = Task.Run(build);

    private ILoggerFactory Inner => building.GetAwaiter().GetResult();

    public ILogger CreateLogger(string categoryName) => new DeferredLogger(this, categoryName);

    public void AddProvider(ILoggerProvider provider) => Inner.AddProvider(provider);

    public void Dispose() => Inner.Dispose();

    private sealed class DeferredLogger(DeferredLoggerFactory owner, string category) : ILogger
    {
        // Two threads may both make it; either logger writes to the same sinks.
        private ILogger? logger;

        private ILogger Logger => logger ??= owner.Inner.CreateLogger(category);

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => Logger.BeginScope(state);

        public bool IsEnabled(LogLevel logLevel) => Logger.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            Logger.Log(logLevel, eventId, state, exception, formatter);
    }
}
