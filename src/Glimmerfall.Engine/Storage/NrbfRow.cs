namespace Glimmerfall.Engine;

/// <summary>
/// Takes one item's member values in its class's member order and writes each as it comes; a value of the
/// wrong kind, or too few or too many, is refused, as a stream object with the wrong values would be.
/// </summary>
public sealed class NrbfRow
{
    private readonly NrbfWriter writer;
    private NrbfClass type = null!;
    private int next;

    internal NrbfRow(NrbfWriter writer) => this.writer = writer;

    internal void Begin(NrbfClass rowClass)
    {
        type = rowClass;
        next = 0;
    }

    internal void End()
    {
        if (next != type.MemberArray.Length)
            throw new InvalidDataException($"{type.Name} has {type.MemberArray.Length} members, {next} values given");
    }

    public NrbfRow Int32(int value)
    {
        Take(NrbfMemberKind.Primitive, NrbfPrimitive.Int32);
        writer.Output.Write(value);
        return this;
    }

    public NrbfRow Boolean(bool value)
    {
        Take(NrbfMemberKind.Primitive, NrbfPrimitive.Boolean);
        writer.Output.Write(value);
        return this;
    }

    public NrbfRow Text(string? value)
    {
        Take(NrbfMemberKind.String, default);
        writer.WriteText(value);
        return this;
    }

    /// <summary>An enumeration member: a value-type class whose one member is its Int32 "value__".</summary>
    public NrbfRow Enum(int value)
    {
        var m = Take(NrbfMemberKind.Class, default);
        writer.WriteEnum(m.Class!, value, type);
        return this;
    }

    private NrbfMember Take(NrbfMemberKind kind, NrbfPrimitive primitive)
    {
        var members = type.MemberArray;
        if (next >= members.Length) throw new InvalidDataException($"{type.Name} has only {members.Length} members");
        var m = members[next++];
        if (m.Kind != kind || (kind == NrbfMemberKind.Primitive && m.Primitive != primitive))
            throw new InvalidDataException($"{type.Name}.{m.Name}: a {(kind == NrbfMemberKind.Primitive ? primitive.ToString() : kind.ToString())} value does not fit");
        return m;
    }
}
