/*
 * Turns each analytics event into a single information-level log line, with Describe flattening
 * the parameters into text behind the event's name.
 */
using System.Text;
using Microsoft.Extensions.Logging;

namespace Twofold.Game.Platform;

/// <summary>The second analytics client on the desktop: one log line per event with its text parameters.</summary>
public sealed class LogTextAnalytics : ITextAnalytics
{
    private readonly ILogger log;

    public LogTextAnalytics(ILogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        log.LogInformation("event {Name}{Parameters}", name, Describe(parameters));
    }

    /// <summary>
    /// Each pair brings its own leading space, since the log template puts none after the name:
    /// level=3 and score=40 give " level=3 score=40". Null or empty parameters add nothing, and
    /// order and duplicates stay as given.
    /// </summary>
    internal static string Describe(IReadOnlyList<KeyValuePair<string, string>>? parameters)
    {
        if (parameters is null || parameters.Count == 0)
        {
            return "";
        }

        var text = new StringBuilder();
        foreach (var (key, value) in parameters)
        {
            text.Append(' ').Append(key).Append('=').Append(value);
        }

        return text.ToString();
    }
}
