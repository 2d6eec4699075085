using System.Globalization;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// The places of functions the window library holds without exporting them: raylib carries its window library
/// built in, and only its own symbol table names that library's functions. Found through an exported function
/// of raylib's, whose place in the file and in memory give the library's load address. Nothing is found where
/// the library cannot be read so (another system, a stripped build).
/// </summary>
internal static class RaylibInternals
{
    private const string Anchor = "InitWindow";

    /// <summary>The loaded addresses of the named functions; names the library lacks are left out.</summary>
    public static Dictionary<string, nint> Find(params string[] names)
    {
        var found = new Dictionary<string, nint>(StringComparer.Ordinal);
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor) || LibraryPath(anchor) is not { } path)
            return found;
        var symbols = ElfSymbols.Find(path, [.. names, Anchor]);
        if (!symbols.TryGetValue(Anchor, out var anchorOffset)) return found;
        nint bias = anchor - (nint)anchorOffset;
        foreach (var name in names)
            if (symbols.TryGetValue(name, out var offset)) found[name] = bias + (nint)offset;
        return found;
    }

    /// <summary>The file of the loaded library holding the address, from the process's own map.</summary>
    private static string? LibraryPath(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-', StringComparison.Ordinal), space = line.IndexOf(' ', StringComparison.Ordinal);
                if (dash < 0 || space < dash) continue;
                ulong from = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                ulong to = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if ((ulong)address < from || (ulong)address >= to) continue;
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                return slash < 0 ? null : line[slash..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
        }
        return null;
    }
}
