using System.Runtime.CompilerServices;

namespace Glimmerfall.Engine;

/// <summary>
/// Takes one item's member values in its class's member order and writes each as it comes; a value of the
/// wrong kind, or too few or too many, is refused, as a stream object with the wrong values would be.
/// </summary>
public sealed class NrbfRow
{
    // A value's code: its primitive's wire code, or one of these for the other member kinds.
    private const byte TextCode = 0x40, ObjectCode = 0x41, ArrayCode = 0x42;
    private const byte Int32Code = (byte)NrbfPrimitive.Int32, BooleanCode = (byte)NrbfPrimitive.Boolean;

    private readonly NrbfWriter writer;
    private readonly NrbfOutput output;
    private NrbfClass type = null!;
    private byte[] codes = [];
    private int next;

    internal NrbfRow(NrbfWriter writer)
    {
        this.writer = writer;
        output = writer.Output;
    }

    internal static byte CodeOf(NrbfMember m) => m.Kind switch
    {
        NrbfMemberKind.Primitive => (byte)m.Primitive,
        NrbfMemberKind.String => TextCode,
        NrbfMemberKind.Class => ObjectCode,
        _ => ArrayCode,
    };

    internal void Begin(NrbfClass rowClass)
    {
        // A list's rows share their class: set it once, not once a row.
        if (!ReferenceEquals(type, rowClass))
        {
            type = rowClass;
            codes = rowClass.RowCodes;
        }
        next = 0;
    }

    internal void End()
    {
        if (next != codes.Length)
            throw new InvalidDataException($"{type.Name} has {codes.Length} members, {next} values given");
    }

    /// <summary>Lets go of the last row's class once the stream is written.</summary>
    internal void Reset()
    {
        type = null!;
        codes = [];
    }

    public NrbfRow Int32(int value)
    {
        Take(Int32Code);
        output.Write(value);
        return this;
    }

    public NrbfRow Boolean(bool value)
    {
        Take(BooleanCode);
        output.Write(value);
        return this;
    }

    public NrbfRow Text(string? value)
    {
        Take(TextCode);
        writer.WriteText(value);
        return this;
    }

    /// <summary>An enumeration member: a value-type class whose one member is its Int32 "value__".</summary>
    public NrbfRow Enum(int value)
    {
        Take(ObjectCode);
        writer.WriteEnum(type.MemberArray[next - 1].Class!, value, type);
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Take(byte code)
    {
        int i = next;
        if ((uint)i >= (uint)codes.Length || codes[i] != code) Refuse(code);
        next = i + 1;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Refuse(byte code)
    {
        var members = type.MemberArray;
        if (next >= members.Length) throw new InvalidDataException($"{type.Name} has only {members.Length} members");
        string given = code switch
        {
            TextCode => nameof(NrbfMemberKind.String),
            ObjectCode => nameof(NrbfMemberKind.Class),
            _ => ((NrbfPrimitive)code).ToString(),
        };
        throw new InvalidDataException($"{type.Name}.{members[next].Name}: a {given} value does not fit");
    }
}
