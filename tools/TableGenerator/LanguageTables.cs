namespace Glimmerfall.Tools;

/// <summary>
/// The Arabic text table as the game ships it: every line shaped into its joined presentation forms, one
/// line in, one line out, so new lines may be typed in plain Arabic and the table run through again.
/// </summary>
public static class LanguageTables
{
    public const string ArabicTable = "LanguageArabic.txt";
    public const string ArabicFont = "NotoSansArabic-Regular.ttf";

    /// <summary>The table's text with each line shaped; line feeds and line count stay as they are.</summary>
    public static string ShapeArabic(string table, ArabicShaper shaper) =>
        string.Join('\n', table.Split('\n').Select(shaper.Shape));

    /// <summary>Shapes the shipped Arabic table in place under the game's Assets folder.</summary>
    public static void ShapeArabicTable(string assetsDir)
    {
        var path = Path.Combine(assetsDir, "Languages", ArabicTable);
        using var shaper = new ArabicShaper(Path.Combine(assetsDir, "Fonts", ArabicFont));
        var text = File.ReadAllText(path);
        File.WriteAllText(path, ShapeArabic(text, shaper));
        Console.WriteLine($"{ArabicTable}: {text.Split('\n').Length} lines shaped");
    }
}
