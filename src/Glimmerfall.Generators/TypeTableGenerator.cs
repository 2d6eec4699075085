using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Glimmerfall.Generators;

/// <summary>
/// Writes the type table of each project that uses the engine: an entry for every component class, every
/// [Serializable] class, their base classes in the project and the lists and dictionaries their fields hold,
/// registered with the engine when the assembly loads; and the characters of the project's string literals.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class TypeTableGenerator : IIncrementalGenerator
{
    internal static readonly DiagnosticDescriptor Unreachable = new(
        "GF0001", "Class out of the type table's reach",
        "{0} cannot be listed in the type table: {1}",
        "TypeTable", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) => Write(output, compilation));

    private static void Write(SourceProductionContext output, Compilation compilation)
    {
        var engine = EngineSymbols.For(compilation);
        if (engine is null) return;
        var listed = new List<INamedTypeSymbol>();
        var seen = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        foreach (var type in SourceTypes(compilation.Assembly.GlobalNamespace))
        {
            if (type.TypeKind != TypeKind.Class || type.IsStatic || type.IsImplicitlyDeclared || IsGenericDefinition(type)) continue;
            if (!engine.IsComponent(type) && !EngineSymbols.Has(type, engine.Serializable)) continue;
            // The class and each of its bases this project declares or makes (a generic base of its own
            // arguments); the engine's and other projects' plain bases have entries of their own.
            for (var k = type; k is not null && k.SpecialType != SpecialType.System_Object; k = k.BaseType)
            {
                if (SymbolEqualityComparer.Default.Equals(k, engine.EngineObject)) break;
                bool own = SymbolEqualityComparer.Default.Equals(k.OriginalDefinition.ContainingAssembly, compilation.Assembly);
                if (!own && !k.IsGenericType) break;
                if (seen.Add(k)) listed.Add(k);
            }
        }
        var writer = new TypeTableWriter(compilation, engine, output);
        foreach (var type in listed) writer.Add(type);
        output.AddSource("TypeTable.g.cs", writer.Finish(LiteralText.Gather(compilation)));
    }

    private static bool IsGenericDefinition(INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.ContainingType)
            if (t.TypeParameters.Length > 0) return true;
        return false;
    }

    private static IEnumerable<INamedTypeSymbol> SourceTypes(INamespaceSymbol ns)
    {
        foreach (var t in ns.GetTypeMembers().SelectMany(Nested)) yield return t;
        foreach (var child in ns.GetNamespaceMembers())
            foreach (var t in SourceTypes(child)) yield return t;
    }

    private static IEnumerable<INamedTypeSymbol> Nested(INamedTypeSymbol type)
    {
        yield return type;
        foreach (var t in type.GetTypeMembers().SelectMany(Nested)) yield return t;
    }
}
