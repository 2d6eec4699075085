namespace Glimmerfall.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Where log lines go: the console, and a list that tests read.</summary>
public sealed class LogSink
{
    private readonly bool echoToConsole;
    private readonly List<LogLine> captured = new();
    private readonly object gate = new();

    public LogSink(bool echoToConsole, bool capture = false)
    {
        this.echoToConsole = echoToConsole;
        Capturing = capture;
    }

    public bool Capturing { get; }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return captured.ToArray(); }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public bool Contains(string text) => Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate) captured.Clear();
    }

    public void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string text)
    {
        if (Capturing)
            lock (gate) captured.Add(new LogLine(level, text));
        if (!echoToConsole) return;
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        if (level == LogLevel.Error) Console.Error.WriteLine(prefix + text);
        else Console.WriteLine(prefix + text);
    }
}
