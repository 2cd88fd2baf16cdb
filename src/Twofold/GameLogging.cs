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
    private const string Template = "{Timestamp:HH:mm:ss.fff} {Level:u3} {SourceContext}: {Message:lj}";

    /// <param name="dataFolder">Where the log file goes; null for stderr only (a folder that is another game's).</param>
    public static ILoggerFactory Create(string? dataFolder, LogEventLevel consoleLevel = LogEventLevel.Warning)
    {
        var config = new LoggerConfiguration()
            .MinimumLevel.Debug()
            .Enrich.FromLogContext()
            .WriteTo.Console(new EscapedLogFormatter(Template), standardErrorFromLevel: LogEventLevel.Verbose, restrictedToMinimumLevel: consoleLevel);
        var problem = dataFolder is null ? null : FileSink(config, dataFolder);
        var factory = new QuietLoggerFactory(new SerilogLoggerFactory(config.CreateLogger(), dispose: true));
        if (problem is not null)
        {
            factory.CreateLogger("Twofold").LogWarning("No log file this run, only this output: {Reason}", problem);
        }

        return factory;
    }

    /// <summary>Adds the file sink if its folder and file can be had inside <paramref name="dataFolder"/>; otherwise says why not.</summary>
    private static string? FileSink(LoggerConfiguration config, string dataFolder)
    {
        var folder = Path.Combine(dataFolder, "Logs");
        var file = Path.Combine(folder, "twofold.log");
        try
        {
            Directory.CreateDirectory(folder);

            // The sink opens its file for appending: a FIFO there would hold it until someone reads,
            // and a link there (or in place of a rolled-over file) would carry the lines out of the folder.
            UnusablePathException.ThrowUnlessFileOrMissing(file);
            InsideFolder.Resolve(file, dataFolder);
            foreach (var rolled in Directory.EnumerateFileSystemEntries(folder, "twofold*.log"))
            {
                InsideFolder.Resolve(rolled, dataFolder);
            }

            using (new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }

        config.WriteTo.File(new EscapedLogFormatter(Template), file, fileSizeLimitBytes: 8 * 1024 * 1024, rollOnFileSizeLimit: true, retainedFileCountLimit: 3);
        return null;
    }
}
