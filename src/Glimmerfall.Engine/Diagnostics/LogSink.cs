using System.Globalization;
using System.Text;

namespace Glimmerfall.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// Where log lines go: the console (from <see cref="ConsoleLevel"/> up), a log file that gets every line with
/// its time, a bounded tail of recent lines for an in-game console, and a list that tests read. Writing a line
/// never throws: a file that cannot be written any more (a full disk) is given up with one line on the
/// console, and the game goes on.
/// </summary>
public sealed class LogSink : IDisposable
{
    /// <summary>Name of the log file a desktop run keeps in its data folder.</summary>
    public const string FileName = "glimmerfall.log";

    /// <summary>How many of the last lines are kept for an in-game console, whatever else the sink keeps.</summary>
    public const int RecentCapacity = 256;

    /// <summary>Characters the recent lines may hold together; the oldest go first beyond it.</summary>
    public const int RecentBudgetChars = 256 * 1024;

    /// <summary>A longer line is cut to this many characters, with its full length noted.</summary>
    public const int MaxLineChars = 8 * 1024;

    /// <summary>Bytes the log file grows to before the run goes on in a fresh one, the full one kept beside it.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    private readonly bool echoToConsole;
    private readonly List<LogLine> captured = new();
    private readonly LogLine[] recent = new LogLine[RecentCapacity];
    private readonly object gate = new();
    private long written;
    private int recentCount;
    private long recentChars;
    private StreamWriter? file;
    private long fileBytes;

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

    /// <summary>
    /// The log of a desktop run: warnings and errors on the console (everything when
    /// <paramref name="verbose"/>), every line in <see cref="FileName"/> in the data folder unless
    /// <paramref name="writeFile"/> is false (a second copy of the game leaves the first one's log alone).
    /// </summary>
    public static LogSink ForDesktop(string dataDirectory, bool verbose, bool capture = false, bool writeFile = true)
    {
        var sink = new LogSink(echoToConsole: true, capture) { ConsoleLevel = verbose ? LogLevel.Info : LogLevel.Warning };
        if (writeFile) sink.WriteToFile(Path.Combine(dataDirectory, FileName));
        return sink;
    }

    /// <summary>The log file being written, or null.</summary>
    public string? FilePath { get; private set; }

    public IReadOnlyList<LogLine> Lines
    {
        get { lock (gate) return captured.ToArray(); }
    }

    /// <summary>Lines written so far; it changes exactly when a new line arrives.</summary>
    public long LinesWritten
    {
        get { lock (gate) return written; }
    }

    /// <summary>Characters the recent lines hold now; never more than <see cref="RecentBudgetChars"/> and one line.</summary>
    public long RecentChars
    {
        get { lock (gate) return recentChars; }
    }

    /// <summary>Copies the last <paramref name="count"/> lines (fewer when fewer were kept), oldest first, into the list.</summary>
    public void CopyRecent(List<LogLine> into, int count)
    {
        into.Clear();
        lock (gate)
        {
            int n = Math.Clamp(count, 0, recentCount);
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
            KeepLastRun(path);
            opened = Open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failure = e.Message;
        }
        lock (gate)
        {
            CloseFile();
            file = opened;
            fileBytes = 0;
            FilePath = opened is null ? null : path;
        }
        if (failure is not null) Write(LogLevel.Warning, $"Log file could not be opened: {path}: {failure}");
    }

    /// <summary>Where the previous run's log is kept: "game.log" becomes "game.previous.log".</summary>
    public static string PreviousPath(string path) => WithPart(path, ".previous");

    /// <summary>Where the first part of a run's log goes once it has grown to <see cref="MaxFileBytes"/>: "game.earlier.log".</summary>
    public static string EarlierPath(string path) => WithPart(path, ".earlier");

    private static string WithPart(string path, string part) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + part + Path.GetExtension(path));

    // The last run's log, in one file or two, is kept under the previous names; older ones go.
    private static void KeepLastRun(string path)
    {
        string earlier = EarlierPath(path), previousEarlier = EarlierPath(PreviousPath(path));
        if (File.Exists(path)) File.Move(path, PreviousPath(path), overwrite: true);
        if (File.Exists(earlier)) File.Move(earlier, previousEarlier, overwrite: true);
        else if (File.Exists(previousEarlier)) File.Delete(previousEarlier);
    }

    private static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false)) { AutoFlush = true };

    public void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>A line longer than <see cref="MaxLineChars"/> cut to it, its full length noted after it.</summary>
    public static string Cut(string text) =>
        text.Length <= MaxLineChars ? text : string.Concat(text.AsSpan(0, MaxLineChars), $" [cut: {text.Length} characters in all]");

    public void Write(LogLevel level, string text)
    {
        text = Cut(text ?? "");
        var prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        string? fileFailure = null;
        lock (gate)
        {
            var line = new LogLine(level, text);
            Remember(line);
            if (Capturing) captured.Add(line);
            if (file is not null) fileFailure = WriteFileLine(prefix, text);
        }
        if (echoToConsole && level >= ConsoleLevel) Console(level, prefix + text);
        // The file is closed by now, so this line goes to the console and the tail alone.
        if (fileFailure is not null) Write(LogLevel.Error, fileFailure);
    }

    private void Remember(LogLine line)
    {
        if (recentCount == RecentCapacity) recentChars -= recent[written % RecentCapacity].Text.Length;
        else recentCount++;
        recent[written % RecentCapacity] = line;
        recentChars += line.Text.Length;
        written++;
        // The oldest kept lines go until the tail fits its budget again (the newest line always stays).
        while (recentCount > 1 && recentChars > RecentBudgetChars)
        {
            long oldest = written - recentCount;
            recentChars -= recent[oldest % RecentCapacity].Text.Length;
            recent[oldest % RecentCapacity] = default;
            recentCount--;
        }
    }

    // Under the gate. Null when the line is in the file; otherwise why the file is given up.
    private string? WriteFileLine(string prefix, string text)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture);
        var line = stamp + prefix + text;
        try
        {
            if (fileBytes > 0 && fileBytes + line.Length > MaxFileBytes) StartNextPart();
            file!.WriteLine(line);
            fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            var path = FilePath;
            CloseFile();
            return $"The log file {path} is not written any more: {e.Message}";
        }
    }

    // Under the gate: the full file becomes the run's earlier part and the run goes on in a fresh one.
    private void StartNextPart()
    {
        var path = FilePath!;
        file!.Dispose();
        file = null;
        File.Move(path, EarlierPath(path), overwrite: true);
        file = Open(path);
        fileBytes = 0;
        var note = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture)
            + $"Log continued: the run's earlier lines are in {Path.GetFileName(EarlierPath(path))}";
        file.WriteLine(note);
        fileBytes += note.Length + 1;
    }

    // Under the gate. Closing a file whose last write failed may fail the same way; it is given up either way.
    private void CloseFile()
    {
        var f = file;
        file = null;
        FilePath = null;
        try
        {
            f?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }

    private void Console(LogLevel level, string text)
    {
        try
        {
            if (level == LogLevel.Error) (ErrorOut ?? System.Console.Error).WriteLine(text);
            else (Out ?? System.Console.Out).WriteLine(text);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A console that is gone (a closed pipe) takes no more lines; the file and the tail still do.
        }
    }

    public void Dispose()
    {
        lock (gate) CloseFile();
    }
}
