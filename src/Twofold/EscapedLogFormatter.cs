using Serilog.Events;
using Serilog.Formatting;
using Serilog.Formatting.Display;
using Twofold.Game.Data;

namespace Twofold;

/// <summary>
/// One log event, one line: control characters in what the line carries (a key from a damaged file,
/// an error's message) are written as escapes, so nothing can fake a line of its own or send a
/// terminal a command. An exception follows on lines of its own, each indented.
/// </summary>
internal sealed class EscapedLogFormatter(string template) : ITextFormatter
{
    private readonly MessageTemplateTextFormatter line = new(template);

    public void Format(LogEvent logEvent, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(logEvent);
        ArgumentNullException.ThrowIfNull(output);
        using var text = new StringWriter();
        line.Format(logEvent, text);
        output.Write(FileText.Escape(text.ToString()));
        output.Write('\n');
        if (logEvent.Exception is { } error)
        {
            foreach (var part in error.ToString().Split('\n'))
            {
                output.Write("    ");
                output.Write(FileText.Escape(part.TrimEnd('\r')));
                output.Write('\n');
            }
        }
    }
}
