using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// Compiles the game's sources with a semantic model and finds where a file names one of the game's own symbols
/// that its folder may not use: a type, a member, a constant or an enum member (which the compiler copies into the
/// using code, so the compiled game no longer names them), a name inside <c>nameof</c>, an attribute and its
/// arguments, a parameter's default. A symbol belongs to the file that declares it; a type split over files to the
/// one named after it (as the compiled-code reader places it). What the compiler adds without a name in the source
/// (a foreach's enumerator, an operator, a conversion) is left to the compiled-code reader.
/// </summary>
public sealed class SourceUseReader
{
    // The usings the SDK adds to every project that turns on implicit usings, as the game's project does.
    private const string ImplicitUsings = """
        global using System;
        global using System.Collections.Generic;
        global using System.IO;
        global using System.Linq;
        global using System.Net.Http;
        global using System.Threading;
        global using System.Threading.Tasks;
        """;

    private readonly CSharpCompilation compilation;

    private SourceUseReader(CSharpCompilation compilation) => this.compilation = compilation;

    /// <summary>
    /// Reads the sources below <paramref name="gameFolder"/> (src/Glimmerfall), compiled against the assemblies at
    /// <paramref name="references"/> with the source generators in <paramref name="generators"/>.
    /// </summary>
    public static SourceUseReader ReadFolder(string gameFolder, IEnumerable<string> references, IEnumerable<string> generators)
    {
        var files = Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => SourcePaths.Relative(f) is not null);
        return Read(files.Select(f => (f, File.ReadAllText(f))), references, generators);
    }

    /// <summary>Reads sources held in memory, each with the path it would have on disk.</summary>
    public static SourceUseReader Read(IEnumerable<(string Path, string Source)> sources, IEnumerable<string> references, IEnumerable<string> generators)
    {
        var options = new CSharpParseOptions(LanguageVersion.Latest);
        var trees = sources.AsParallel().AsOrdered()
            .Select(s => CSharpSyntaxTree.ParseText(s.Source, options, s.Path, Encoding.UTF8))
            .Append(CSharpSyntaxTree.ParseText(ImplicitUsings, options, "implicit-usings.cs", Encoding.UTF8))
            .ToList();
        var compilation = CSharpCompilation.Create("Glimmerfall", trees,
            references.Select(p => MetadataReference.CreateFromFile(p)),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable,
                allowUnsafe: true, concurrentBuild: true));
        Compilation generated = compilation;
        var loaded = generators.SelectMany(Generators).ToList();
        if (loaded.Count > 0)
            CSharpGeneratorDriver.Create(loaded, parseOptions: options).RunGeneratorsAndUpdateCompilation(compilation, out generated, out _);
        return new SourceUseReader((CSharpCompilation)generated);
    }

    // The generators of an analyzer assembly, which is built against an older compiler than this one.
    private static IEnumerable<ISourceGenerator> Generators(string path) =>
        Assembly.LoadFrom(path).GetTypes()
            .Where(t => !t.IsAbstract && t.GetCustomAttribute<GeneratorAttribute>() is not null)
            .Select(t => Activator.CreateInstance(t) switch
            {
                IIncrementalGenerator incremental => incremental.AsSourceGenerator(),
                ISourceGenerator plain => plain,
                var other => throw new InvalidOperationException($"{t} is marked a generator but is neither kind: {other}"),
            });

    /// <summary>
    /// Each game file's uses of a game symbol that belongs to a folder <paramref name="mayUse"/> (the file's folder,
    /// the symbol's) refuses. Only names that some symbol of such a folder carries are bound, which keeps the check
    /// to a few seconds. Sources whose declarations do not compile, and a name of that kind the compiler cannot bind,
    /// are refused with the compiler's words: what cannot be bound cannot be placed.
    /// </summary>
    public IReadOnlySet<TypeUse> UsesAgainst(Func<string, string, bool> mayUse)
    {
        var (typeNames, names) = DeclaredNames();
        var uses = new ConcurrentDictionary<TypeUse, bool>();
        var unbound = new ConcurrentBag<string>();
        var errors = compilation.GetParseDiagnostics().Concat(compilation.GetDeclarationDiagnostics())
            .Where(d => d.Severity == DiagnosticSeverity.Error).ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException("The game's sources do not compile for the layer check:\n  " + string.Join("\n  ", errors.Take(10)));
        Parallel.ForEach(compilation.SyntaxTrees, tree =>
        {
            var file = SourcePaths.Relative(tree.FilePath);
            if (file is null) return;
            var folder = SourcePaths.FolderOf(file);
            SemanticModel? model = null;
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                // Where only a type may stand, only a type's name can be meant.
                var declared = name is ExpressionSyntax e && SyntaxFacts.IsInTypeOnlyContext(e) ? typeNames : names;
                if (!declared.TryGetValue(name.Identifier.ValueText, out var folders) || folders.All(f => mayUse(folder, f))) continue;
                model ??= compilation.GetSemanticModel(tree);
                var info = model.GetSymbolInfo(name);
                // nameof of a method group binds to every overload of the name.
                var symbols = info.Symbol is { } one ? [one] : info.CandidateSymbols;
                if (symbols.IsEmpty && name.Parent is not (NameColonSyntax or NameEqualsSyntax))
                    unbound.Add($"{file}({name.GetLocation().GetLineSpan().StartLinePosition.Line + 1}): {name}");
                foreach (var symbol in symbols)
                    if (Place(symbol) is { } p && !mayUse(folder, SourcePaths.FolderOf(p.File)))
                        uses.TryAdd(new TypeUse(file, p.Name, p.File), true);
            }
        });
        if (!unbound.IsEmpty)
            throw new InvalidOperationException("Names the layer check cannot bind, so cannot place:\n  " + string.Join("\n  ", unbound.Order(StringComparer.Ordinal).Take(10)));
        return uses.Keys.ToHashSet();
    }

    // Every name a game type, and every name any game symbol, is declared with (an attribute's also without its
    // suffix), each with the folders of the files that declare one of that name.
    private (Dictionary<string, string[]> Types, Dictionary<string, string[]> Any) DeclaredNames()
    {
        var types = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        var any = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var type in Types(compilation.Assembly.GlobalNamespace))
        {
            var typeFolders = Files(type).Select(SourcePaths.FolderOf).ToList();
            Declare(types, type.Name, typeFolders);
            if (type.Name.EndsWith("Attribute", StringComparison.Ordinal)) Declare(types, type.Name[..^"Attribute".Length], typeFolders);
            // A private member of a type that sits in one folder is named only in that folder.
            bool oneFolder = typeFolders.Distinct().Count() == 1;
            foreach (var member in type.GetMembers())
                if (member is not INamedTypeSymbol && !member.IsImplicitlyDeclared && !(oneFolder && member.DeclaredAccessibility == Accessibility.Private))
                    Declare(any, member.Name, member.Locations.Select(l => SourcePaths.Relative(l.SourceTree?.FilePath ?? "")).OfType<string>().Select(SourcePaths.FolderOf));
        }
        foreach (var (name, folders) in types) Declare(any, name, folders);
        return (Frozen(types), Frozen(any));

        static void Declare(Dictionary<string, HashSet<string>> into, string name, IEnumerable<string> where)
        {
            if (!into.TryGetValue(name, out var set)) into[name] = set = new HashSet<string>(StringComparer.Ordinal);
            set.UnionWith(where);
        }

        static Dictionary<string, string[]> Frozen(Dictionary<string, HashSet<string>> names) =>
            names.ToDictionary(n => n.Key, n => n.Value.ToArray(), StringComparer.Ordinal);
    }

    /// <summary>Each of the game's types declared in files of more than one folder, with those folders in order.</summary>
    public IReadOnlyDictionary<string, string[]> TypesAcrossFolders()
    {
        var found = new SortedDictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var type in Types(compilation.Assembly.GlobalNamespace))
        {
            var folders = Files(type).Select(SourcePaths.FolderOf).Distinct().Order(StringComparer.Ordinal).ToArray();
            if (folders.Length > 1) found[DisplayName(type)] = folders;
        }
        return found;
    }

    private static (string Name, string File)? Place(ISymbol symbol)
    {
        switch (symbol)
        {
            case INamedTypeSymbol type:
                var home = Home(type.OriginalDefinition);
                return home is null ? null : (DisplayName(type.OriginalDefinition), home);
            case IMethodSymbol method when method.ReducedFrom is { } extension:
                return Place(extension);
            // An attribute's name binds to its constructor, which may be the one the compiler wrote.
            case IMethodSymbol { MethodKind: MethodKind.Constructor, IsImplicitlyDeclared: true } constructor:
                return Place(constructor.ContainingType);
            case IMethodSymbol or IFieldSymbol or IPropertySymbol or IEventSymbol when symbol.ContainingType is { } owner:
                var file = symbol.OriginalDefinition.Locations.Select(l => SourcePaths.Relative(l.SourceTree?.FilePath ?? "")).FirstOrDefault();
                var owned = DisplayName(owner.OriginalDefinition);
                return file is null ? null : (symbol is IMethodSymbol { MethodKind: MethodKind.Constructor } ? owned : $"{owned}.{symbol.Name}", file);
            default:
                // Locals, parameters, labels, namespaces and type parameters live in their own file or in none.
                return null;
        }
    }

    private static IEnumerable<string> Files(INamedTypeSymbol type) =>
        type.DeclaringSyntaxReferences.Select(r => SourcePaths.Relative(r.SyntaxTree.FilePath)).OfType<string>();

    /// <summary>The file a type belongs to: the one named after it, else the first of its files in path order.</summary>
    private static string? Home(INamedTypeSymbol type)
    {
        var files = Files(type).Order(StringComparer.Ordinal).ToList();
        return files.FirstOrDefault(f => Path.GetFileName(f) == type.Name + ".cs")
            ?? files.FirstOrDefault(f => Path.GetFileName(f).StartsWith(type.Name + ".", StringComparison.Ordinal))
            ?? files.FirstOrDefault();
    }

    // An extension block has no name of its own: its members read as its class's.
    private static string DisplayName(INamedTypeSymbol type) => type.ContainingType is not { } outer ? type.Name
        : type.IsExtension ? DisplayName(outer) : $"{DisplayName(outer)}.{type.Name}";

    private static IEnumerable<INamedTypeSymbol> Types(INamespaceOrTypeSymbol container)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceSymbol ns)
                foreach (var t in Types(ns)) yield return t;
            else if (member is INamedTypeSymbol type)
            {
                yield return type;
                foreach (var nested in Types(type)) yield return nested;
            }
        }
    }
}
