/*
 * Finds by metadata name the types that project classes are compared with. For returns an instance
 * with its five engine types set, or null, on which TypeTableGenerator writes nothing. The
 * predicates then walk a symbol's base classes or attributes, comparing symbols rather than names.
 */
using Microsoft.CodeAnalysis;

namespace Glimmerfall.Generators;

/// <summary>The engine's and the runtime's types the type table is written against; null members when the project does not use the engine.</summary>
internal sealed class EngineSymbols
{
    /// <summary>
    /// Null only until For assigns them; it hands out no instance with one missing, so the
    /// predicates use them unchecked.
    /// </summary>
    public INamedTypeSymbol EngineObject = null!, Component = null!, Behaviour = null!, RuntimeOnly = null!, Collision = null!;
    /// <summary>
    /// Optional: For succeeds without them, and Has answers false for a missing attribute. List and
    /// Dictionary are the non-generic interfaces.
    /// </summary>
    public INamedTypeSymbol? Serializable, NonSerialized, List, Dictionary;

    public static EngineSymbols? For(Compilation compilation)
    {
        var table = compilation.GetTypeByMetadataName("Glimmerfall.Engine.TypeTable");
        if (table is null) return null;
        var s = new EngineSymbols
        {
            Serializable = compilation.GetTypeByMetadataName("System.SerializableAttribute"),
            NonSerialized = compilation.GetTypeByMetadataName("System.NonSerializedAttribute"),
            List = compilation.GetTypeByMetadataName("System.Collections.IList"),
            Dictionary = compilation.GetTypeByMetadataName("System.Collections.IDictionary"),
        };
        var engineObject = compilation.GetTypeByMetadataName("Glimmerfall.Engine.EngineObject");
        var component = compilation.GetTypeByMetadataName("Glimmerfall.Engine.Component");
        var behaviour = compilation.GetTypeByMetadataName("Glimmerfall.Engine.Behaviour");
        var runtimeOnly = compilation.GetTypeByMetadataName("Glimmerfall.Engine.RuntimeOnlyAttribute");
        var collision = compilation.GetTypeByMetadataName("Glimmerfall.Engine.Collision");
        if (engineObject is null || component is null || behaviour is null || runtimeOnly is null || collision is null) return null;
        s.EngineObject = engineObject;
        s.Component = component;
        s.Behaviour = behaviour;
        s.RuntimeOnly = runtimeOnly;
        s.Collision = collision;
        return s;
    }

    public bool IsComponent(ITypeSymbol t) => Inherits(t, Component);

    /// <summary>
    /// Behaviour itself is excluded, whereas IsComponent and IsEngineObject accept their own root
    /// type.
    /// </summary>
    public bool IsBehaviour(ITypeSymbol t) => Inherits(t, Behaviour) && !SymbolEqualityComparer.Default.Equals(t, Behaviour);

    public bool IsEngineObject(ITypeSymbol t) => Inherits(t, EngineObject);

    /// <summary>
    /// Sees only attributes on the symbol itself and of exactly this class; one inherited from a
    /// base class does not count.
    /// </summary>
    public static bool Has(ISymbol symbol, INamedTypeSymbol? attribute)
    {
        if (attribute is null) return false;
        foreach (var a in symbol.GetAttributes())
            if (SymbolEqualityComparer.Default.Equals(a.AttributeClass, attribute)) return true;
        return false;
    }

    private static bool Inherits(ITypeSymbol t, INamedTypeSymbol root)
    {
        // Starts at the type itself, so the root passes too; an interface has no BaseType and ends
        // in false.
        for (var k = t; k is not null; k = k.BaseType)
            if (SymbolEqualityComparer.Default.Equals(k.OriginalDefinition, root)) return true;
        return false;
    }
}
