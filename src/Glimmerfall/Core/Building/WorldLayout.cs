using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// A battlefield described in plain text, one object per line: <c>kind x z key=value ...</c>, with
/// <c>#</c> starting a comment. <c>palette name=#rrggbb,...</c> lines name the colours; every other line
/// is an object the world builder knows by its kind. Lines it cannot read are logged and skipped.
/// </summary>
public sealed class WorldLayout
{
    private readonly Dictionary<string, Color[]> palette = new(StringComparer.Ordinal);

    public string Name { get; }
    public List<WorldLayoutItem> Items { get; } = new();

    /// <summary>Lines that could not be read, as "line n: why".</summary>
    public List<string> Problems { get; } = new();

    private WorldLayout(string name) => Name = name;

    /// <summary>The colours of a palette entry (a pair for two-tone ground), or the fallback.</summary>
    public Color Colour(string key, Color fallback, int index = 0)
    {
        if (!palette.TryGetValue(key, out var colours) || colours.Length == 0) return fallback;
        return colours[Math.Min(index, colours.Length - 1)];
    }

    public static WorldLayout Parse(string name, string text)
    {
        var layout = new WorldLayout(name);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            // A hash inside a value is a colour; a comment starts at a hash after white space or at the start.
            while (hash >= 0 && hash > 0 && !char.IsWhiteSpace(line[hash - 1])) hash = line.IndexOf('#', hash + 1);
            if (hash >= 0) line = line[..hash];
            var tokens = line.Split((char[])[' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (tokens.Length == 0) continue;
            if (tokens[0] == "palette") layout.ReadPalette(tokens, i + 1);
            else layout.ReadItem(tokens, i + 1);
        }
        foreach (var p in layout.Problems) Log.Warning($"Layout {name}, {p}");
        return layout;
    }

    private void ReadPalette(string[] tokens, int line)
    {
        for (int t = 1; t < tokens.Length; t++)
        {
            var (key, value) = Split(tokens[t]);
            var colours = new List<Color>();
            foreach (var hex in value.Split(','))
            {
                if (Color.TryParseHex(hex, out var c)) colours.Add(c);
                else Problems.Add($"line {line}: '{hex}' is not a colour");
            }
            if (key.Length > 0 && colours.Count > 0) palette[key] = colours.ToArray();
        }
    }

    private void ReadItem(string[] tokens, int line)
    {
        if (tokens.Length < 3
            || !float.TryParse(tokens[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(tokens[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float z)
            || !float.IsFinite(x) || !float.IsFinite(z))
        {
            Problems.Add($"line {line}: expected 'kind x z', got '{string.Join(' ', tokens)}'");
            return;
        }
        var props = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int t = 3; t < tokens.Length; t++)
        {
            var (key, value) = Split(tokens[t]);
            if (key.Length == 0) Problems.Add($"line {line}: '{tokens[t]}' is not key=value");
            else props[key] = value;
        }
        Items.Add(new WorldLayoutItem { Kind = tokens[0], X = x, Z = z, Line = line, Properties = props });
    }

    private static (string Key, string Value) Split(string token)
    {
        int eq = token.IndexOf('=');
        return eq <= 0 ? ("", token) : (token[..eq], token[(eq + 1)..]);
    }
}
