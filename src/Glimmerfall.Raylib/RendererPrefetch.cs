using System.Runtime.CompilerServices;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// Starts fetching the renderer a few turns on, and the game object and transform of a nearer one: a crowd's
/// renderers lie far apart in memory, and each is read with its object's layer and its transform's pose.
/// Inlined into each pass's loop: the native build otherwise calls one copy shared by every renderer type, which
/// looks its type up on each turn.
/// </summary>
internal static class RendererPrefetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Ahead<T>(ReadOnlySpan<T> items, int i) where T : Component
    {
        if (i + Prefetch.Far < items.Length) Prefetch.Lines(items[i + Prefetch.Far], 2);
        if (i + Prefetch.Near >= items.Length || items[i + Prefetch.Near] is not { } near) return;
        Prefetch.Lines(near.owner, 2);
        Prefetch.Lines(near.KnownTransform, 3);
    }
}
