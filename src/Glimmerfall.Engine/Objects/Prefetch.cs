using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics.X86;

namespace Glimmerfall.Engine;

/// <summary>
/// Asks the processor to start fetching an object a loop will reach a few turns later. A crowd's objects lie
/// far apart in memory, so walking thousands of them one by one waits on memory at each; fetching ahead lets
/// those waits overlap. Only a hint: on processors without it, it does nothing.
/// </summary>
internal static class Prefetch
{
    // Only its layout is used: the first field of any object sits where this one's does.
#pragma warning disable CS0649
    private sealed class RawObject
    {
        public byte Data;
    }
#pragma warning restore CS0649

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? o)
    {
        if (o is null || !Sse.IsSupported) return;
        Sse.Prefetch0(Unsafe.AsPointer(ref Unsafe.As<RawObject>(o).Data));
    }

    /// <summary>Starts fetching the first few cache lines of an object, for a loop that reads fields all over it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Lines(object? o, int lines)
    {
        if (o is null || !Sse.IsSupported) return;
        byte* p = (byte*)Unsafe.AsPointer(ref Unsafe.As<RawObject>(o).Data);
        for (int k = 0; k < lines; k++) Sse.Prefetch0(p + k * 64);
    }

    /// <summary>Starts fetching the first items of a list (its array, a step further than the list itself).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Items<T>(List<T>? list)
    {
        if (list is null || !Sse.IsSupported) return;
        var items = CollectionsMarshal.AsSpan(list);
        if (items.Length > 0) Sse.Prefetch0(Unsafe.AsPointer(ref MemoryMarshal.GetReference(items)));
    }

    /// <summary>
    /// Starts fetching the last lines (at most <paramref name="maxLines"/>) of an array's first
    /// <paramref name="count"/> items, for a loop that walks them from the end down: once begun, the rest
    /// streams in on its own.
    /// </summary>
    public static unsafe void Tail<T>(T[] items, int count, int maxLines) where T : unmanaged
    {
        count = Math.Min(count, items.Length);
        if (count <= 0 || !Sse.IsSupported) return;
        byte* first = (byte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(items));
        byte* end = first + (long)count * sizeof(T);
        byte* stop = end - first > maxLines * 64 ? end - maxLines * 64 : first;
        for (byte* p = end - 1; p >= stop; p -= 64) Sse.Prefetch0(p);
        Sse.Prefetch0(stop);
    }

    /// <summary>
    /// How many turns ahead a loop fetches an item, its transform (read from the item, so nearer), and what
    /// that transform or item leads to (nearer still).
    /// </summary>
    public const int Far = 16, Near = 8, Nearer = 4;

    /// <summary>
    /// For a loop over components: fetches the one <see cref="Far"/> turns on, and the transform of the one
    /// <see cref="Near"/> on, a few lines of each (a behaviour's or collider's fields span several).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<T>(ReadOnlySpan<T> items, int i, int lines = 4) where T : Component?
    {
        if (i + Far < items.Length) Lines(items[i + Far], lines);
        if (i + Near < items.Length && items[i + Near] is { } near) Lines(near.KnownTransform, 3);
    }
}
