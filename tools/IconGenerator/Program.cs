/*
 * Paints the icons through IconFiles and prints each path written, so the exit code is 0 only when
 * every size was saved.
 */
namespace Glimmerfall.Tools;

/// <summary>Writes the game's icon files under packaging/linux/icons (or the folder given).</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // The repository is searched for only when no folder is given, so a run with an argument
        // works from anywhere.
        var folder = args.Length > 0 ? args[0] : Path.Combine(FindRepoRoot(), "packaging", "linux", "icons");
        if (!IconFiles.WriteAll(folder))
        {
            Console.Error.WriteLine($"The icons could not all be written under {folder}");
            return 1;
        }
        foreach (int side in IconFiles.Sizes) Console.WriteLine(IconFiles.PathFor(folder, side));
        return 0;
    }

    private static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Glimmerfall.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("Run inside the repository or give the output folder");
    }
}
