namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// The compiled game against its layer order. A lower folder never names a type of a higher one; the uses
/// that were there when the check came are listed in KnownUpwardUses.txt, and the list only shrinks: a use
/// not on it fails, and so does a listed use that is gone, until its line is deleted.
/// </summary>
public sealed class LayerOrderTests
{
    private const string ListName = "KnownUpwardUses.txt";
    private const string ListPath = "tests/Glimmerfall.Architecture.Tests/" + ListName;

    [Fact]
    public void NoFileUsesAHigherFolderBeyondTheKnownList()
    {
        var found = UpwardUse.Among(TypeUseReader.ReadAssembly(typeof(GameBoot).Assembly.Location));
        var known = KnownLines();
        var added = found.Where(u => !known.Contains(u.ToString())).ToList();
        var gone = known.Except(found.Select(u => u.ToString())).Order(StringComparer.Ordinal).ToList();

        var problems = new List<string>();
        if (added.Count > 0)
            problems.Add($"{added.Count} new use(s) of a higher folder ({LayerOrder.Described}):\n  {string.Join("\n  ", added)}\n"
                + "A lower folder must not call a higher one: move the code up to where it is used, raise an event the higher "
                + "piece hears, or have the builder hand the lower piece what it needs.");
        if (gone.Count > 0)
            problems.Add($"{gone.Count} listed use(s) are gone; delete these lines from {ListPath} so they cannot come back:\n  {string.Join("\n  ", gone)}");
        Assert.True(problems.Count == 0, string.Join("\n\n", problems) + "\n\nUpward uses now, per folder: " + PerFolder(found));
    }

    private static HashSet<string> KnownLines() =>
        [.. File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, ListName))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))];

    private static string PerFolder(List<UpwardUse> uses) =>
        string.Join(", ", uses.GroupBy(u => u.Folder).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} {g.Count()}"));
}
