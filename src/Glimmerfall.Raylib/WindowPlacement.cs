using System.Globalization;
using System.Text;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// Where the window stood, how big it was (as a window, also while fullscreen) and whether it was fullscreen, kept
/// between runs in "window.txt" of the data folder as lines of "name=value".
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.txt";

    /// <summary>The largest file read as a placement: its five lines take under a hundred bytes.</summary>
    public const long SizeLimit = 64 * 1024;

    /// <summary>The smallest window, in window pixels at a display scale of 1: still room for a popup's buttons.</summary>
    public const int MinSide = 360;

    /// <summary>The placement of the last run, or null when there is none; a file that cannot be read is logged and ignored.</summary>
    public static WindowPlacement? Load(DataFolder folder, LogSink log)
    {
        var path = folder.File(FileName);
        if (!File.Exists(path)) return null;
        try
        {
            if (BoundedFile.Read(path, SizeLimit, out long size) is not { } bytes)
            {
                // Only damage makes it so large: kept aside as a damaged file is, so no later start reads it again.
                string? error = folder.WritesStoppedReason;
                var kept = error is null ? KeptAside.Move(path, out error) : null;
                log.Write(LogLevel.Warning, $"The window's placement in {path} holds {BoundedFile.Describe(size)}, far more than a placement: "
                    + (kept is null ? $"it is left as it is ({error})" : $"kept as {Path.GetFileName(kept)}") + "; the window opens at its default size");
                return null;
            }
            var placement = Parse(Encoding.UTF8.GetString(bytes));
            if (placement is null) log.Write(LogLevel.Warning, $"The window's placement in {path} could not be read: the window opens at its default size");
            return placement;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"The window's placement in {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads the saved lines; null when a value is missing or not a sensible number.</summary>
    public static WindowPlacement? Parse(string text)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            int eq = line.IndexOf('=', StringComparison.Ordinal);
            if (eq > 0) values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
        int? Int(string name) => values.TryGetValue(name, out var v)
            && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
        if (Int("x") is not { } x || Int("y") is not { } y || Int("width") is not { } w || Int("height") is not { } h) return null;
        if (w <= 0 || h <= 0 || w > 100_000 || h > 100_000) return null;
        return new WindowPlacement(x, y, w, h, values.TryGetValue("fullscreen", out var f) && f == "1");
    }

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"x={X}\ny={Y}\nwidth={Width}\nheight={Height}\nfullscreen={(Fullscreen ? 1 : 0)}\n");

    /// <summary>Writes the placement (at once and whole, never half a file); false where the folder takes no writes.</summary>
    public bool Save(DataFolder folder) => folder.TryWrite(folder.File(FileName), Encoding.UTF8.GetBytes(Format()));

    /// <summary>
    /// The size to open at: the last run's when there is one, else the default scaled by the display's scale, never
    /// under the smallest window (scaled too) nor beyond the monitor's room, whose shape a default keeps.
    /// </summary>
    public static (int Width, int Height) OpeningSize(WindowPlacement? last, int defaultWidth, int defaultHeight, float displayScale,
        int monitorWidth, int monitorHeight)
    {
        float scale = Math.Max(1f, displayScale);
        int min = MinimumSide(scale);
        float w = last?.Width ?? defaultWidth * scale, h = last?.Height ?? defaultHeight * scale;
        if (monitorWidth > 0 && monitorHeight > 0 && (w > monitorWidth || h > monitorHeight))
        {
            float fit = Math.Min(monitorWidth / w, monitorHeight / h);
            w *= fit;
            h *= fit;
        }
        return (Math.Max(min, (int)MathF.Round(w)), Math.Max(min, (int)MathF.Round(h)));
    }

    /// <summary>The smallest window side at a display scale.</summary>
    public static int MinimumSide(float displayScale) => (int)(MinSide * Math.Max(1f, displayScale));

    /// <summary>Whether a window at this place would show at least a corner of its title area on the monitor.</summary>
    public static bool Visible(int x, int y, int width, int monitorX, int monitorY, int monitorWidth, int monitorHeight) =>
        x + width > monitorX + 40 && x < monitorX + monitorWidth - 40 && y >= monitorY - 10 && y < monitorY + monitorHeight - 40;
}
