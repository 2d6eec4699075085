using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// Routes the window library's own messages into the game's log, so that what it said before a failure is in
/// the log file and not only on a console nobody kept. Its warnings and errors stay warnings and errors.
/// </summary>
public static unsafe class RaylibTraceLog
{
    private static LogSink? target;

    /// <summary>From now on the window library's messages from information up go to <paramref name="log"/>.</summary>
    public static void RouteTo(LogSink log)
    {
        target = log;
        Raylib_cs.Raylib.SetTraceLogCallback(&Receive);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
    }

    /// <summary>The game's level for a message of the window library.</summary>
    public static LogLevel LevelOf(int traceLevel) => traceLevel switch
    {
        >= (int)TraceLogLevel.Error => LogLevel.Error,
        (int)TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Info,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            target?.Write(LevelOf(level), "raylib: " + message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An exception must not cross back into native code; a message that cannot be read is dropped.
        }
    }
}
