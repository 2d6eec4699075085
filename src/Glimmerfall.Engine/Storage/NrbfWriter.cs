using System.Runtime.CompilerServices;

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

    // What waits to be written after its owner, oldest first.
    private enum Pending : byte { Object, Array, RowsArray, RowsItems }

    // The thread's writer, kept between writes with its buffer and tables; null while lent out.
    [ThreadStatic] private static NrbfWriter? spare;

    private readonly NrbfOutput output = new();
    private readonly NrbfRow row;
    // Libraries and described classes of this stream: a handful each, so a short list beats a table.
    private string[] libraryNames = new string[4];
    private int[] libraryIds = new int[4];
    private int libraryCount;
    private NrbfClass[] classes = new NrbfClass[16];
    private int[] classIds = new int[16];
    private int classCount;
    // Objects and arrays written after their owner: kind, id and value side by side. The items of a rows array
    // are one entry: their ids run on from the first.
    private Pending[] pendingKinds = new Pending[32];
    private int[] pendingIds = new int[32];
    private object[] pendingValues = new object[32];
    private int pendingHead, pendingTail;
    private int nextId;
    // The last two classes written: a list's rows and the enumeration inside them take turns.
    private NrbfClass? lastClass, otherClass;
    private int lastId, otherId;

    private NrbfWriter() => row = new NrbfRow(this);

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
        var writer = spare ?? new NrbfWriter();
        spare = null;
        try
        {
            writer.WriteAll(root);
            return use(writer.output.Written, state);
        }
        finally
        {
            writer.Reset();
            if (writer.output.Capacity <= NrbfOutput.KeptCapacity) spare = writer;
        }
    }

    /// <summary>What is done with the serialised bytes while they are lent out.</summary>
    public delegate TResult BytesUse<in TState, out TResult>(ReadOnlySpan<byte> bytes, TState state);

    /// <summary>Empties the writer for the next stream and lets go of the game's objects it was given.</summary>
    private void Reset()
    {
        output.Clear();
        Array.Clear(pendingValues, 0, pendingTail);
        Array.Clear(libraryNames, 0, libraryCount);
        Array.Clear(classes, 0, classCount);
        pendingHead = pendingTail = libraryCount = classCount = 0;
        lastClass = otherClass = null;
        row.Reset();
    }

    private void WriteAll(NrbfObject root)
    {
        nextId = 1;
        int rootId = nextId++;
        output.Write((byte)RecordType.SerializedStreamHeader);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        WriteClassRecord(root, rootId);
        while (pendingHead < pendingTail)
        {
            int at = pendingHead++;
            int id = pendingIds[at];
            var value = pendingValues[at];
            switch (pendingKinds[at])
            {
                case Pending.Object: WriteClassRecord((NrbfObject)value, id); break;
                case Pending.Array: WriteArrayRecord((NrbfArray)value, id); break;
                case Pending.RowsArray: WriteRowsArrayRecord((NrbfRows)value, id); break;
                default: ((NrbfRows)value).WriteItems(this, id); break;
            }
        }
        output.Write((byte)RecordType.MessageEnd);
    }

    private int LibraryId(string name)
    {
        for (int i = 0; i < libraryCount; i++)
            if (ReferenceEquals(libraryNames[i], name) || string.Equals(libraryNames[i], name, StringComparison.Ordinal))
                return libraryIds[i];
        int id = nextId++;
        if (libraryCount == libraryNames.Length)
        {
            Array.Resize(ref libraryNames, libraryCount * 2);
            Array.Resize(ref libraryIds, libraryCount * 2);
        }
        libraryNames[libraryCount] = name;
        libraryIds[libraryCount++] = id;
        output.Write((byte)RecordType.BinaryLibrary, id);
        output.Write(name);
        return id;
    }

    /// <summary>The id of the object that first described the class in this stream, or 0 when none has.</summary>
    private int DescribedAs(NrbfClass type)
    {
        if (type == lastClass) return lastId;
        if (type == otherClass)
        {
            (lastClass, otherClass) = (otherClass, lastClass);
            (lastId, otherId) = (otherId, lastId);
            return lastId;
        }
        for (int i = 0; i < classCount; i++)
            if (classes[i] == type)
            {
                Remember(type, classIds[i]);
                return lastId;
            }
        return 0;
    }

    private void Remember(NrbfClass type, int id)
    {
        otherClass = lastClass;
        otherId = lastId;
        lastClass = type;
        lastId = id;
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
        int metaId = DescribedAs(type);
        if (metaId != 0)
        {
            output.Write((byte)RecordType.ClassWithId, id, metaId);
            return;
        }
        EnsureLibraries(type);
        if (classCount == classes.Length)
        {
            Array.Resize(ref classes, classCount * 2);
            Array.Resize(ref classIds, classCount * 2);
        }
        classes[classCount] = type;
        classIds[classCount++] = id;
        Remember(type, id);
        output.Write((byte)(type.Library is null ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes), id);
        output.Write(type.Name);
        output.Write(type.Members.Count);
        foreach (var m in type.Members) output.Write(m.Name);
        foreach (var m in type.Members) output.Write((byte)BinaryTypeOf(m));
        foreach (var m in type.Members) WriteAdditionalInfo(m);
        if (type.Library is not null) output.Write(LibraryId(type.Library));
    }

    /// <summary>The next free object id.</summary>
    internal int TakeId() => nextId++;

    /// <summary>Starts a row's object record and hands out the row to write its member values through.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal NrbfRow BeginRow(NrbfClass type, int id)
    {
        // A list's rows follow one another: their class was the last one written, bar an enumeration inside.
        if (type == lastClass) output.Write((byte)RecordType.ClassWithId, id, lastId);
        else WriteClassHeader(type, id);
        row.Begin(type);
        return row;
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
                if (type.Library is not null) output.Write(LibraryId(type.Library));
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
        output.Write((byte)RecordType.BinaryObjectString, nextId++);
        output.Write(value);
    }

    /// <summary>An enumeration value written inline, as its value-type object with the one Int32 member would be.</summary>
    internal void WriteEnum(NrbfClass enumClass, int value, NrbfClass owner)
    {
        if (!enumClass.IsEnumeration) throw new InvalidDataException($"{owner.Name}: {enumClass.Name} is not an enumeration");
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

    private void Reference(object value)
    {
        int id = nextId++;
        output.Write((byte)RecordType.MemberReference, id);
        Enqueue(value is NrbfObject ? Pending.Object : value is NrbfArray ? Pending.Array : Pending.RowsArray, id, value);
    }

    private void Enqueue(Pending kind, int id, object value)
    {
        if (pendingTail == pendingIds.Length)
        {
            Array.Resize(ref pendingKinds, pendingTail * 2);
            Array.Resize(ref pendingIds, pendingTail * 2);
            Array.Resize(ref pendingValues, pendingTail * 2);
        }
        pendingKinds[pendingTail] = kind;
        pendingIds[pendingTail] = id;
        pendingValues[pendingTail++] = value;
    }

    private void WriteArrayHeader(NrbfClass element, int count, int id)
    {
        if (element.Library is not null) LibraryId(element.Library);
        output.Write((byte)RecordType.BinaryArray, id);
        output.Write((byte)0); // single dimension
        output.Write(1);
        output.Write(count);
        output.Write((byte)(element.Library is null ? BinaryType.SystemClass : BinaryType.Class));
        output.Write(element.Name);
        if (element.Library is not null) output.Write(LibraryId(element.Library));
    }

    private void WriteRowsArrayRecord(NrbfRows rows, int id)
    {
        var element = rows.Element;
        int count = rows.Count;
        WriteArrayHeader(element, count, id);
        if (element.IsValueType)
        {
            rows.WriteItems(this, firstId: 0);
            return;
        }
        // References to the items, with ids in a run; the items follow in the same order once their turn comes.
        if (count == 0) return;
        int firstId = nextId;
        output.Reserve(count * 5);
        for (int i = 0; i < count; i++) output.Write((byte)RecordType.MemberReference, nextId++);
        Enqueue(Pending.RowsItems, firstId, rows);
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
