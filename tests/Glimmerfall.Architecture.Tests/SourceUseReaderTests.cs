namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// The source reader over a few files in the game's folders: each way a file names a higher folder's symbol that
/// leaves no trace in the compiled code is seen and placed in that file; uses the order allows are not listed.
/// </summary>
public sealed class SourceUseReaderTests
{
    private static readonly (string Path, string Source)[] Fixture =
    [
        ("Match/Rules.cs", "public static class Rules { public const int Count = 3; public const string Scene = \"Main\"; }"),
        ("Match/Mood.cs", "public enum Mood { Calm, Loud }"),
        ("Match/Banner.cs", "public class Banner { public static void Wave() { } public static void Wave(int times) { } }"),
        ("Match/TaggedAttribute.cs", "public sealed class TaggedAttribute(System.Type kind, Mood mood) : System.Attribute { }"),
        ("Match/Toast.cs", "public class Toast { }"),
        ("Match/Numbers.cs", "public static class Numbers { public static int Doubled(this int n) => 2 * n; }"),
        ("Match/LedgerNames.cs", "public static class LedgerNames { extension(Ledger) { public static int Shown => 1; } }"),
        ("Core/Ledger.cs", """
            [Tagged(typeof(Toast), Mood.Loud)]
            public partial class Ledger
            {
                public const int Worlds = Rules.Count;
                public string Name() => nameof(Banner.Wave);
                public int Quiet(Mood mood) => mood switch { Mood.Calm => 0, _ => 1 };
                public void Wait(string scene = Rules.Scene) { }
                public int Twice() => 4.Doubled();
                public void Both() => Show();
                public int Seen() => Ledger.Shown;
            }
            """),
        // The same type's part in a higher folder, and higher files that use lower ones as they may.
        ("Match/Ledger.Shown.cs", "public partial class Ledger { public void Show() { } }"),
        ("Match/Hud.cs", "public class Hud { public int Worlds = Ledger.Worlds; public Mood Mood = Mood.Calm; }"),
    ];

    private static SourceUseReader Read(params (string Path, string Source)[] files) =>
        SourceUseReader.Read(files.Select(f => ("/fixture/src/Glimmerfall/" + f.Path, f.Source)), GameSources.FrameworkReferences, []);

    [Fact]
    public void EachNameOfAHigherFolderIsPlacedInTheFileThatWritesIt()
    {
        var found = Read(Fixture).UsesAgainst(LayerOrder.MayUse).Select(u => $"{u.File} -> {u.Type} in {u.TypeFile}").ToList();
        string[] expected =
        [
            "Core/Ledger.cs -> Banner in Match/Banner.cs",
            "Core/Ledger.cs -> Banner.Wave in Match/Banner.cs",          // nameof of a method group
            "Core/Ledger.cs -> Ledger.Show in Match/Ledger.Shown.cs",    // the type's own part in a higher folder
            "Core/Ledger.cs -> LedgerNames.Shown in Match/LedgerNames.cs", // a name a higher folder gives the type
            "Core/Ledger.cs -> Mood in Match/Mood.cs",
            "Core/Ledger.cs -> Mood.Calm in Match/Mood.cs",              // a switch's enum member
            "Core/Ledger.cs -> Mood.Loud in Match/Mood.cs",              // an attribute's enum argument
            "Core/Ledger.cs -> Numbers.Doubled in Match/Numbers.cs",     // an extension method
            "Core/Ledger.cs -> Rules in Match/Rules.cs",
            "Core/Ledger.cs -> Rules.Count in Match/Rules.cs",           // a constant
            "Core/Ledger.cs -> Rules.Scene in Match/Rules.cs",           // a parameter's default
            "Core/Ledger.cs -> TaggedAttribute in Match/TaggedAttribute.cs",
            "Core/Ledger.cs -> Toast in Match/Toast.cs",                 // typeof inside an attribute
        ];
        var missing = expected.Except(found).ToList();
        var extra = found.Except(expected).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0, $"not seen:\n  {string.Join("\n  ", missing)}\nseen but wrong:\n  {string.Join("\n  ", extra)}");
    }

    [Fact]
    public void ATypeWithPartialFilesInTwoFoldersIsListedWithBoth()
    {
        var across = Read(Fixture).TypesAcrossFolders();
        Assert.Equal(["Ledger"], across.Keys);
        Assert.Equal(["Core", "Match"], across["Ledger"]);
    }

    [Fact]
    public void ANameTheCompilerCannotBindIsRefusedNotPassed()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Read(Fixture[0], ("Core/Typo.cs", "public class Typo { public int N = Rulez.Count; }"))
            .UsesAgainst(LayerOrder.MayUse));
        Assert.Contains("Core/Typo.cs(1): Count", error.Message, StringComparison.Ordinal);
    }
}
