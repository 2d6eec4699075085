namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// The compiled game against its layer order: a lower folder never names a type of a higher one. A use
/// against the order fails, naming the file, the type and the folder it belongs to.
/// </summary>
public sealed class LayerOrderTests
{
    [Fact]
    public void NoFileUsesAHigherFolder()
    {
        var found = UpwardUse.Among(TypeUseReader.ReadAssembly(typeof(GameBoot).Assembly.Location));
        Assert.True(found.Count == 0,
            $"{found.Count} use(s) of a higher folder ({LayerOrder.Described}):\n  {string.Join("\n  ", found)}\n"
            + "A lower folder must not call a higher one: move the code up to where it is used, declare a port the "
            + "higher piece implements and registers, raise an event it hears, or have the builder hand the lower "
            + "piece what it needs.");
    }
}
