namespace Glimmerfall.Engine;

/// <summary>The cells of the broadphase grid an item is filed under, or the list of large items.</summary>
internal struct GridRange
{
    public int MinX, MinZ, MaxX, MaxZ;
    public bool Filed;
    public bool Large;

    public readonly bool SameAs(int minX, int minZ, int maxX, int maxZ, bool large) =>
        Filed && Large == large && (large || (MinX == minX && MinZ == minZ && MaxX == maxX && MaxZ == maxZ));
}
