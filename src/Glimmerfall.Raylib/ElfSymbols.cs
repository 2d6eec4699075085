/*
 * Loads the whole library into memory and walks its section headers; each symbol table found there
 * links to a string table, through which its entries are matched against the wanted names. U64 and
 * U16 read the header fields at their fixed ELF offsets. An unreadable file or another format
 * gives an empty dictionary, so a caller has to check for each name it needs.
 */
using System.Buffers.Binary;
using System.Text;

namespace Glimmerfall.Raylib;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library: the places of functions it holds but
/// does not export. Null or an empty answer for anything else.
/// </summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type 2 is the full table, which stripping removes; the exported-only table has type
    /// 11 and is passed over.
    /// </summary>
    private const int SymbolTable = 2, SymbolSize = 24;

    /// <summary>The offsets within the library of the named symbols that it holds; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        // "\x7fELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
            return found;
        var span = file.AsSpan();
        long sections = (long)U64(span, 0x28);
        int entrySize = U16(span, 0x3A), count = U16(span, 0x3C);
        if (entrySize < 64 || sections <= 0 || sections + (long)entrySize * count > file.Length) return found;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sections + (long)i * entrySize), entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            long offset = (long)U64(header, 0x18), size = (long)U64(header, 0x20);
            // The link field is the index of the section that holds this table's names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= count || offset < 0 || offset + size > file.Length) continue;
            var strings = span.Slice((int)(sections + (long)link * entrySize), entrySize);
            long stringsAt = (long)U64(strings, 0x18), stringsSize = (long)U64(strings, 0x20);
            if (stringsAt < 0 || stringsAt + stringsSize > file.Length) continue;
            var names0 = span.Slice((int)stringsAt, (int)stringsSize);
            // A partial last entry is skipped: a size of 50 reads entries at 0 and 24 and leaves 2
            // bytes.
            for (long at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = U64(symbol, 8);
                // Imported symbols normally carry value 0, and name offset 0 means no name.
                if (value == 0 || name <= 0 || name >= names0.Length) continue;
                int end = names0[name..].IndexOf((byte)0);
                // Names end in a zero byte: −1 means none was found, 0 an empty name.
                if (end <= 0) continue;
                string text = Encoding.ASCII.GetString(names0.Slice(name, end));
                // When a name occurs more than once, the last value met wins.
                if (wanted.Contains(text)) found[text] = value;
            }
        }
        return found;
    }

    private static ulong U64(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);

    private static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
}
