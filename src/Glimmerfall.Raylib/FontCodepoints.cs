using System.Reflection;
using System.Text;

namespace Glimmerfall.Raylib;

/// <summary>
/// The characters the game can show: ASCII, Latin-1 and Latin Extended-A, Greek and Cyrillic, plus every
/// character of the shipped text assets and of the string literals compiled into the game's assemblies (the
/// build lists those, <see cref="Engine.LiteralCharacters"/>).
/// </summary>
public static class FontCodepoints
{
    public static SortedSet<int> Gather(string assetsRoot, IEnumerable<Assembly> assemblies, IEnumerable<string>? extraTexts = null)
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0x17F);
        AddRange(set, 0x370, 0x3FF);
        AddRange(set, 0x400, 0x4FF);
        AddRange(set, 0x2010, 0x2027);
        set.Add(0x20AC);
        set.Add(0xFFFD);
        if (Directory.Exists(assetsRoot))
        {
            foreach (var file in Directory.EnumerateFiles(assetsRoot, "*", SearchOption.AllDirectories))
            {
                var ext = Path.GetExtension(file).ToLowerInvariant();
                if (ext is ".txt" or ".lang" or ".csv" or ".json" or ".layout") AddText(set, File.ReadAllText(file));
            }
        }
        foreach (var a in assemblies) AddText(set, Engine.LiteralCharacters.Of(a));
        if (extraTexts is not null)
            foreach (var t in extraTexts) AddText(set, t);
        return set;
    }

    /// <summary>
    /// The characters to rasterise before the first frame: the Latin ranges and punctuation, and the text of the
    /// device language's own language file when one ships. The rest of <paramref name="all"/> waits until a text
    /// first needs it, so a player who never leaves the Latin script never pays for the other scripts' glyphs.
    /// </summary>
    public static SortedSet<int> FirstScreen(SortedSet<int> all, string assetsRoot, Engine.DeviceLanguage language)
    {
        var set = new SortedSet<int>();
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0x17F);
        AddRange(set, 0x2010, 0x2027);
        set.Add(0x20AC);
        set.Add(0xFFFD);
        var own = Path.Combine(assetsRoot, "Languages", "Language" + language + ".txt");
        if (File.Exists(own)) AddText(set, File.ReadAllText(own));
        set.IntersectWith(all);
        return set;
    }

    /// <summary>The game's own assemblies among those loaded (their names start like the game's).</summary>
    public static IEnumerable<Assembly> GameAssemblies() =>
        AppDomain.CurrentDomain.GetAssemblies().Where(a => !a.IsDynamic && (a.GetName().Name ?? "").StartsWith("Glimmerfall", StringComparison.Ordinal));

    public static void AddText(ISet<int> set, string text)
    {
        foreach (var r in text.EnumerateRunes())
            if (!Rune.IsControl(r)) set.Add(r.Value);
    }

    private static void AddRange(SortedSet<int> set, int from, int to)
    {
        for (int c = from; c <= to; c++) set.Add(c);
    }
}
