namespace Glimmerfall.Engine;

/// <summary>
/// One runtime's values of every <see cref="RunLocal{T}"/>, by the index each was given when made: a read is an
/// array look-up, as class-wide values are read per object per frame.
/// </summary>
internal sealed class RunLocalSlots
{
    private static int made;

    private object?[] slots = new object?[32];
    private readonly Lock gate = new();

    /// <summary>The index of a newly made run-local value.</summary>
    public static int NextIndex() => Interlocked.Increment(ref made) - 1;

    /// <summary>The value's slot in this runtime, or null before its first use here.</summary>
    public object? Find(int index)
    {
        var all = Volatile.Read(ref slots);
        return index < all.Length ? all[index] : null;
    }

    /// <summary>The value's slot, the given one when it has none yet (the first of two flows to get here wins).</summary>
    public object Add(int index, object slot)
    {
        lock (gate)
        {
            var all = slots;
            if (index >= all.Length)
            {
                Array.Resize(ref all, Math.Max(index + 1, all.Length * 2));
                Volatile.Write(ref slots, all);
            }
            return all[index] ??= slot;
        }
    }
}
