using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimmerfall.Engine;

/// <summary>
/// The items of an array written straight from the game's own objects, member by member in class order,
/// so a long list is saved without a stream object, a value array and boxes for every item.
/// </summary>
public abstract class NrbfRows
{
    public NrbfClass Element { get; }

    private protected NrbfRows(NrbfClass element) => Element = element;

    public abstract int Count { get; }

    /// <summary>
    /// Writes every item as an object of <see cref="Element"/>: item i gets id <paramref name="firstId"/> + i,
    /// or with <paramref name="firstId"/> 0 the writer's next id when its turn comes (items written inline).
    /// </summary>
    internal abstract void WriteItems(NrbfWriter writer, int firstId);

    // Rows have no null entries: a missing one would read back as an entry that cannot be.
    private protected InvalidDataException Missing(int index) => new($"{Element.Name}[{index}]: the entry is missing");
}

/// <summary>Rows taken from a list: one call of <c>write</c> per item.</summary>
public sealed class NrbfRows<T> : NrbfRows
{
    private readonly IReadOnlyList<T> items;
    private readonly Action<T, NrbfRow> write;

    public NrbfRows(NrbfClass element, IReadOnlyList<T> items, Action<T, NrbfRow> write) : base(element)
    {
        this.items = items;
        this.write = write;
    }

    public override int Count => items.Count;

    internal override void WriteItems(NrbfWriter writer, int firstId)
    {
        // A list's items are walked as its span: no interface call per item.
        if (items is List<T> list) WriteItems(writer, firstId, CollectionsMarshal.AsSpan(list));
        else
        {
            for (int i = 0; i < items.Count; i++) WriteItem(writer, firstId, i, items[i]);
        }
    }

    private void WriteItems(NrbfWriter writer, int firstId, ReadOnlySpan<T> span)
    {
        for (int i = 0; i < span.Length; i++) WriteItem(writer, firstId, i, span[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void WriteItem(NrbfWriter writer, int firstId, int index, T item)
    {
        if (item is null) throw Missing(index);
        var row = writer.BeginRow(Element, firstId == 0 ? writer.TakeId() : firstId + index);
        write(item, row);
        row.End();
    }
}
