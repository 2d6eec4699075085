namespace Glimmerfall.Engine;

/// <summary>
/// Writes an object graph as one MS-NRBF serialization stream: header, libraries, class records
/// (full member and type information the first time a class appears, a reference to it after),
/// texts, arrays and references, then the end record. Value-type objects are written inline;
/// reference objects and arrays are written after their owner and referenced by id. An array's items
/// may also come as <see cref="NrbfRows"/>, written straight from the game's objects in the same bytes.
/// </summary>
public sealed class NrbfWriter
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

    private readonly NrbfOutput output;
    private readonly Dictionary<string, int> libraries = new(StringComparer.Ordinal);
    private readonly Dictionary<NrbfClass, int> metadata = new(ReferenceEqualityComparer.Instance);
    // Objects and arrays written after their owner, oldest first: ids and values side by side, and for a
    // row the item's index in its rows (-1 for the rows' array itself and for everything else).
    private int[] pendingIds = new int[64];
    private object[] pendingValues = new object[64];
    private int[] pendingIndexes = new int[64];
    private int pendingHead, pendingTail;
    private int nextId = 1;
    private NrbfClass? lastClass;
    private int lastId;
    private NrbfRow? row;

    private NrbfWriter(NrbfOutput output) => this.output = output;

    internal NrbfOutput Output => output;

    /// <summary>Writes the whole stream for the root object.</summary>
    public static void Write(Stream stream, NrbfObject root) => Write(root, stream, static (bytes, s) =>
    {
        s.Write(bytes);
        return true;
    });

    /// <summary>The stream for the root object as bytes.</summary>
    public static byte[] ToBytes(NrbfObject root) => Write(root, 0, static (bytes, _) => bytes.ToArray());

    /// <summary>
    /// Serialises the root object into a buffer the thread keeps between calls and hands the bytes to
    /// <paramref name="use"/> (they are only valid during the call); returns what it returns.
    /// </summary>
    public static TResult Write<TState, TResult>(NrbfObject root, TState state, BytesUse<TState, TResult> use)
    {
        ArgumentNullException.ThrowIfNull(root);
        var output = NrbfOutput.Rent();
        try
        {
            new NrbfWriter(output).WriteAll(root);
            return use(output.Written, state);
        }
        finally
        {
            output.Return();
        }
    }

    /// <summary>What is done with the serialised bytes while they are lent out.</summary>
    public delegate TResult BytesUse<in TState, out TResult>(ReadOnlySpan<byte> bytes, TState state);

    private void WriteAll(NrbfObject root)
    {
        int rootId = nextId++;
        output.Write((byte)RecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        WriteClassRecord(root, rootId);
        while (pendingHead < pendingTail)
        {
            int id = pendingIds[pendingHead];
            int index = pendingIndexes[pendingHead];
            var value = pendingValues[pendingHead++];
            if (value is NrbfObject o) WriteClassRecord(o, id);
            else if (value is NrbfArray a) WriteArrayRecord(a, id);
            else if (index < 0) WriteRowsArrayRecord((NrbfRows)value, id);
            else WriteRowRecord((NrbfRows)value, index, id);
        }
        output.Write((byte)RecordType.MessageEnd);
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
        WriteClassHeader(type, id);
        var members = type.MemberArray;
        var values = obj.Values;
        for (int i = 0; i < members.Length; i++) WriteMemberValue(members[i], values[i], type);
    }

    /// <summary>The record that starts an object: its class in full the first time, a reference to it after.</summary>
    private void WriteClassHeader(NrbfClass type, int id)
    {
        // Arrays hold one class after another: the last class's id saves the lookup.
        if (type == lastClass || metadata.TryGetValue(type, out lastId))
        {
            lastClass = type;
            int metaId = lastId;
            output.Write((byte)RecordType.ClassWithId);
            output.Write(id);
            output.Write(metaId);
        }
        else
        {
            EnsureLibraries(type);
            metadata[type] = id;
            lastClass = type;
            lastId = id;
            output.Write((byte)(type.Library is null ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes));
            output.Write(id);
            output.Write(type.Name);
            output.Write(type.Members.Count);
            foreach (var m in type.Members) output.Write(m.Name);
            foreach (var m in type.Members) output.Write((byte)BinaryTypeOf(m));
            foreach (var m in type.Members) WriteAdditionalInfo(m);
            if (type.Library is not null) output.Write(libraries[type.Library]);
        }
    }

    private void WriteRowRecord(NrbfRows rows, int index, int id)
    {
        var type = rows.Element;
        WriteClassHeader(type, id);
        row ??= new NrbfRow(this);
        row.Begin(type);
        rows.Write(index, row);
        row.End();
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
                WriteText((string?)value);
                break;
            case NrbfMemberKind.Class:
                WriteObjectSlot(value as NrbfObject, m.Class!, owner.Name, m.Name);
                break;
            case NrbfMemberKind.ClassArray:
                if (value is null) output.Write((byte)RecordType.ObjectNull);
                else if (value is NrbfArray or NrbfRows) Reference(value);
                else throw new InvalidDataException($"{owner.Name}.{m.Name}: an array is expected");
                break;
        }
    }

    /// <summary>A text member: the text with an id of its own, or a null record.</summary>
    internal void WriteText(string? value)
    {
        if (value is null)
        {
            output.Write((byte)RecordType.ObjectNull);
            return;
        }
        output.Write((byte)RecordType.BinaryObjectString);
        output.Write(nextId++);
        output.Write(value);
    }

    /// <summary>An enumeration value written inline, as its value-type object with the one Int32 member would be.</summary>
    internal void WriteEnum(NrbfClass enumClass, int value, NrbfClass owner)
    {
        var members = enumClass.MemberArray;
        if (!enumClass.IsValueType || members.Length != 1 || members[0].Kind != NrbfMemberKind.Primitive || members[0].Primitive != NrbfPrimitive.Int32)
            throw new InvalidDataException($"{owner.Name}: {enumClass.Name} is not an enumeration");
        WriteClassHeader(enumClass, nextId++);
        output.Write(value);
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

    private void Reference(object value, int index = -1)
    {
        int id = nextId++;
        output.Write((byte)RecordType.MemberReference);
        output.Write(id);
        if (pendingTail == pendingIds.Length)
        {
            Array.Resize(ref pendingIds, pendingTail * 2);
            Array.Resize(ref pendingValues, pendingTail * 2);
            Array.Resize(ref pendingIndexes, pendingTail * 2);
        }
        pendingIds[pendingTail] = id;
        pendingIndexes[pendingTail] = index;
        pendingValues[pendingTail++] = value;
    }

    private void WriteArrayHeader(NrbfClass element, int count, int id)
    {
        if (element.Library is not null) LibraryId(element.Library);
        output.Write((byte)RecordType.BinaryArray);
        output.Write(id);
        output.Write((byte)0); // single dimension
        output.Write(1);
        output.Write(count);
        output.Write((byte)(element.Library is null ? BinaryType.SystemClass : BinaryType.Class));
        output.Write(element.Name);
        if (element.Library is not null) output.Write(libraries[element.Library]);
    }

    private void WriteRowsArrayRecord(NrbfRows rows, int id)
    {
        var element = rows.Element;
        int count = rows.Count;
        WriteArrayHeader(element, count, id);
        for (int i = 0; i < count; i++)
        {
            // A row is written from the game's object; a missing one would read back as an entry that cannot be.
            if (rows.IsNull(i)) throw new InvalidDataException($"{element.Name}[{i}]: the entry is missing");
            if (element.IsValueType) WriteRowRecord(rows, i, nextId++);
            else Reference(rows, i);
        }
    }

    private void WriteArrayRecord(NrbfArray array, int id)
    {
        var element = array.Element;
        WriteArrayHeader(element, array.Items.Count, id);
        int nulls = 0;
        var items = array.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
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
