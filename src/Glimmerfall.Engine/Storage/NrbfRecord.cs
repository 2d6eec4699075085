using System.Formats.Nrbf;

namespace Glimmerfall.Engine;

/// <summary>
/// One decoded object of a record stream, read by member name. Every getter checks the member's
/// presence and type and throws <see cref="NrbfUnreadableException"/> when they differ.
/// </summary>
public sealed class NrbfRecord
{
    /// <summary>Class name of the platform's generic list, as it begins in a stream.</summary>
    public const string ListClassPrefix = "System.Collections.Generic.List`1[[";

    private readonly ClassRecord record;

    internal NrbfRecord(ClassRecord record) => this.record = record;

    /// <summary>Full class name with nested types joined by '+', generic arguments included.</summary>
    public string ClassName => Decode("class name", () => record.TypeName.FullName);

    /// <summary>Library name as written ("" for the platform's own library).</summary>
    public string Library => Decode("library name", () => record.TypeName.AssemblyName?.FullName ?? "");

    public IEnumerable<string> MemberNames => record.MemberNames;

    public bool Has(string member) => record.HasMember(member);

    /// <summary>Throws unless the class name is the one given.</summary>
    public NrbfRecord Expect(string className)
    {
        if (ClassName != className) throw new NrbfUnreadableException($"Expected {className}, found {ClassName}");
        return this;
    }

    public int Int32(string member) => Get(member, r => r.GetInt32(member));
    public long Int64(string member) => Get(member, r => r.GetInt64(member));
    public float Single(string member) => Get(member, r => r.GetSingle(member));
    public double Double(string member) => Get(member, r => r.GetDouble(member));
    public bool Boolean(string member) => Get(member, r => r.GetBoolean(member));
    public string? String(string member) => Get(member, r => r.GetString(member));

    /// <summary>A date-and-time member with its kind kept.</summary>
    public DateTime DateTime(string member)
    {
        var raw = Get(member, r => r.GetRawValue(member));
        return raw is System.DateTime dt ? dt : throw new NrbfUnreadableException($"{ClassName}.{member} is not a date");
    }

    /// <summary>A nested object, or null when the member holds null.</summary>
    public NrbfRecord? Object(string member)
    {
        var cr = Get(member, r => r.GetClassRecord(member));
        return cr is null ? null : new NrbfRecord(cr);
    }

    /// <summary>An enumeration value: a nested object of the given class with its single member "value__".</summary>
    public int Enum(string member, string enumClass)
    {
        var value = Object(member) ?? throw new NrbfUnreadableException($"{ClassName}.{member} is null");
        return value.Expect(enumClass).Int32("value__");
    }

    /// <summary>The elements of a one-dimensional array of objects (null entries kept).</summary>
    public IReadOnlyList<NrbfRecord?>? Array(string member)
    {
        var ar = Get(member, r => r.GetArrayRecord(member));
        if (ar is null) return null;
        if (ar is not SZArrayRecord<SerializationRecord> sz)
            throw new NrbfUnreadableException($"{ClassName}.{member} is not an array of objects");
        // Resolving the elements follows member references, which a damaged stream may point anywhere.
        var items = Decode(member, () => sz.GetArray());
        var result = new NrbfRecord?[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            result[i] = items[i] switch
            {
                null => null,
                ClassRecord c => new NrbfRecord(c),
                var other => throw new NrbfUnreadableException($"{ClassName}.{member}[{i}] is a {other.RecordType}"),
            };
        }
        return result;
    }

    /// <summary>
    /// The first `_size` elements of a member holding the platform's generic list of the given element
    /// class; null when the member holds null. Null elements are refused.
    /// </summary>
    public IReadOnlyList<NrbfRecord>? List(string member, string elementClass)
    {
        var list = Object(member);
        if (list is null) return null;
        if (!list.ClassName.StartsWith(ListClassPrefix + elementClass + ",", StringComparison.Ordinal))
            throw new NrbfUnreadableException($"{ClassName}.{member} is a {list.ClassName}, not a list of {elementClass}");
        int size = list.Int32("_size");
        var items = list.Array("_items") ?? throw new NrbfUnreadableException($"{ClassName}.{member} has no items");
        if (size < 0 || size > items.Count) throw new NrbfUnreadableException($"{ClassName}.{member} has size {size} of {items.Count}");
        var result = new NrbfRecord[size];
        for (int i = 0; i < size; i++)
            result[i] = (items[i] ?? throw new NrbfUnreadableException($"{ClassName}.{member}[{i}] is null")).Expect(elementClass);
        return result;
    }

    // A damaged class name must not hide the reason in the message.
    private string SafeName
    {
        get
        {
            try
            {
                return record.TypeName.FullName;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return "(unreadable class)";
            }
        }
    }

    private T Get<T>(string member, Func<ClassRecord, T> read)
    {
        if (!record.HasMember(member)) throw new NrbfUnreadableException($"{ClassName} has no member {member}");
        return Decode(member, () => read(record));
    }

    /// <summary>
    /// Runs one step of the decoder over the stream's records. Whatever the decoder throws on a damaged
    /// stream, at any depth, reaches the caller as <see cref="NrbfUnreadableException"/>.
    /// </summary>
    private T Decode<T>(string member, Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is not NrbfUnreadableException and not OutOfMemoryException)
        {
            throw new NrbfUnreadableException($"{SafeName}.{member}: {e.Message}", e);
        }
    }
}
