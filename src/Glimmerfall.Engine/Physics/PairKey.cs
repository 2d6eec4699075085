namespace Glimmerfall.Engine;

/// <summary>Two colliders by creation order, lower first.</summary>
internal readonly record struct PairKey(long Low, long High)
{
    public static PairKey Of(Collider a, Collider b) => a.order < b.order ? new(a.order, b.order) : new(b.order, a.order);
}
