using System.Runtime.CompilerServices;

namespace Glimmerfall.Engine;

/// <summary>Builds the stream form of the platform's generic list: `_items`, `_size` and `_version`.</summary>
public static class NrbfList
{
    // One list class per element class, so the writer states its members only once per stream.
    private static readonly ConditionalWeakTable<NrbfClass, NrbfClass> Shapes = new();

    /// <summary>The generic list class for elements of the given class.</summary>
    public static NrbfClass ClassFor(NrbfClass element) => Shapes.GetValue(element, e =>
    {
        var qualified = e.Library is null ? e.Name : e.Name + ", " + e.Library;
        return new NrbfClass(NrbfRecord.ListClassPrefix + qualified + "]]", null, false,
            NrbfMember.Array("_items", e),
            NrbfMember.Of("_size", NrbfPrimitive.Int32),
            NrbfMember.Of("_version", NrbfPrimitive.Int32));
    });

    /// <summary>A list object holding the items (capacity = count).</summary>
    public static NrbfObject Of(NrbfClass element, IReadOnlyList<NrbfObject?> items) =>
        new(ClassFor(element), new NrbfArray(element, items), items.Count, items.Count);

    /// <summary>A list object whose items are written straight from the game's objects (capacity = count).</summary>
    public static NrbfObject Of<T>(NrbfClass element, IReadOnlyList<T> items, Action<T, NrbfRow> write) =>
        new(ClassFor(element), new NrbfRows<T>(element, items, write), NrbfBoxes.Of(items.Count), NrbfBoxes.Of(items.Count));
}
