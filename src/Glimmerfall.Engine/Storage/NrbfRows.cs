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
    /// Writes the item's member values, in its class's member order, through the row; false when the item
    /// is missing (rows have no null entries, so the writer refuses it).
    /// </summary>
    internal abstract bool Write(int index, NrbfRow row);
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

    internal override bool Write(int index, NrbfRow row)
    {
        var item = items[index];
        if (item is null) return false;
        write(item, row);
        return true;
    }
}
