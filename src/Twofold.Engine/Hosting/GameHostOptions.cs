using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Twofold.Engine.Hosting;

public sealed class GameHostOptions
{
    /// <summary>The one source of randomness of the game; seed it to reproduce a game.</summary>
    public required Random Random { get; init; }

    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;

    /// <summary>Fixed step of the physics handlers, in game seconds.</summary>
    public double FixedStep { get; init; } = 0.02;
}
