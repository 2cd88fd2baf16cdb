using Microsoft.Extensions.Logging;

namespace Twofold;

/// <summary>
/// Hands out loggers at once while the real factory is built on a worker: setting up the sinks and
/// writing the first line through them takes tens of milliseconds that need not hold up opening the
/// window. Lines written before the factory is ready are kept, in order, and written by the worker
/// as soon as it is (their time stamps are then a little late).
/// </summary>
public sealed class DeferredLoggerFactory : ILoggerFactory
{
    private readonly Task<ILoggerFactory> building;
    private readonly Lock gate = new();
    private List<Action<ILoggerFactory>>? waiting = [];
    private volatile ILoggerFactory? ready;

    public DeferredLoggerFactory(Func<ILoggerFactory> build) => building = Task.Run(() => Finish(build()));

    private ILoggerFactory Inner => ready ?? building.GetAwaiter().GetResult();

    public ILogger CreateLogger(string categoryName) => new DeferredLogger(this, categoryName);

    public void AddProvider(ILoggerProvider provider) => Inner.AddProvider(provider);

    public void Dispose() => Inner.Dispose();

    private ILoggerFactory Finish(ILoggerFactory factory)
    {
        // Lines may arrive while the kept ones are written: they queue until none are left.
        while (true)
        {
            List<Action<ILoggerFactory>> batch;
            lock (gate)
            {
                batch = waiting!;
                if (batch.Count == 0)
                {
                    waiting = null;
                    ready = factory;
                    return factory;
                }

                waiting = [];
            }

            foreach (var write in batch)
            {
                write(factory);
            }
        }
    }

    /// <summary>False once the factory is ready (or could not be made): the caller writes the line itself.</summary>
    private bool TryKeep(Action<ILoggerFactory> write)
    {
        if (building.IsFaulted)
        {
            return false;
        }

        lock (gate)
        {
            if (waiting is null)
            {
                return false;
            }

            waiting.Add(write);
            return true;
        }
    }

    private sealed class DeferredLogger(DeferredLoggerFactory owner, string category) : ILogger
    {
        // Two threads may both make it; either logger writes to the same sinks.
        private ILogger? logger;

        private ILogger Logger => logger ??= owner.Inner.CreateLogger(category);

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => Logger.BeginScope(state);

        // Until the sinks exist every level is kept; they filter when the line is written.
        public bool IsEnabled(LogLevel logLevel) => owner.ready is null || Logger.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (owner.ready is null && owner.TryKeep(f => f.CreateLogger(category).Log(logLevel, eventId, state, exception, formatter)))
            {
                return;
            }

            Logger.Log(logLevel, eventId, state, exception, formatter);
        }
    }
}
