namespace Glimmerfall.Engine;

/// <summary>A one-dimensional array of objects of one class (null entries allowed for reference types).</summary>
public sealed class NrbfArray
{
    public NrbfClass Element { get; }
    public IReadOnlyList<NrbfObject?> Items { get; }

    public NrbfArray(NrbfClass element, IReadOnlyList<NrbfObject?> items)
    {
        Element = element;
        Items = items;
    }
}
