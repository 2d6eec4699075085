using System.Globalization;
using System.Numerics;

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
    public static void SplitText<T>(TextAsset asset, char separator, ref T[,] grid) where T : INumberBase<T>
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
    public static void SplitText<T>(TextAsset asset, char separator, out T[] column) where T : INumberBase<T>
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
    /// Reads the number (white space around it allowed) under the invariant culture as the platform's number
    /// converters read it: whole numbers in decimal or after "0x" in hexadecimal, fractions with an optional
    /// exponent; a text that does not read yields 0 and false.
    /// </summary>
    public static bool CustomTryParse<T>(string text, out T value) where T : INumberBase<T>
    {
        value = T.Zero;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.AsSpan().Trim();
        bool fraction = typeof(T) == typeof(float) || typeof(T) == typeof(double) || typeof(T) == typeof(decimal);
        bool hex = !fraction && (s.StartsWith("0x", StringComparison.OrdinalIgnoreCase) || s.StartsWith("&h", StringComparison.OrdinalIgnoreCase));
        var style = hex ? NumberStyles.AllowHexSpecifier : fraction ? NumberStyles.Float : NumberStyles.Integer;
        if (T.TryParse(hex ? s[2..] : s, style, CultureInfo.InvariantCulture, out var read))
        {
            value = read;
            return true;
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
