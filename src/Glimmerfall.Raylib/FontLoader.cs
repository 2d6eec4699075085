using Glimmerfall.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Builds one raylib font from an engine font's file chain: each character is taken from the first file
/// that has it, and all glyphs go into one atlas, so a line mixing Latin and Chinese draws as one font.
/// Every file is drawn at the size and weight of the default font's first file: rasterised so its em is
/// as big, set on the same baseline, and thickened when it is lighter.
/// </summary>
public static unsafe class FontLoader
{
    private static readonly Dictionary<string, MappedFontFile> Files = new();

    /// <summary>Whether any already read file of the font's chain has the character.</summary>
    public static bool Covers(Engine.Font font, string fontsDir, int codePoint)
    {
        foreach (var f in font.Files)
            if (Files.TryGetValue(Path.Combine(fontsDir, f), out var entry) && entry.Face.Cmap.Contains(codePoint)) return true;
        return false;
    }

    /// <summary>The file read and measured once, or null (logged) when it is missing or unusable.</summary>
    private static MappedFontFile? Read(string path)
    {
        if (Files.TryGetValue(path, out var entry)) return entry;
        if (!File.Exists(path))
        {
            EngineRuntime.Current?.Log.Write(LogLevel.Warning, $"Font file missing: {path}");
            return null;
        }
        try
        {
            entry = MappedFontFile.Open(path);
            Files[path] = entry;
            return entry;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            EngineRuntime.Current?.Log.Write(LogLevel.Warning, $"Font file unusable: {path}: {e.Message}");
            return null;
        }
    }

    public static FontGlyphs Load(Engine.Font font, string fontsDir, IReadOnlyCollection<int> codePoints, int baseSize)
    {
        var chain = new List<MappedFontFile>();
        foreach (var f in font.Files)
            if (Read(Path.Combine(fontsDir, f)) is { } entry) chain.Add(entry);
        var reference = Read(Path.Combine(fontsDir, FontLibrary.Default.Files[0]))?.Face ?? (chain.Count > 0 ? chain[0].Face : null);

        var perFile = new List<int>[chain.Count];
        for (int i = 0; i < chain.Count; i++) perFile[i] = new List<int>();
        foreach (var cp in codePoints)
        {
            for (int i = 0; i < chain.Count; i++)
            {
                if (!chain[i].Face.Cmap.Contains(cp)) continue;
                perFile[i].Add(cp);
                break;
            }
        }

        var glyphs = new List<GlyphInfo>();
        var advances = new Dictionary<int, float>();
        for (int i = 0; i < chain.Count; i++)
        {
            if (perFile[i].Count == 0) continue;
            var face = chain[i].Face;
            float pixelHeight = face.PixelHeightMatching(reference!, baseSize);
            int rasterSize = Math.Max(1, (int)MathF.Round(pixelHeight));
            float em = rasterSize * face.EmPerPixelHeight;
            int baselineShift = (int)MathF.Round(reference!.BaselineAt(baseSize) - face.BaselineAt(rasterSize));
            float embolden = face.EmboldenEms(reference) * em;
            var cps = perFile[i].ToArray();
            fixed (int* cp = cps)
            {
                GlyphInfo* g = RL.LoadFontData(chain[i].Data, chain[i].Length, rasterSize, cp, cps.Length, FontType.Default);
                if (g == null) continue;
                for (int k = 0; k < cps.Length; k++)
                {
                    var glyph = g[k];
                    GlyphEmbolden.Apply(ref glyph, embolden);
                    glyph.OffsetY += baselineShift;
                    glyphs.Add(glyph);
                    // Exact advances: the rasteriser's are whole pixels, which leaves seams between joined letters.
                    float advance = face.Advance(cps[k]) * em;
                    if (advance > 0f) advances[cps[k]] = (advance + 2f * embolden) / baseSize;
                }
                RL.MemFree(g);
            }
        }

        var result = new Raylib_cs.Font { BaseSize = baseSize, GlyphCount = glyphs.Count, GlyphPadding = 4 };
        var index = new Dictionary<int, int>();
        if (glyphs.Count == 0)
        {
            result = RL.GetFontDefault();
            return new FontGlyphs { Font = result, Index = index, Metrics = new FontMetrics(new Dictionary<int, float>(), 0.55f) };
        }
        var array = (GlyphInfo*)RL.MemAlloc((uint)(sizeof(GlyphInfo) * glyphs.Count));
        for (int k = 0; k < glyphs.Count; k++) array[k] = glyphs[k];
        Rectangle* recs = null;
        // The packer's rows are as tall as the size it is given: the tallest glyph, as enlarged scripts outgrow the base size.
        int rowHeight = baseSize;
        foreach (var glyph in glyphs) rowHeight = Math.Max(rowHeight, glyph.Image.Height);
        var atlas = RL.GenImageFontAtlas(array, &recs, glyphs.Count, rowHeight, result.GlyphPadding, 0);
        // The glyphs are in the atlas now; their own bitmaps are read no more.
        for (int k = 0; k < glyphs.Count; k++)
        {
            RL.UnloadImage(array[k].Image);
            array[k].Image = default;
        }
        result.Glyphs = array;
        result.Recs = recs;
        for (int k = 0; k < glyphs.Count; k++)
        {
            index[array[k].Value] = k;
            if (!advances.ContainsKey(array[k].Value))
                advances[array[k].Value] = (array[k].AdvanceX > 0 ? array[k].AdvanceX : recs[k].Width) / (float)baseSize;
        }
        var loaded = new FontGlyphs { Font = result, Index = index, Metrics = new FontMetrics(advances, 1f), Image = atlas };
        if (index.TryGetValue(0xFFFD, out var q) || index.TryGetValue('?', out q)) loaded.Fallback = q;
        return loaded;
    }
}
