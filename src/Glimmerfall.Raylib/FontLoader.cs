using Glimmerfall.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Builds one raylib font from an engine font's file chain: each character is taken from the first file
/// that has it, and all glyphs go into one atlas, so a line mixing Latin and Chinese draws as one font.
/// </summary>
public static unsafe class FontLoader
{
    private static readonly Dictionary<string, (byte[] data, TrueTypeCmap cmap)> Files = new();

    /// <summary>Whether any already read file of the font's chain has the character.</summary>
    public static bool Covers(Engine.Font font, string fontsDir, int codePoint)
    {
        foreach (var f in font.Files)
            if (Files.TryGetValue(Path.Combine(fontsDir, f), out var entry) && entry.cmap.Contains(codePoint)) return true;
        return false;
    }

    public static FontGlyphs Load(Engine.Font font, string fontsDir, IReadOnlyCollection<int> codePoints, int baseSize)
    {
        var chain = new List<(byte[] data, TrueTypeCmap cmap)>();
        foreach (var f in font.Files)
        {
            var path = Path.Combine(fontsDir, f);
            if (!Files.TryGetValue(path, out var entry))
            {
                if (!File.Exists(path))
                {
                    EngineRuntime.Current?.Log.Write(LogLevel.Warning, $"Font file missing: {path}");
                    continue;
                }
                try
                {
                    var bytes = File.ReadAllBytes(path);
                    entry = (bytes, TrueTypeCmap.Parse(bytes));
                    Files[path] = entry;
                }
                catch (InvalidDataException e)
                {
                    EngineRuntime.Current?.Log.Write(LogLevel.Warning, $"Font file unusable: {path}: {e.Message}");
                    continue;
                }
            }
            chain.Add(entry);
        }

        var perFile = new List<int>[chain.Count];
        for (int i = 0; i < chain.Count; i++) perFile[i] = new List<int>();
        foreach (var cp in codePoints)
        {
            for (int i = 0; i < chain.Count; i++)
            {
                if (!chain[i].cmap.Contains(cp)) continue;
                perFile[i].Add(cp);
                break;
            }
        }

        var glyphs = new List<GlyphInfo>();
        for (int i = 0; i < chain.Count; i++)
        {
            if (perFile[i].Count == 0) continue;
            var cps = perFile[i].ToArray();
            fixed (byte* data = chain[i].data)
            fixed (int* cp = cps)
            {
                GlyphInfo* g = RL.LoadFontData(data, chain[i].data.Length, baseSize, cp, cps.Length, FontType.Default);
                if (g == null) continue;
                for (int k = 0; k < cps.Length; k++) glyphs.Add(g[k]);
                RL.MemFree(g);
            }
        }

        var result = new Raylib_cs.Font { BaseSize = baseSize, GlyphCount = glyphs.Count, GlyphPadding = 4 };
        var index = new Dictionary<int, int>();
        var advances = new Dictionary<int, float>();
        if (glyphs.Count == 0)
        {
            result = RL.GetFontDefault();
            return new FontGlyphs { Font = result, Index = index, Metrics = new FontMetrics(advances, 0.55f) };
        }
        var array = (GlyphInfo*)RL.MemAlloc((uint)(sizeof(GlyphInfo) * glyphs.Count));
        for (int k = 0; k < glyphs.Count; k++) array[k] = glyphs[k];
        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(array, &recs, glyphs.Count, baseSize, result.GlyphPadding, 0);
        result.Glyphs = array;
        result.Recs = recs;
        for (int k = 0; k < glyphs.Count; k++)
        {
            index[array[k].Value] = k;
            float adv = array[k].AdvanceX > 0 ? array[k].AdvanceX : recs[k].Width;
            advances[array[k].Value] = adv / baseSize;
        }
        var loaded = new FontGlyphs { Font = result, Index = index, Metrics = new FontMetrics(advances, 1f), Image = atlas };
        if (index.TryGetValue(0xFFFD, out var q) || index.TryGetValue('?', out q)) loaded.Fallback = q;
        return loaded;
    }
}
