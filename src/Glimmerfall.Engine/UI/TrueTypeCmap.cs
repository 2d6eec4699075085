/*
 * Turns a font's bytes into a dictionary from code point to glyph number, built once and only read
 * afterwards. Parse has ReadCmap find the table through FindTable, rank its subtables and hand the
 * best one to Format4 or Format12. Numbers are read big-endian through U16 and U32. TrueTypeFace
 * also calls FindTable and U16 to reach the tables it measures.
 */
using System.Buffers.Binary;

namespace Glimmerfall.Engine;

/// <summary>
/// Reads which characters a TrueType/OpenType font file maps to glyphs (its 'cmap' table, formats 4
/// and 12), so the game can pick, per character, the shipped file that has it.
/// </summary>
public sealed class TrueTypeCmap
{
    /// <summary>
    /// Both readers leave out characters whose glyph is 0, so Contains is false for a character the
    /// font lists but has no drawing for.
    /// </summary>
    private readonly Dictionary<int, int> glyphs;

    private TrueTypeCmap(Dictionary<int, int> glyphs) => this.glyphs = glyphs;

    public int Count => glyphs.Count;

    public bool Contains(int codePoint) => glyphs.ContainsKey(codePoint);

    public IEnumerable<int> CodePoints => glyphs.Keys;

    /// <summary>The glyph the font draws the character with, or 0 (the font's missing-glyph box).</summary>
    public int GlyphOf(int codePoint) => glyphs.TryGetValue(codePoint, out var g) ? g : 0;

    public static TrueTypeCmap Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads the font's character map; throws <see cref="InvalidDataException"/> for a file that is not a usable font.</summary>
    public static TrueTypeCmap Parse(ReadOnlySpan<byte> font)
    {
        // The readers do no length checks of their own: a read past the end throws from the span,
        // and here becomes the one exception type callers expect.
        try
        {
            return new TrueTypeCmap(ReadCmap(font));
        }
        catch (IndexOutOfRangeException e)
        {
            throw new InvalidDataException("Font file is cut short", e);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException("Font file is cut short", e);
        }
    }

    /// <summary>Where the font's table of that four-letter tag starts, or -1.</summary>
    internal static int FindTable(ReadOnlySpan<byte> f, string tag)
    {
        int numTables = U16(f, 4);
        for (int i = 0; i < numTables; i++)
        {
            // The table records follow a 12-byte header, 16 bytes each, so record 2 starts at 44;
            // its table's offset is 8 bytes in.
            int rec = 12 + i * 16;
            if (f[rec] == tag[0] && f[rec + 1] == tag[1] && f[rec + 2] == tag[2] && f[rec + 3] == tag[3]) return (int)U32(f, rec + 8);
        }
        return -1;
    }

    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> f)
    {
        int cmap = FindTable(f, "cmap");
        if (cmap < 0) throw new InvalidDataException("Font has no character map");

        int subtables = U16(f, cmap + 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = U16(f, rec), encoding = U16(f, rec + 2);
            int offset = cmap + (int)U32(f, rec + 4);
            int format = U16(f, offset);
            // Format 12 ranks above format 4 because it can hold code points past 0xFFFF. Unlisted
            // combinations get -1, which never beats bestRank, and on a tie the earlier subtable
            // stays.
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 4,
                (0, _, 12) => 3,
                (3, 1, 4) => 2,
                (0, _, 4) => 1,
                _ => -1,
            };
            if (rank > bestRank)
            {
                bestRank = rank;
                best = offset;
            }
        }
        if (best < 0) throw new InvalidDataException("Font has no Unicode character map");
        return U16(f, best) == 12 ? Format12(f, best) : Format4(f, best);
    }

    private static Dictionary<int, int> Format4(ReadOnlySpan<byte> f, int t)
    {
        var set = new Dictionary<int, int>();
        int segCount = U16(f, t + 6) / 2;
        // Four parallel arrays of 16-bit values, with 2 padding bytes after the first. With 3
        // segments and t = 0 they start at 14, 22, 28 and 34.
        int ends = t + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
        for (int s = 0; s < segCount; s++)
        {
            int end = U16(f, ends + s * 2), start = U16(f, starts + s * 2);
            int delta = (short)U16(f, deltas + s * 2);
            int rangeAt = ranges + s * 2;
            int range = U16(f, rangeAt);
            // 0xFFFF is the closing segment's marker, not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The mask wraps the sum to 16 bits: c = 5 with delta -6 gives 65535.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A nonzero range is a byte distance from its own entry's position, so rangeAt
                    // must be part of the address.
                    int g = U16(f, rangeAt + range + 2 * (c - start));
                    glyph = g == 0 ? 0 : (g + delta) & 0xFFFF;
                }
                if (glyph != 0) set.TryAdd(c, glyph);
            }
        }
        return set;
    }

    private static Dictionary<int, int> Format12(ReadOnlySpan<byte> f, int t)
    {
        var set = new Dictionary<int, int>();
        long groups = U32(f, t + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = t + 16 + (int)g * 12;
            long start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            // Bounds how long one group can keep the loop running; a group whose end is before its
            // start adds nothing.
            if (end - start > 0x10FFFF) throw new InvalidDataException("Font character map group is out of range");
            // Glyphs rise in step with characters: start 65 with glyph 36 maps 67 to 38. TryAdd
            // keeps the first mapping when groups overlap.
            for (long c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.TryAdd((int)c, (int)(glyph + (c - start)));
        }
        return set;
    }

    /// <summary>
    /// Slice throws ArgumentOutOfRangeException on a bad offset, so callers outside Parse need
    /// their own catch, as TrueTypeFace has.
    /// </summary>
    internal static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    private static long U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
