using System.Text;

namespace Glimmerfall.Engine;

/// <summary>
/// Writes an object graph as one MS-NRBF serialization stream: header, libraries, class records
/// (full member and type information the first time a class appears, a reference to it after),
/// texts, arrays and references, then the end record. Value-type objects are written inline;
/// reference objects and arrays are written after their owner and referenced by id.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        ClassWithId = 1,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        BinaryArray = 7,
        MemberReference = 9,
        ObjectNull = 10,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ObjectNullMultiple256 = 13,
        ObjectNullMultiple = 14,
    }

    private enum BinaryType : byte { Primitive = 0, String = 1, SystemClass = 3, Class = 4 }

    private readonly BinaryWriter output;
    private readonly Dictionary<string, int> libraries = new(StringComparer.Ordinal);
    private readonly Dictionary<NrbfClass, int> metadata = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(int id, object value)> pending = new();
    private int nextId = 1;

    private NrbfWriter(Stream stream) => output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>Writes the whole stream for the root object.</summary>
    public static void Write(Stream stream, NrbfObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        using var w = new NrbfWriter(stream);
        w.WriteAll(root);
    }

    /// <summary>Flushes what is written; the stream itself stays open for the caller.</summary>
    public void Dispose() => output.Dispose();

    /// <summary>The stream for the root object as bytes.</summary>
    public static byte[] ToBytes(NrbfObject root)
    {
        using var ms = new MemoryStream();
        Write(ms, root);
        return ms.ToArray();
    }

    private void WriteAll(NrbfObject root)
    {
        int rootId = nextId++;
        output.Write((byte)RecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        WriteClassRecord(root, rootId);
        while (pending.Count > 0)
        {
            var (id, value) = pending.Dequeue();
            if (value is NrbfObject o) WriteClassRecord(o, id);
            else WriteArrayRecord((NrbfArray)value, id);
        }
        output.Write((byte)RecordType.MessageEnd);
        output.Flush();
    }

    private int LibraryId(string name)
    {
        if (libraries.TryGetValue(name, out var id)) return id;
        id = nextId++;
        libraries[name] = id;
        output.Write((byte)RecordType.BinaryLibrary);
        output.Write(id);
        output.Write(name);
        return id;
    }

    private void EnsureLibraries(NrbfClass type)
    {
        if (type.Library is not null) LibraryId(type.Library);
        foreach (var m in type.Members)
            if (m.Class?.Library is { } lib) LibraryId(lib);
    }

    private void WriteClassRecord(NrbfObject obj, int id)
    {
        var type = obj.Class;
        if (metadata.TryGetValue(type, out var metaId))
        {
            output.Write((byte)RecordType.ClassWithId);
            output.Write(id);
            output.Write(metaId);
        }
        else
        {
            EnsureLibraries(type);
            metadata[type] = id;
            output.Write((byte)(type.Library is null ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
            output.Write(id);
            output.Write(type.Name);
            output.Write(type.Members.Count);
            foreach (var m in type.Members) output.Write(m.Name);
            foreach (var m in type.Members) output.Write((byte)BinaryTypeOf(m));
            foreach (var m in type.Members) WriteAdditionalInfo(m);
            if (type.Library is not null) output.Write(libraries[type.Library]);
        }
        for (int i = 0; i < type.Members.Count; i++) WriteMemberValue(type.Members[i], obj.Values[i], type);
    }

    private static BinaryType BinaryTypeOf(NrbfMember m) => m.Kind switch
    {
        NrbfMemberKind.Primitive => BinaryType.Primitive,
        NrbfMemberKind.String => BinaryType.String,
        _ => m.Class!.Library is null ? BinaryType.SystemClass : BinaryType.Class,
    };

    private void WriteAdditionalInfo(NrbfMember m)
    {
        switch (m.Kind)
        {
            case NrbfMemberKind.Primitive:
                output.Write((byte)m.Primitive);
                break;
            case NrbfMemberKind.String:
                break;
            default:
                var type = m.Class!;
                var name = m.Kind == NrbfMemberKind.ClassArray ? type.Name + "[]" : type.Name;
                output.Write(name);
                if (type.Library is not null) output.Write(libraries[type.Library]);
                break;
        }
    }

    private void WriteMemberValue(NrbfMember m, object? value, NrbfClass owner)
    {
        switch (m.Kind)
        {
            case NrbfMemberKind.Primitive:
                WritePrimitive(m.Primitive, value ?? throw new InvalidDataException($"{owner.Name}.{m.Name}: a primitive cannot be null"));
                break;
            case NrbfMemberKind.String:
                if (value is null) output.Write((byte)RecordType.ObjectNull);
                else
                {
                    output.Write((byte)RecordType.BinaryObjectString);
                    output.Write(nextId++);
                    output.Write((string)value);
                }
                break;
            case NrbfMemberKind.Class:
                WriteObjectSlot(value as NrbfObject, m.Class!, owner.Name, m.Name);
                break;
            case NrbfMemberKind.ClassArray:
                if (value is null) output.Write((byte)RecordType.ObjectNull);
                else Reference(value as NrbfArray ?? throw new InvalidDataException($"{owner.Name}.{m.Name}: an array is expected"));
                break;
        }
    }

    /// <summary>Writes an object in a member (owner and member named) or an array slot (member null); the names make only the error.</summary>
    private void WriteObjectSlot(NrbfObject? value, NrbfClass expected, string owner, string? member)
    {
        if (value is null)
        {
            if (expected.IsValueType)
                throw new InvalidDataException($"{(member is null ? owner + "[]" : owner + "." + member)}: a value-type object cannot be null");
            output.Write((byte)RecordType.ObjectNull);
            return;
        }
        if (value.Class.IsValueType) WriteClassRecord(value, nextId++);
        else Reference(value);
    }

    private void Reference(object value)
    {
        int id = nextId++;
        output.Write((byte)RecordType.MemberReference);
        output.Write(id);
        pending.Enqueue((id, value));
    }

    private void WriteArrayRecord(NrbfArray array, int id)
    {
        var element = array.Element;
        if (element.Library is not null) LibraryId(element.Library);
        output.Write((byte)RecordType.BinaryArray);
        output.Write(id);
        output.Write((byte)0); // single dimension
        output.Write(1);
        output.Write(array.Items.Count);
        output.Write((byte)(element.Library is null ? BinaryType.SystemClass : BinaryType.Class));
        output.Write(element.Name);
        if (element.Library is not null) output.Write(libraries[element.Library]);
        int nulls = 0;
        foreach (var item in array.Items)
        {
            if (item is null && !element.IsValueType)
            {
                nulls++;
                continue;
            }
            FlushNulls(ref nulls);
            WriteObjectSlot(item, element, element.Name, null);
        }
        FlushNulls(ref nulls);
    }

    private void FlushNulls(ref int nulls)
    {
        if (nulls == 0) return;
        if (nulls == 1) output.Write((byte)RecordType.ObjectNull);
        else if (nulls < 256)
        {
            output.Write((byte)RecordType.ObjectNullMultiple256);
            output.Write((byte)nulls);
        }
        else
        {
            output.Write((byte)RecordType.ObjectNullMultiple);
            output.Write(nulls);
        }
        nulls = 0;
    }

    private void WritePrimitive(NrbfPrimitive kind, object value)
    {
        switch (kind)
        {
            case NrbfPrimitive.Boolean: output.Write((bool)value); break;
            case NrbfPrimitive.Byte: output.Write((byte)value); break;
            case NrbfPrimitive.Char: output.Write((char)value); break;
            case NrbfPrimitive.Double: output.Write((double)value); break;
            case NrbfPrimitive.Int16: output.Write((short)value); break;
            case NrbfPrimitive.Int32: output.Write((int)value); break;
            case NrbfPrimitive.Int64: output.Write((long)value); break;
            case NrbfPrimitive.SByte: output.Write((sbyte)value); break;
            case NrbfPrimitive.Single: output.Write((float)value); break;
            case NrbfPrimitive.TimeSpan: output.Write(((TimeSpan)value).Ticks); break;
            case NrbfPrimitive.DateTime: output.Write(NrbfDateTime.Encode((DateTime)value)); break;
            case NrbfPrimitive.UInt16: output.Write((ushort)value); break;
            case NrbfPrimitive.UInt32: output.Write((uint)value); break;
            case NrbfPrimitive.UInt64: output.Write((ulong)value); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "Unknown primitive");
        }
    }
}
