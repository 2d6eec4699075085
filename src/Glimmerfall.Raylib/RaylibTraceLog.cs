using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// Routes the window library's own messages into the game's log, so that what it said before a failure is in
/// the log file and not only on a console nobody kept. Its warnings and errors stay warnings and errors; its
/// information messages (well over a hundred at each start: every extension, texture and shader) come only when
/// asked for, as --verbose does.
/// </summary>
public static unsafe class RaylibTraceLog
{
    /// <summary>
    /// The library's warning when no sound device opens. The game says so itself in one warning line, so this
    /// one stays in the log file as information and does not repeat it on the console.
    /// </summary>
    public const string NoPlaybackDevice = "AUDIO: Failed to initialize playback device";

    private static LogSink? target;

    /// <summary>
    /// From now on the window library's warnings and errors go to <paramref name="log"/>, and its information
    /// messages too when <paramref name="everything"/> is set.
    /// </summary>
    public static void RouteTo(LogSink log, bool everything)
    {
        target = log;
        Raylib_cs.Raylib.SetTraceLogCallback(&Receive);
        Raylib_cs.Raylib.SetTraceLogLevel(everything ? TraceLogLevel.Info : TraceLogLevel.Warning);
    }

    /// <summary>The game's level for a message of the window library.</summary>
    public static LogLevel LevelOf(int traceLevel, string message) => traceLevel switch
    {
        >= (int)TraceLogLevel.Error => LogLevel.Error,
        (int)TraceLogLevel.Warning when !message.StartsWith(NoPlaybackDevice, StringComparison.Ordinal) => LogLevel.Warning,
        _ => LogLevel.Info,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((nint)text, (nint)args);
            target?.Write(LevelOf(level, message), "raylib: " + message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An exception must not cross back into native code; a message that cannot be read is dropped.
        }
    }
}
