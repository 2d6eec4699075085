namespace Glimmerfall.Engine;

/// <summary>The game's diagnostics at three levels. Without a running engine lines go to the console.</summary>
public static class Log
{
    private static readonly LogSink Fallback = new(echoToConsole: true);
    private static LogSink Sink => EngineRuntime.Current?.Log ?? Fallback;

    public static void Info(string text) => Sink.Write(LogLevel.Info, text);
    public static void Warning(string text) => Sink.Write(LogLevel.Warning, text);
    public static void Error(string text) => Sink.Write(LogLevel.Error, text);

    public static void Exception(Exception e, string context) =>
        Sink.Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
