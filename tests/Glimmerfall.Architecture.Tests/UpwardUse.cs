namespace Glimmerfall.Architecture.Tests;

/// <summary>A file's use of a type defined in a folder above its own, written as one line of the known list.</summary>
public sealed record UpwardUse(string File, string Type, string TypeFolder)
{
    public string Folder => SourcePaths.FolderOf(File);

    public override string ToString() => $"{File} -> {Type} ({TypeFolder})";

    /// <summary>The uses among <paramref name="uses"/> that break the layer order, one per file, type and folder, in line order.</summary>
    public static List<UpwardUse> Among(IEnumerable<TypeUse> uses) =>
        [.. uses.Select(u => new UpwardUse(u.File, u.Type, SourcePaths.FolderOf(u.TypeFile)))
            .Where(u => !LayerOrder.MayUse(u.Folder, u.TypeFolder))
            .Distinct()
            .OrderBy(u => u.ToString(), StringComparer.Ordinal)];
}
