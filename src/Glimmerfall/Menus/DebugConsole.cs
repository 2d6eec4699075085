using System.Text;

namespace Glimmerfall.Menus;

/// <summary>
/// The in-game debug console the developer panel opens: the newest log lines over the game, warnings in
/// yellow and errors in red, refreshed only when a line arrives. Its close button hides it.
/// </summary>
public sealed class DebugConsole : Behaviour
{
    public Text? text;

    /// <summary>How many of the newest lines it shows.</summary>
    public int lineCount = 30;

    public const string WarningColor = "#ffd54a", ErrorColor = "#ff6b6b";

    [RuntimeOnly] private long shownLines = -1;
    [RuntimeOnly] private readonly List<LogLine> lines = new();
    [RuntimeOnly] private readonly StringBuilder built = new();

    protected override void OnEnable() => shownLines = -1;

    protected override void FrameStep()
    {
        var sink = EngineRuntime.Current?.Log;
        if (sink is null || text is null || sink.LinesWritten == shownLines) return;
        shownLines = sink.LinesWritten;
        sink.CopyRecent(lines, lineCount);
        built.Clear();
        foreach (var line in lines)
        {
            if (built.Length > 0) built.Append('\n');
            // Only the first line of a long report (a stack trace) fits the console.
            int end = line.Text.IndexOf('\n');
            var first = end < 0 ? line.Text : line.Text[..end];
            switch (line.Level)
            {
                case LogLevel.Warning:
                    built.Append("<color=").Append(WarningColor).Append(">[warn] ").Append(first).Append("</color>");
                    break;
                case LogLevel.Error:
                    built.Append("<color=").Append(ErrorColor).Append(">[error] ").Append(first).Append("</color>");
                    break;
                default:
                    built.Append(first);
                    break;
            }
        }
        text.Value = built.ToString();
    }

    /// <summary>The console's close button.</summary>
    public void Close() => GameObject.SetActive(false);
}
