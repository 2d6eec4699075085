namespace Glimmerfall.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Where log lines go: the console (from <see cref="ConsoleLevel"/> up), a log file that gets every line,
/// and a list that tests read.
/// </summary>
public sealed class LogSink : IDisposable
{
    private readonly bool echoToConsole;
    private readonly List<LogLine> captured = new();
    private readonly LogLine[] recent = new LogLine[RecentCapacity];
    private long written;
    private readonly object gate = new();
    private StreamWriter? file;

    public LogSink(bool echoToConsole, bool capture = false)
    {
        this.echoToConsole = echoToConsole;
        Capturing = capture;
    }

    public bool Capturing { get; }

    /// <summary>The least level shown on the console; the file and the captured list keep every line.</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Info;

    /// <summary>Where console lines below errors go; the process's standard output when null.</summary>
    public TextWriter? Out { get; set; }

    /// <summary>Where console errors go; the process's standard error when null.</summary>
    public TextWriter? ErrorOut { get; set; }

    /// <summary>Name of the log file a desktop run keeps in its data folder.</summary>
    public const string FileName = "glimmerfall.log";

    /// <summary>
    /// The log of a desktop run: warnings and errors on the console (everything when
    /// <paramref name="verbose"/>), every line in <see cref="FileName"/> in the data folder.
    /// </summary>
    public static LogSink ForDesktop(string dataDirectory, bool verbose, bool capture = false)
    {
        var sink = new LogSink(echoToConsole: true, capture) { ConsoleLevel = verbose ? LogLevel.Info : LogLevel.Warning };
        sink.WriteToFile(Path.Combine(dataDirectory, FileName));
        return sink;
    }

    /// <summary>The log file being written, or null.</summary>
    public string? FilePath { get; private set; }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return captured.ToArray(); }
    }

    /// <summary>How many of the last lines are kept for an in-game console, whatever else the sink keeps.</summary>
    public const int RecentCapacity = 256;

    /// <summary>Lines written so far; it changes exactly when a new line arrives.</summary>
    public long LinesWritten
    {
        get { lock (gate) return written; }
    }

    /// <summary>Copies the last <paramref name="count"/> lines (fewer when fewer were kept), oldest first, into the list.</summary>
    public void CopyRecent(List<LogLine> into, int count)
    {
        into.Clear();
        lock (gate)
        {
            int kept = (int)Math.Min(written, RecentCapacity);
            int n = Math.Clamp(count, 0, kept);
            for (long i = written - n; i < written; i++) into.Add(recent[i % RecentCapacity]);
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);
    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public bool Contains(string text) => Lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    public void Clear()
    {
        lock (gate) captured.Clear();
    }

    /// <summary>
    /// Writes every later line to the file as well, starting it afresh; the last run's file is kept beside
    /// it with ".previous" in its name. A file that cannot be opened leaves the console alone to say so.
    /// </summary>
    public void WriteToFile(string path)
    {
        StreamWriter? opened = null;
        string? failure = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            if (File.Exists(path)) File.Move(path, PreviousPath(path), overwrite: true);
            opened = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
        }
        lock (gate)
        {
            file?.Dispose();
            file = opened;
            FilePath = opened is null ? null : path;
        }
        if (failure is not null) Write(LogLevel.Warning, $"Log file could not be opened: {path}: {failure}");
    }

    /// <summary>Where the previous run's log is kept: "game.log" becomes "game.previous.log".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + ".previous" + Path.GetExtension(path));

    public void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string text)
    {
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        lock (gate)
        {
            var line = new LogLine(level, text);
            recent[written % RecentCapacity] = line;
            written++;
            if (Capturing) captured.Add(line);
            file?.WriteLine(prefix + text);
        }
        if (!echoToConsole || level < ConsoleLevel) return;
        if (level == LogLevel.Error) (ErrorOut ?? Console.Error).WriteLine(prefix + text);
        else (Out ?? Console.Out).WriteLine(prefix + text);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
