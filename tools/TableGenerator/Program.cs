namespace Glimmerfall.Tools;

/// <summary>
/// Writes the balance tables into the game's Assets/Tables folder (or the folder given), and shapes the
/// Arabic text table in Assets/Languages.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var assets = Path.Combine(FindRepoRoot(), "src", "Glimmerfall", "Assets");
        var folder = args.Length > 0 ? args[0] : Path.Combine(assets, "Tables");
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in BalanceTables.Generate().Concat(WaveTables.Generate()))
        {
            File.WriteAllText(Path.Combine(folder, name + ".csv"), text);
            Console.WriteLine($"{name}.csv: {text.Split('\n').Length} lines");
        }
        LanguageTables.ShapeArabicTable(assets);
        return 0;
    }

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Glimmerfall.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Run inside the repository or give the output folder");
    }
}
