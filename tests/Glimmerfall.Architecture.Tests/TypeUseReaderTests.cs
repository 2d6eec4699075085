namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// The reader over a small assembly compiled here, whose files sit in the game's folders: each way one file can
/// name another's type is seen, and is placed in the file that names it.
/// </summary>
public sealed class TypeUseReaderTests
{
    private static readonly (string Path, string Source)[] Fixture =
    [
        ("Match/Hud.cs", "public class Hud { public static int Count; public static void Ping() { } }"),
        ("Match/HudMode.cs", "public enum HudMode { Calm, Loud }"),
        ("Match/Banner.cs", "public class Banner { }"),
        ("Match/Toast.cs", "public static class Toast { public static int Shown; }"),
        ("Match/Meter.cs", "public class Meter { public int Value; }"),
        ("Match/MarkedAttribute.cs", "public sealed class MarkedAttribute : System.Attribute { }"),
        ("Match/IHudOwner.cs", "public interface IHudOwner { }"),
        ("Match/Panel.cs", "public class Panel { public class Row { } }"),
        ("Match/Siren.cs", "public class Siren { public static void Ping() { } }"),
        ("Core/Ledger.cs", """
            public partial class Ledger : IHudOwner
            {
                public Hud? hud;
                public System.Collections.Generic.List<Banner> banners = new();
                public int Pay() => Hud.Count;
                public System.Func<int> Later() => () => Toast.Shown;
                public System.Collections.Generic.IEnumerable<int> Steps() { var m = new Meter(); yield return m.Value; }
                [Marked] public void Tagged() { }
                public HudMode Mode() => HudMode.Loud;
                public object Row() => new Panel.Row();
                public void Both() => Show();
            }
            """),
        // The same type's part in a higher folder: what it names belongs to its own file.
        ("Match/Ledger.Shown.cs", """
            public partial class Ledger
            {
                public Siren siren = new();
                public void Show() => Siren.Ping();
            }
            """),
        ("Core/Clean.cs", "public class Clean { public int Value(Ledger l) => l.Pay(); }"),
    ];

    [Fact]
    public void EachWayAFileNamesATypeIsPlacedInThatFile()
    {
        var uses = TypeUseReader.Read(FixtureAssembly.Compile(Fixture, out var symbols), symbols);
        var crossing = uses.Where(u => SourcePaths.FolderOf(u.File) != SourcePaths.FolderOf(u.TypeFile))
            .Select(u => $"{u.File} -> {u.Type} in {u.TypeFile}").ToList();
        string[] expected =
        [
            "Core/Ledger.cs -> Banner in Match/Banner.cs",        // a field's type argument and its initialiser
            "Core/Ledger.cs -> Hud in Match/Hud.cs",              // a field's type, a static read
            "Core/Ledger.cs -> HudMode in Match/HudMode.cs",      // a return type; the enum has no code of its own
            "Core/Ledger.cs -> IHudOwner in Match/IHudOwner.cs",  // an interface
            "Core/Ledger.cs -> Ledger in Match/Ledger.Shown.cs",  // a call into the type's part in another folder
            "Core/Ledger.cs -> MarkedAttribute in Match/MarkedAttribute.cs",
            "Core/Ledger.cs -> Meter in Match/Meter.cs",          // inside an iterator
            "Core/Ledger.cs -> Panel.Row in Match/Panel.cs",      // a nested type
            "Core/Ledger.cs -> Toast in Match/Toast.cs",          // inside a lambda
            "Match/Ledger.Shown.cs -> Ledger in Core/Ledger.cs",
        ];
        var missing = expected.Except(crossing).ToList();
        var extra = crossing.Except(expected).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0, $"not seen:\n  {string.Join("\n  ", missing)}\nseen but wrong:\n  {string.Join("\n  ", extra)}");
    }
}
