using System.Globalization;
using System.Numerics;

namespace Glimmerfall.Core;

/// <summary>One line of a battlefield layout: a kind, a place on the ground and its properties.</summary>
public sealed class WorldLayoutItem
{
    public required string Kind { get; init; }
    public required float X { get; init; }
    public required float Z { get; init; }

    /// <summary>Line number in the layout file, for messages.</summary>
    public required int Line { get; init; }

    public IReadOnlyDictionary<string, string> Properties { get; init; } = new Dictionary<string, string>();

    public Vector3 Ground => new(X, 0f, Z);

    public bool Has(string key) => Properties.ContainsKey(key);

    public string Text(string key, string fallback = "") => Properties.TryGetValue(key, out var v) ? v : fallback;

    public float Number(string key, float fallback) =>
        Properties.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public int Whole(string key, int fallback) =>
        Properties.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    /// <summary>
    /// "size=w,h,d" as a vector; one number gives a cube, two give a width and a depth with the fallback's
    /// height, three give all of them.
    /// </summary>
    public Vector3 Size(Vector3 fallback)
    {
        if (!Properties.TryGetValue("size", out var v)) return fallback;
        var parts = v.Split(',');
        var n = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out n[i])) return fallback;
        return parts.Length switch
        {
            1 => new Vector3(n[0]),
            2 => new Vector3(n[0], fallback.Y, n[1]),
            3 => new Vector3(n[0], n[1], n[2]),
            _ => fallback,
        };
    }

    /// <summary>"color=#rrggbb", else the fallback.</summary>
    public Color Colour(Color fallback) =>
        Properties.TryGetValue("color", out var v) && Color.TryParseHex(v, out var c) ? c : fallback;

    public override string ToString() => $"{Kind} {X} {Z} (line {Line})";
}
