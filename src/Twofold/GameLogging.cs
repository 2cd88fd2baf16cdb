using Microsoft.Extensions.Logging;
using Serilog;
using Serilog.Events;
using Serilog.Extensions.Logging;

namespace Twofold;

/// <summary>
/// Log lines to Logs/twofold.log in the data folder, and those of <c>consoleLevel</c> and above to
/// stderr: a player's terminal hears of warnings and errors, the file keeps the rest.
/// </summary>
internal static class GameLogging
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} {Level:u3} {SourceContext}: {Message:lj}{NewLine}{Exception}";

    public static ILoggerFactory Create(string dataFolder, LogEventLevel consoleLevel = LogEventLevel.Warning)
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
