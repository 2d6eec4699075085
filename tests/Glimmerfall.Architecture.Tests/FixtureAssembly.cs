/*
 * Compiles source text held in memory into a library and its portable symbols, so the metadata
 * readers can be tried on code whose files and line numbers a test chooses. A source that does not
 * compile fails the test at once with the compiler's diagnostics.
 */
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Emit;

namespace Glimmerfall.Architecture.Tests;

/// <summary>A small assembly compiled here from files that sit in the game's folders, with its portable symbols.</summary>
internal static class FixtureAssembly
{
    public static MemoryStream Compile((string Path, string Source)[] files, out MemoryStream symbols, params string[] moreReferences)
    {
        // The prefix holds src/Glimmerfall/, which SourcePaths.Relative looks for, so
        // "Match/Hud.cs" comes back from the symbols as "Match/Hud.cs".
        var trees = files.Select(f => CSharpSyntaxTree.ParseText(f.Source, path: "/fixture/src/Glimmerfall/" + f.Path, encoding: Encoding.UTF8));
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p) is "System.Runtime.dll" or "System.Private.CoreLib.dll" or "System.Collections.dll")
            .Concat(moreReferences)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create("Fixture", trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        var assembly = new MemoryStream();
        symbols = new MemoryStream();
        var result = compilation.Emit(assembly, symbols, options: new EmitOptions(debugInformationFormat: DebugInformationFormat.PortablePdb));
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        // Emit leaves both streams at their end; a reader starts at the current position, so they
        // are rewound.
        assembly.Position = 0;
        symbols.Position = 0;
        return assembly;
    }
}
