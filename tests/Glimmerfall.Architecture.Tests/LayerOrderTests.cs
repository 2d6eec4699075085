namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// The game against its layer order: a lower folder never names a symbol of a higher one, in the compiled game
/// (every call, construction and conversion, named or not) or in its sources (constants and enum members, which
/// the compiler copies into the using code, names inside nameof, attribute arguments), and no type has files in
/// two folders. A use against the order fails, naming the file, the symbol and the folder it belongs to.
/// </summary>
public sealed class LayerOrderTests
{
    private const string Remedy = "A lower folder must not call a higher one: move the code up to where it is used, declare a port "
        + "the higher piece implements and registers, raise an event it hears, or have the builder hand the lower piece what "
        + "it needs; move a constant down to the lowest folder that uses it.";

    [Fact]
    public void NoFileUsesAHigherFolder()
    {
        var found = UpwardUse.Among(TypeUseReader.ReadAssembly(typeof(GameBoot).Assembly.Location));
        Assert.True(found.Count == 0, $"{found.Count} use(s) of a higher folder ({LayerOrder.Described}):\n  {string.Join("\n  ", found)}\n{Remedy}");
    }

    [Fact]
    public void NoSourceNamesAHigherFolder()
    {
        var found = UpwardUse.Among(GameSources.Reader.UsesAgainst(LayerOrder.MayUse));
        Assert.True(found.Count == 0, $"{found.Count} name(s) of a higher folder in the sources ({LayerOrder.Described}):\n  {string.Join("\n  ", found)}\n{Remedy}");
    }

    [Fact]
    public void NoTypeHasFilesInTwoFolders()
    {
        var across = GameSources.Reader.TypesAcrossFolders().Select(t => $"{t.Key}: {string.Join(", ", t.Value)}").ToList();
        Assert.True(across.Count == 0,
            $"Type(s) with files in more than one folder:\n  {string.Join("\n  ", across)}\n"
            + "Each of a type's files sits in the folder of the type: move the part's work into a type of its own folder.");
    }
}
