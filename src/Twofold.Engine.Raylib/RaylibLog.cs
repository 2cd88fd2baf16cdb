using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Microsoft.Extensions.Logging;
using Raylib_cs;

namespace Twofold.Engine.Raylib;

/// <summary>
/// raylib's own lines go to the game's log instead of straight to the terminal: its warnings and
/// errors as warnings and errors, everything quieter not at all. While a caller is
/// <see cref="Expecting"/> trouble it reports itself (no sound device), raylib's warnings are only
/// debug lines.
/// </summary>
internal static unsafe class RaylibLog
{
    private static ILogger? log;
    private static int expecting;

    /// <summary>From now on, raylib logs to <paramref name="logger"/>; the last one given wins.</summary>
    public static void Attach(ILogger logger)
    {
        log = logger;
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs <paramref name="action"/> with raylib's warnings turned into debug lines.</summary>
    public static void Expecting(Action action)
    {
        Interlocked.Increment(ref expecting);
        try
        {
            action();
        }
        finally
        {
            Interlocked.Decrement(ref expecting);
        }
    }

    /// <summary>The level a raylib line is logged at.</summary>
    public static LogLevel LevelOf(TraceLogLevel level, bool expected) => level switch
    {
        TraceLogLevel.Warning => expected ? LogLevel.Debug : LogLevel.Warning,
        TraceLogLevel.Error => LogLevel.Error,
        TraceLogLevel.Fatal => LogLevel.Critical,
        _ => LogLevel.Debug,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        var target = log;
        var at = LevelOf((TraceLogLevel)level, Volatile.Read(ref expecting) > 0);
        if (target is null || !target.IsEnabled(at))
        {
            return;
        }

        try
        {
            target.Log(at, "raylib: {Message}", Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch (Exception error)
        {
            // An exception must not unwind into native code.
            Console.Error.WriteLine($"raylib: {error.Message}");
        }
    }
}
