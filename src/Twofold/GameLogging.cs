using Microsoft.Extensions.Logging;
using Serilog;
using Serilog.Events;
using Serilog.Extensions.Logging;
using Twofold.Game.Data;

namespace Twofold;

/// <summary>
/// Log lines to Logs/twofold.log in the data folder, where it takes them, and those of
/// <c>consoleLevel</c> and above to stderr: a player's terminal hears of warnings and errors, the file
/// keeps the rest. A log file that cannot be had (a read-only or full disk, a FIFO in its place) never
/// stops the game: it says so on stderr, and a disk that fills up while the game runs costs the file's
/// last lines, not the exit.
/// </summary>
internal static class GameLogging
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} {Level:u3} {SourceContext}: {Message:lj}{NewLine}{Exception}";

    /// <param name="dataFolder">Where the log file goes; null for stderr only (a folder that is another game's).</param>
    public static ILoggerFactory Create(string? dataFolder, LogEventLevel consoleLevel = LogEventLevel.Warning)
    {
        var config = new LoggerConfiguration()
            .MinimumLevel.Debug()
            .Enrich.FromLogContext()
            .WriteTo.Console(outputTemplate: Template, standardErrorFromLevel: LogEventLevel.Verbose, restrictedToMinimumLevel: consoleLevel);
        var problem = dataFolder is null ? null : FileSink(config, Path.Combine(dataFolder, "Logs"));
        var factory = new QuietLoggerFactory(new SerilogLoggerFactory(config.CreateLogger(), dispose: true));
        if (problem is not null)
        {
            factory.CreateLogger("Twofold").LogWarning("No log file this run, only this output: {Reason}", problem);
        }

        return factory;
    }

    /// <summary>Adds the file sink if its folder and file can be had; otherwise says why not.</summary>
    private static string? FileSink(LoggerConfiguration config, string folder)
    {
        var file = Path.Combine(folder, "twofold.log");
        try
        {
            Directory.CreateDirectory(folder);

            // The sink opens its file for appending: a FIFO there would hold it until someone reads.
            UnusablePathException.ThrowUnlessFileOrMissing(file);
            using (new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }

        config.WriteTo.File(file, outputTemplate: Template, fileSizeLimitBytes: 8 * 1024 * 1024, rollOnFileSizeLimit: true, retainedFileCountLimit: 3);
        return null;
    }
}
