namespace Glimmerfall.Engine;

/// <summary>
/// The measures of a TrueType/OpenType font file that decide how big and how heavy its letters come out:
/// units per em, the ascender and descender a rasteriser sizes by, the weight class, and each glyph's
/// advance. The window backend uses them to draw every script of a line at one size and weight.
/// </summary>
public sealed class TrueTypeFace
{
    private readonly ushort[] advances;

    public TrueTypeCmap Cmap { get; }
    public int UnitsPerEm { get; }

    /// <summary>The horizontal header's ascender and descender (the descender is negative).</summary>
    public int Ascender { get; }
    public int Descender { get; }

    /// <summary>The weight class: 400 regular, 700 bold.</summary>
    public int Weight { get; }

    private TrueTypeFace(TrueTypeCmap cmap, int unitsPerEm, int ascender, int descender, int weight, ushort[] advances)
    {
        Cmap = cmap;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        Weight = weight;
        this.advances = advances;
    }

    /// <summary>How much of a pixel height given to a rasteriser that sizes by ascender to descender becomes the em.</summary>
    public float EmPerPixelHeight => UnitsPerEm / (float)(Ascender - Descender);

    /// <summary>
    /// The pixel height to rasterise this file at (sizing by ascender to descender, as the window backend's
    /// rasteriser does) so that its em is as big as the reference file's em at <paramref name="pixelHeight"/>.
    /// Files differ widely here: the Arabic file reserves tall room for marks and would come out at two
    /// thirds of the Latin size.
    /// </summary>
    public float PixelHeightMatching(TrueTypeFace reference, float pixelHeight) =>
        pixelHeight * reference.EmPerPixelHeight / EmPerPixelHeight;

    /// <summary>Distance from the top of the rasterised line to the baseline at that pixel height.</summary>
    public float BaselineAt(float pixelHeight) => Ascender * pixelHeight / (Ascender - Descender);

    /// <summary>
    /// How far, in ems, each stroke must grow on every side to stand as heavy as the reference file's: a
    /// regular file beside a bold one grows by 0.02 em (its stems by 0.04 em, about the gap between the two
    /// weights); files as heavy as the reference do not grow.
    /// </summary>
    public float EmboldenEms(TrueTypeFace reference) => Math.Max(0, reference.Weight - Weight) / 300f * 0.02f;

    /// <summary>The character's advance in ems; 0 for a character the file does not have.</summary>
    public float Advance(int codePoint)
    {
        if (!Cmap.Contains(codePoint)) return 0f;
        int g = Cmap.GlyphOf(codePoint);
        // Glyphs past the last full metric share its advance.
        return advances.Length == 0 ? 0f : advances[Math.Min(g, advances.Length - 1)] / (float)UnitsPerEm;
    }

    public static TrueTypeFace Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads the file's measures; throws <see cref="InvalidDataException"/> for a file that is not a usable font.</summary>
    public static TrueTypeFace Parse(ReadOnlySpan<byte> font)
    {
        var cmap = TrueTypeCmap.Parse(font);
        try
        {
            int head = Table(font, "head"), hhea = Table(font, "hhea"), hmtx = Table(font, "hmtx");
            int unitsPerEm = TrueTypeCmap.U16(font, head + 18);
            int ascender = (short)TrueTypeCmap.U16(font, hhea + 4), descender = (short)TrueTypeCmap.U16(font, hhea + 6);
            if (unitsPerEm == 0 || ascender <= descender) throw new InvalidDataException("Font has no usable size");
            int os2 = TrueTypeCmap.FindTable(font, "OS/2");
            int weight = os2 < 0 ? 400 : TrueTypeCmap.U16(font, os2 + 4);
            var advances = new ushort[TrueTypeCmap.U16(font, hhea + 34)];
            for (int g = 0; g < advances.Length; g++) advances[g] = (ushort)TrueTypeCmap.U16(font, hmtx + g * 4);
            return new TrueTypeFace(cmap, unitsPerEm, ascender, descender, weight, advances);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("Font file is cut short", e);
        }
    }

    private static int Table(ReadOnlySpan<byte> font, string tag)
    {
        int at = TrueTypeCmap.FindTable(font, tag);
        return at >= 0 ? at : throw new InvalidDataException($"Font has no '{tag}' table");
    }
}
