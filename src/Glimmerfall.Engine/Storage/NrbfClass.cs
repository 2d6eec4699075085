namespace Glimmerfall.Engine;

/// <summary>
/// A class as a record stream names it: its full name, the library it lives in (null for the
/// platform's own library), whether it is a value type (written inline) and its members in order.
/// </summary>
public sealed class NrbfClass
{
    public string Name { get; }
    public string? Library { get; }
    public bool IsValueType { get; }
    public IReadOnlyList<NrbfMember> Members => MemberArray;

    /// <summary>The members as an array, for the writer's loops.</summary>
    internal readonly NrbfMember[] MemberArray;

    public NrbfClass(string name, string? library, bool isValueType, params NrbfMember[] members)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Library = library;
        IsValueType = isValueType;
        MemberArray = members;
    }

    public int IndexOf(string member)
    {
        for (int i = 0; i < Members.Count; i++)
            if (Members[i].Name == member) return i;
        return -1;
    }

    public override string ToString() => Name;
}
