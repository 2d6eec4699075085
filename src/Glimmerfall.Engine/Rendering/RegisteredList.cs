namespace Glimmerfall.Engine;

/// <summary>
/// An unordered list with O(1) add and remove that never allocates once grown: removal moves the last
/// item into the freed slot. The backend walks it by index every frame.
/// </summary>
public sealed class RegisteredList<T> where T : class, IRegisteredItem
{
    private T[] items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => index < Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The live items; valid until the list next changes.</summary>
    public ReadOnlySpan<T> Items => items.AsSpan(0, Count);

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = item;
        item.RegistryIndex = Count;
        Count++;
    }

    public void Remove(T item)
    {
        int i = item.RegistryIndex;
        if (i < 0 || i >= Count || !ReferenceEquals(items[i], item)) return;
        Count--;
        var last = items[Count];
        items[i] = last;
        last.RegistryIndex = i;
        items[Count] = null!;
        item.RegistryIndex = -1;
    }
}
