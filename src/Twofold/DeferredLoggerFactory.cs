using Microsoft.Extensions.Logging;

namespace Twofold;

/// <summary>
/// Hands out loggers at once while the sinks are set up on a worker, so that nobody waits for them:
/// lines written before they are ready are kept, and written in order by that worker as soon as they
/// are (their time stamps are then a little late). From then on lines go straight through.
/// </summary>
internal sealed class DeferredLoggerFactory : ILoggerFactory
{
    private readonly Lock gate = new();
    private readonly Task building;
    private List<Action<ILoggerFactory>>? kept = [];
    private volatile ILoggerFactory? sinks;

    /// <param name="build">Makes the sinks; a line it writes itself goes first.</param>
    public DeferredLoggerFactory(Func<ILoggerFactory> build) => building = Task.Run(() =>
    {
        ILoggerFactory? made = null;
        try
        {
            made = build();
        }
        finally
        {
            // A line written meanwhile waits at the gate, behind the kept ones. If the sinks could not
            // be made, nothing more is kept: every line then throws what went wrong.
            lock (gate)
            {
                if (made is not null)
                {
                    kept!.ForEach(write => write(made));
                }

                kept = null;
                sinks = made;
            }
        }
    });

    private bool IsReady => sinks is not null;

    private ILoggerFactory Sinks
    {
        get
        {
            building.GetAwaiter().GetResult();
            return sinks!;
        }
    }

    public ILogger CreateLogger(string categoryName) => new DeferredLogger(this, categoryName);

    public void AddProvider(ILoggerProvider provider) => Sinks.AddProvider(provider);

    public void Dispose() => Sinks.Dispose();

    /// <summary>False once the sinks are ready or have failed: the caller writes the line itself.</summary>
    private bool TryKeep(Action<ILoggerFactory> write)
    {
        lock (gate)
        {
            kept?.Add(write);
            return kept is not null;
        }
    }

    private sealed class DeferredLogger(DeferredLoggerFactory owner, string category) : ILogger
    {
        // Two threads may both make it; either writes to the same sinks.
        private ILogger? logger;

        private ILogger Logger => logger ??= owner.Sinks.CreateLogger(category);

        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => Logger.BeginScope(state);

        // Until the sinks exist every level is kept; they filter when the line is written.
        public bool IsEnabled(LogLevel logLevel) => !owner.IsReady || Logger.IsEnabled(logLevel);

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!owner.IsReady && owner.TryKeep(f => f.CreateLogger(category).Log(logLevel, eventId, state, exception, formatter)))
            {
                return;
            }

            Logger.Log(logLevel, eventId, state, exception, formatter);
        }
    }
}
