using System.ComponentModel;
using System.Globalization;
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// The plain-text table reader: lines split at line feeds only, fields at a separator, no header,
/// quoting or comments. Numbers are read under the invariant culture whatever the device's culture.
/// </summary>
public static class CsvLoader
{
    /// <summary>The asset's lines; a final line feed gives an empty last line.</summary>
    public static string[] SplitLines(TextAsset asset) => asset.Text.Split('\n');

    /// <summary>
    /// Fills the grid: line i, field j into grid[i, j]. An empty or non-numeric field reads 0; a line or
    /// field beyond the grid is a data error.
    /// </summary>
    public static void SplitText<T>(TextAsset asset, char separator, ref T[,] grid)
    {
        var lines = SplitLines(asset);
        int rows = grid.GetLength(0), cols = grid.GetLength(1);
        for (int i = 0; i < lines.Length; i++)
        {
            if (i >= rows) throw new TableDataException(asset.Name, i + 1, $"more than {rows} lines");
            var fields = lines[i].Split(separator);
            for (int j = 0; j < fields.Length; j++)
            {
                if (j >= cols) throw new TableDataException(asset.Name, i + 1, $"more than {cols} fields");
                CustomTryParse(fields[j], out grid[i, j]);
            }
        }
    }

    /// <summary>One element per line: the line's second field. A line without one is a data error.</summary>
    public static void SplitText<T>(TextAsset asset, char separator, out T[] column)
    {
        var lines = SplitLines(asset);
        column = new T[lines.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split(separator);
            if (fields.Length < 2) throw new TableDataException(asset.Name, i + 1, "no second field");
            CustomTryParse(fields[1], out column[i]);
        }
    }

    /// <summary>
    /// Converts the text (white space around it allowed) under the invariant culture through the
    /// platform's type converter; a text that does not convert yields 0 and false.
    /// </summary>
    public static bool CustomTryParse<T>(string text, out T value)
    {
        value = default!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var converter = TypeDescriptor.GetConverter(typeof(T));
        try
        {
            if (converter.ConvertFromString(null, CultureInfo.InvariantCulture, text.Trim()) is T v)
            {
                value = v;
                return true;
            }
        }
        catch (Exception e) when (e is FormatException or ArgumentException or NotSupportedException or OverflowException)
        {
        }
        return false;
    }

    /// <summary>A field that must be an integer (plain readers): anything else is a data error.</summary>
    public static int ParseInt(string table, int line, string field) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v : throw new TableDataException(table, line, $"'{field.Trim()}' is not an integer");

    /// <summary>A field that must be a number (plain readers): anything else is a data error.</summary>
    public static float ParseFloat(string table, int line, string field) =>
        float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out var v)
            ? v : throw new TableDataException(table, line, $"'{field.Trim()}' is not a number");
}
