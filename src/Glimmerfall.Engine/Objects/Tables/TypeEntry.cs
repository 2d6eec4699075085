namespace Glimmerfall.Engine;

/// <summary>
/// What the engine needs of one class to copy, create and step its objects without reflection. The build
/// writes one entry for every component class, every [Serializable] class, their base classes and the
/// containers their fields hold (a generator run with each project of the game); each entry knows only the
/// class's own members, and the engine joins an entry to its base's.
/// </summary>
public sealed class TypeEntry
{
    public TypeEntry(Type type, Type? baseType)
    {
        Type = type;
        BaseType = baseType;
    }

    public Type Type { get; }

    /// <summary>The base class whose entry holds the inherited members; null at the top.</summary>
    public Type? BaseType { get; }

    /// <summary>A new object through its parameterless constructor; null for abstract classes.</summary>
    public Func<object>? New { get; init; }

    /// <summary>A new object with no constructor run, for the plain [Serializable] classes a copy copies.</summary>
    public Func<object>? Uninitialized { get; init; }

    /// <summary>Copies the configured fields the class declares itself from the first object to the second.</summary>
    public Action<object, object, CopyMap>? CopyDeclared { get; init; }

    /// <summary>The names of the fields <see cref="CopyDeclared"/> copies, as the runtime names them.</summary>
    public IReadOnlyList<string> Fields { get; init; } = [];

    /// <summary>The steps the class overrides itself.</summary>
    public DeclaredSteps Steps { get; init; }

    /// <summary>The caller of a parameterless method the class declares itself, by name; null when it has none.</summary>
    public Func<string, Action<Behaviour>?>? FindCall { get; init; }

    /// <summary>The caller of a public method with one text parameter the class declares itself, by name.</summary>
    public Func<string, Action<object, string>?>? FindMessage { get; init; }

    /// <summary>True for [Serializable] classes, whose objects a copy copies instead of sharing.</summary>
    public bool Serializable { get; init; }

    /// <summary>True for lists and dictionaries with a parameterless constructor, copied item by item.</summary>
    public bool Container { get; init; }
}
