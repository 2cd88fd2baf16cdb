using Microsoft.Extensions.Logging;
using Serilog;
using Serilog.Events;
using Serilog.Extensions.Logging;

namespace Twofold;

/// <summary>Log lines to stderr and to Logs/twofold.log in the data folder.</summary>
internal static class GameLogging
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} {Level:u3} {SourceContext}: {Message:lj}{NewLine}{Exception}";

    public static ILoggerFactory Create(string dataFolder, LogEventLevel consoleLevel = LogEventLevel.Information)
    {
        var file = Path.Combine(dataFolder, "Logs", "twofold.log");
        var logger = new LoggerConfiguration()
            .MinimumLevel.Debug()
            .Enrich.FromLogContext()
            .WriteTo.Console(outputTemplate: Template, standardErrorFromLevel: LogEventLevel.Verbose, restrictedToMinimumLevel: consoleLevel)
            .WriteTo.File(file, outputTemplate: Template, fileSizeLimitBytes: 8 * 1024 * 1024, rollOnFileSizeLimit: true, retainedFileCountLimit: 3)
            .CreateLogger();
        return new SerilogLoggerFactory(logger, dispose: true);
    }
}
