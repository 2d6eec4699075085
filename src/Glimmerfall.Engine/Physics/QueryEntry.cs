namespace Glimmerfall.Engine;

/// <summary>One query result before sorting: nearest first, ties by collider creation order.</summary>
internal struct QueryEntry
{
    public float Distance;
    public RaycastHit Hit;

    /// <summary>Made once: sorting with a comparer object would wrap it in a new delegate every call.</summary>
    public static readonly Comparison<QueryEntry> Order = static (x, y) =>
    {
        int c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Hit.Collider.order.CompareTo(y.Hit.Collider.order);
    };

    /// <summary>Sorts the list in place without allocating.</summary>
    public static void Sort(List<QueryEntry> list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list).Sort(Order);
}
