using System.Collections.Concurrent;

namespace Glimmerfall.Engine;

/// <summary>
/// The entries the build wrote for each assembly (<see cref="TypeEntry"/>), registered as the assembly loads,
/// and what they add up to for a class with all its bases: the fields to copy, the steps it overrides, the
/// methods it can be called by name.
/// </summary>
public static class TypeTable
{
    private static readonly ConcurrentDictionary<Type, TypeEntry> Entries = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object, CopyMap>[]> Copies = new();
    private static readonly ConcurrentDictionary<Type, DeclaredSteps> Steps = new();

    /// <summary>Registers the build's entries; a class already known keeps its first entry.</summary>
    public static void Add(params TypeEntry[] entries)
    {
        foreach (var e in entries) Entries.TryAdd(e.Type, e);
    }

    /// <summary>Every entry registered so far.</summary>
    public static IEnumerable<TypeEntry> All => Entries.Values;

    public static bool TryGet(Type type, out TypeEntry entry) => Entries.TryGetValue(type, out entry!);

    /// <summary>The entry of a class the engine must copy or step; a class the build left out is a fault of the build.</summary>
    public static TypeEntry Get(Type type) =>
        Entries.TryGetValue(type, out var e) ? e
            : throw new InvalidOperationException($"{type.FullName} has no type entry: its project must build with the engine's type-table generator");

    /// <summary>A new object of the class through its parameterless constructor.</summary>
    public static object New(Type type) =>
        Get(type).New?.Invoke() ?? throw new InvalidOperationException($"Cannot create {type.Name}: it has no parameterless constructor or is abstract");

    /// <summary>The copies of the declared fields of the class and each of its bases.</summary>
    internal static Action<object, object, CopyMap>[] CopiesOf(Type type) => Copies.GetOrAdd(type, static t =>
    {
        var list = new List<Action<object, object, CopyMap>>();
        foreach (var e in Chain(t))
            if (e.CopyDeclared is not null) list.Add(e.CopyDeclared);
        return list.ToArray();
    });

    /// <summary>The steps the class or one of its bases overrides.</summary>
    internal static DeclaredSteps StepsOf(Type type) => Steps.GetOrAdd(type, static t =>
    {
        var steps = DeclaredSteps.None;
        foreach (var e in Chain(t)) steps |= e.Steps;
        return steps;
    });

    /// <summary>The caller of the named parameterless method of the class or its bases (the nearest declares it); null when none.</summary>
    internal static Action<Behaviour>? FindCall(Type type, string name)
    {
        foreach (var e in Chain(type))
            if (e.FindCall?.Invoke(name) is { } call) return call;
        return null;
    }

    /// <summary>The caller of the named public method with one text parameter of the class or its bases; null when none.</summary>
    public static Action<object, string>? FindMessage(Type type, string name)
    {
        foreach (var e in Chain(type))
            if (e.FindMessage?.Invoke(name) is { } call) return call;
        return null;
    }

    private static IEnumerable<TypeEntry> Chain(Type type)
    {
        for (Type? t = type; t is not null; t = Get(t).BaseType) yield return Get(t);
    }
}
