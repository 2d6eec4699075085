namespace Glimmerfall.Architecture.Tests;

/// <summary>Turns the paths the compiler wrote into the symbols into paths inside the game's source folder.</summary>
public static class SourcePaths
{
    private const string GameFolder = "src/Glimmerfall/";

    /// <summary>
    /// The path below src/Glimmerfall/ ("Core/Economy/CoinRules.cs"), or null for a file the build wrote
    /// (obj/, a source generator's output) or one outside the game.
    /// </summary>
    public static string? Relative(string documentPath)
    {
        var path = documentPath.Replace('\\', '/');
        int at = path.LastIndexOf(GameFolder, StringComparison.Ordinal);
        if (at < 0) return null;
        var relative = path[(at + GameFolder.Length)..];
        return relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal) ? null : relative;
    }

    /// <summary>The first folder of a relative path; "" for a file at the game's root (GameBoot.cs).</summary>
    public static string FolderOf(string relativePath)
    {
        int slash = relativePath.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? "" : relativePath[..slash];
    }
}
