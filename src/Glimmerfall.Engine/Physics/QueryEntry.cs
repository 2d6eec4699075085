namespace Glimmerfall.Engine;

/// <summary>One query result before sorting: nearest first, ties by collider creation order.</summary>
internal struct QueryEntry
{
    public float Distance;
    public RaycastHit Hit;

    public sealed class Comparer : IComparer<QueryEntry>
    {
        public static readonly Comparer Instance = new();

        public int Compare(QueryEntry x, QueryEntry y)
        {
            int c = x.Distance.CompareTo(y.Distance);
            return c != 0 ? c : x.Hit.Collider.order.CompareTo(y.Hit.Collider.order);
        }
    }
}
