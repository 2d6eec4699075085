namespace Glimmerfall.Engine;

/// <summary>
/// An object to write: its class and one value per member, in member order. Primitive members take
/// the matching .NET value (int, long, float, double, bool, DateTime...), text members a string or
/// null, class members an <see cref="NrbfObject"/> or null, array members an <see cref="NrbfArray"/> or null.
/// </summary>
public sealed class NrbfObject
{
    public NrbfClass Class { get; }
    public object?[] Values { get; }

    public NrbfObject(NrbfClass type, params object?[] values)
    {
        if (values.Length != type.Members.Count)
            throw new ArgumentException($"{type.Name} has {type.Members.Count} members, {values.Length} values given", nameof(values));
        Class = type;
        Values = values;
    }
}
