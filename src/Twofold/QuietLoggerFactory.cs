using Microsoft.Extensions.Logging;

namespace Twofold;

/// <summary>
/// Closing the log file flushes what is left of it; on a full disk that fails, and by then the game has
/// saved and ended well: the failure is said on stderr instead of ending the process with an exception.
/// </summary>
internal sealed class QuietLoggerFactory(ILoggerFactory inner) : ILoggerFactory
{
    public ILogger CreateLogger(string categoryName) => inner.CreateLogger(categoryName);

    public void AddProvider(ILoggerProvider provider) => inner.AddProvider(provider);

    public void Dispose()
    {
        try
        {
            inner.Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file could not be finished: {error.Message}");
        }
    }
}
