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

    /// <summary>Each member's <see cref="NrbfRow"/> value code, so a row checks a value with one compare.</summary>
    internal readonly byte[] RowCodes;

    /// <summary>True for an enumeration: a value type whose one member is its Int32 "value__".</summary>
    internal readonly bool IsEnumeration;

    public NrbfClass(string name, string? library, bool isValueType, params NrbfMember[] members)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Library = library;
        IsValueType = isValueType;
        MemberArray = members;
        RowCodes = Array.ConvertAll(members, NrbfRow.CodeOf);
        IsEnumeration = isValueType && members.Length == 1 && members[0].Kind == NrbfMemberKind.Primitive
            && members[0].Primitive == NrbfPrimitive.Int32;
    }

    public int IndexOf(string member)
    {
        for (int i = 0; i < Members.Count; i++)
            if (Members[i].Name == member) return i;
        return -1;
    }

    public override string ToString() => Name;
}
