using System.Text;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// Button layouts for pads the window library does not know, in the SDL game-controller format it reads (one pad a
/// line: its 32-digit id, its name, then its buttons, "a:b0,b:b1,..."): from <see cref="FileName"/> in the data folder
/// and from the environment variable <see cref="Variable"/>, whose lines come after the file's and so win over them.
/// Lines that are not mappings are left out; a source over <see cref="MaxBytes"/> is not read at all.
/// </summary>
public static class PadMappings
{
    public const string FileName = "gamecontrollerdb.txt";
    public const string Variable = "GLIMMERFALL_GAMEPAD_MAPPINGS";

    /// <summary>The most either source may hold (the whole community list is well under it).</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>The longest line taken as a mapping.</summary>
    public const int MaxLineLength = 2048;

    /// <summary>The mappings of the data folder's file and the variable's value, ready for the window library, or null when there are none.</summary>
    public static string? Read(string dataDirectory, string? variable, LogSink log)
    {
        var text = new StringBuilder();
        int fromFile = 0, fromVariable = 0;
        var path = Path.Combine(dataDirectory, FileName);
        if (File.Exists(path)) fromFile = Take(ReadFile(path, log), FileName, text, log);
        if (!string.IsNullOrEmpty(variable))
        {
            if (Encoding.UTF8.GetByteCount(variable) > MaxBytes)
                log.Write(LogLevel.Warning, $"Gamepad mappings: {Variable} holds more than {MaxBytes / (1024 * 1024)} MB and is not used");
            else fromVariable = Take(variable, Variable, text, log);
        }
        if (fromFile + fromVariable == 0) return null;
        log.Write(LogLevel.Info, $"Gamepad mappings: {fromFile} from {FileName}, {fromVariable} from {Variable}");
        return text.ToString();
    }

    private static string? ReadFile(string path, LogSink log)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxBytes)
            {
                log.Write(LogLevel.Warning, $"Gamepad mappings: {FileName} is {info.Length / 1024} KB, over the {MaxBytes / 1024} KB the game reads; it is not used");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"Gamepad mappings: {FileName} cannot be read ({e.Message})");
            return null;
        }
    }

    /// <summary>Adds the mapping lines of one source; says how many lines were left out and where the first was.</summary>
    private static int Take(string? source, string name, StringBuilder into, LogSink log)
    {
        if (source is null) return 0;
        int taken = 0, skipped = 0, firstSkipped = 0, number = 0;
        foreach (var raw in source.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (!IsMapping(line))
            {
                if (skipped++ == 0) firstSkipped = number;
                continue;
            }
            into.Append(line).Append('\n');
            taken++;
        }
        if (skipped > 0) log.Write(LogLevel.Warning, $"Gamepad mappings: {skipped} line(s) of {name} are not mappings and are left out (the first is line {firstSkipped})");
        return taken;
    }

    /// <summary>An id of 32 hexadecimal digits, a name, and at least one "element:input" pair, on a line of sensible length.</summary>
    public static bool IsMapping(string line)
    {
        if (line.Length > MaxLineLength) return false;
        var fields = line.Split(',');
        if (fields.Length < 3 || fields[0].Length != 32 || fields[1].Trim().Length == 0) return false;
        foreach (char c in fields[0])
            if (!char.IsAsciiHexDigit(c)) return false;
        for (int i = 2; i < fields.Length; i++)
        {
            int colon = fields[i].IndexOf(':');
            if (colon > 0 && colon < fields[i].Length - 1) return true;
        }
        return false;
    }
}
