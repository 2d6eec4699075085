/*
 * Tests the writer and reader of the NRBF binary record format together. The static NrbfClass
 * fields describe sample classes, NrbfObject pairs such a class with its values,
 * NrbfWriter.ToBytes turns the tree into bytes, and NrbfReader.ReadRoot turns them back into
 * objects read by member name. List entries can also be written as rows through a callback, and
 * these must give the same bytes as the object form. Further tests cover refused rows, damaged
 * streams, reads against the wrong schema and the reuse of a writer on one thread.
 */
namespace Glimmerfall.Engine.Tests.Storage;

public sealed class NrbfTests
{
    private const string Lib = "Sample, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// An enumeration is described as a class with the single member value__, which holds its
    /// number. These fields refer to one another and static initializers run in textual order, so
    /// Kind has to come before Pair, and both before Box.
    /// </summary>
    private static readonly NrbfClass Kind = new("Box+Kind", Lib, true, NrbfMember.Of("value__", NrbfPrimitive.Int32));
    private static readonly NrbfClass Pair = new("Box+Pair", Lib, true, NrbfMember.Object("kind", Kind), NrbfMember.Of("n", NrbfPrimitive.Int32));
    private static readonly NrbfClass Tag = new("Tag", Lib, false, NrbfMember.Text("name"), NrbfMember.Of("on", NrbfPrimitive.Boolean));
    /// <summary>
    /// The member order here is the order in which values must be given and in which they are read
    /// back.
    /// </summary>
    private static readonly NrbfClass Box = new("Box", Lib, false,
        NrbfMember.Of("i", NrbfPrimitive.Int32),
        NrbfMember.Of("l", NrbfPrimitive.Int64),
        NrbfMember.Of("f", NrbfPrimitive.Single),
        NrbfMember.Of("d", NrbfPrimitive.Double),
        NrbfMember.Of("when", NrbfPrimitive.DateTime),
        NrbfMember.Text("title"),
        NrbfMember.Object("kind", Kind),
        NrbfMember.Object("pairs", NrbfList.ClassFor(Pair)),
        NrbfMember.Object("tags", NrbfList.ClassFor(Tag)),
        NrbfMember.Object("none", NrbfList.ClassFor(Tag)));

    private static NrbfObject KindOf(int v) => new(Kind, v);

    /// <summary>
    /// Values go by position and must follow Box's member order. The closing null is the "none"
    /// member, a list that is absent and not merely empty.
    /// </summary>
    private static NrbfObject SampleBox(DateTime when, int tagCount = 3) => new(Box,
        -7, long.MaxValue, 1.5f, -2.25, when, "héllo", KindOf(4),
        NrbfList.Of(Pair, [new NrbfObject(Pair, KindOf(1), 10), new NrbfObject(Pair, KindOf(2), 20)]),
        NrbfList.Of(Tag, Enumerable.Range(0, tagCount).Select(i => new NrbfObject(Tag, "t" + i, i % 2 == 0)).ToArray()),
        null);

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void EveryMemberSurvivesTheRoundTrip(DateTimeKind kind)
    {
        // The 1234 extra ticks are less than a millisecond, so a writer that rounded to
        // milliseconds would fail.
        var when = new DateTime(2024, 2, 29, 23, 59, 58, kind).AddTicks(1234);
        var root = NrbfReader.ReadRoot(NrbfWriter.ToBytes(SampleBox(when)));

        Assert.Equal("Box", root.ClassName);
        Assert.Equal(Lib, root.Library);
        Assert.Equal(["i", "l", "f", "d", "when", "title", "kind", "pairs", "tags", "none"], root.MemberNames);
        Assert.Equal(-7, root.Int32("i"));
        Assert.Equal(long.MaxValue, root.Int64("l"));
        Assert.Equal(1.5f, root.Single("f"));
        Assert.Equal(-2.25, root.Double("d"));
        Assert.Equal(when, root.DateTime("when"));
        // DateTime equality compares ticks and ignores the kind, so the kind needs a check of its
        // own.
        Assert.Equal(kind, root.DateTime("when").Kind);
        Assert.Equal("héllo", root.String("title"));
        Assert.Equal(4, root.Enum("kind", "Box+Kind"));
        var pairs = root.List("pairs", "Box+Pair")!;
        Assert.Equal([(1, 10), (2, 20)], pairs.Select(p => (p.Enum("kind", "Box+Kind"), p.Int32("n"))));
        var tags = root.List("tags", "Tag")!;
        Assert.Equal(["t0", "t1", "t2"], tags.Select(t => t.String("name")));
        Assert.Equal([true, false, true], tags.Select(t => t.Boolean("on")));
        Assert.Null(root.List("none", "Tag"));
    }

    [Fact]
    public void ListClassNameCarriesTheQualifiedElementClass()
    {
        var root = NrbfReader.ReadRoot(NrbfWriter.ToBytes(SampleBox(DateTime.MinValue)));
        // A generic list's class name holds its element's class and library, so a change in either
        // makes it a different list class to a reader.
        Assert.Equal($"System.Collections.Generic.List`1[[Tag, {Lib}]]", root.Object("tags")!.ClassName);
        Assert.Equal(["_items", "_size", "_version"], root.Object("tags")!.MemberNames);
    }

    [Fact]
    public void ArraysWithRunsOfNullsReadBack()
    {
        // Entries 0, 5 and 299 are filled, which leaves null runs of 4 and 293. The second is
        // longer than a single byte can count, so both short and long runs are covered.
        var items = new NrbfObject?[300];
        items[0] = new NrbfObject(Tag, "first", true);
        items[299] = new NrbfObject(Tag, "last", false);
        items[5] = new NrbfObject(Tag, null, true);
        var holder = new NrbfClass("Holder", Lib, false, NrbfMember.Array("items", Tag));
        var root = NrbfReader.ReadRoot(NrbfWriter.ToBytes(new NrbfObject(holder, new NrbfArray(Tag, items))));
        var read = root.Array("items")!;
        Assert.Equal(300, read.Count);
        Assert.Equal("first", read[0]!.String("name"));
        // This entry exists and has a null name, which must stay distinct from a null entry.
        Assert.Null(read[5]!.String("name"));
        Assert.Equal("last", read[299]!.String("name"));
        // 300 entries less the 3 filled ones.
        Assert.Equal(297, read.Count(r => r is null));
    }

    public sealed record Item(string? Name, bool On, int Kind);

    /// <summary>
    /// This class has one text, one primitive and one enumeration member, so a row has to call
    /// Text, Boolean and Enum in that order.
    /// </summary>
    private static readonly NrbfClass Tagged = new("Tagged", Lib, false,
        NrbfMember.Text("name"), NrbfMember.Of("on", NrbfPrimitive.Boolean), NrbfMember.Object("kind", Kind));
    private static readonly NrbfClass TaggedHolder = new("TaggedHolder", Lib, false,
        NrbfMember.Object("items", NrbfList.ClassFor(Tagged)), NrbfMember.Object("pairs", NrbfList.ClassFor(Pair)));

    [Fact]
    public void RowsWriteTheSameBytesAsStreamObjects()
    {
        // The null name and the non-ASCII one take the row path through its less plain text cases.
        Item[] items = [new("a", true, 1), new(null, false, 2), new("ü", true, 3)];
        (int kind, int n)[] pairs = [(5, 50), (6, 60)];

        var asObjects = new NrbfObject(TaggedHolder,
            NrbfList.Of(Tagged, items.Select(i => new NrbfObject(Tagged, i.Name, i.On, KindOf(i.Kind))).ToArray()),
            NrbfList.Of(Pair, pairs.Select(p => new NrbfObject(Pair, KindOf(p.kind), p.n)).ToArray()));
        var asRows = new NrbfObject(TaggedHolder,
            NrbfList.Of(Tagged, items, static (i, row) => row.Text(i.Name).Boolean(i.On).Enum(i.Kind)),
            NrbfList.Of(Pair, pairs, static (p, row) => row.Enum(p.kind).Int32(p.n)));

        // Equal bytes mean that object ids and record order agree too, so a reader cannot tell
        // which form was used.
        Assert.Equal(NrbfWriter.ToBytes(asObjects), NrbfWriter.ToBytes(asRows));
    }

    /// <summary>
    /// Each callback breaks Tagged's order of text, boolean, enumeration in one way: a wrong first
    /// value, a missing third, an extra fourth, or a null text where the enumeration belongs.
    /// </summary>
    public static TheoryData<string, Action<Item, NrbfRow>> BadRows() => new()
    {
        { "wrong kind", static (i, row) => row.Int32(i.Kind).Boolean(i.On).Enum(i.Kind) },
        { "too few", static (i, row) => row.Text(i.Name).Boolean(i.On) },
        { "too many", static (i, row) => row.Text(i.Name).Boolean(i.On).Enum(i.Kind).Int32(0) },
        { "not an enumeration", static (i, row) => row.Text(i.Name).Boolean(i.On).Text(null) },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void RowsThatDoNotFitTheirClassAreRefused(string label, Action<Item, NrbfRow> write)
    {
        Assert.NotNull(label);
        // The list is built outside the assertion, so building it must not throw; the refusal
        // comes when ToBytes writes the rows.
        var holder = new NrbfObject(TaggedHolder, NrbfList.Of(Tagged, [new Item("x", true, 1)], write), null);
        Assert.Throws<InvalidDataException>(() => NrbfWriter.ToBytes(holder));
    }

    [Fact]
    public void RowsWithAMissingEntryAreRefused()
    {
        // The callback would fail with a NullReferenceException on the null item. The expected
        // InvalidDataException therefore needs the writer to check the entry before it calls the
        // callback.
        var holder = new NrbfObject(TaggedHolder,
            NrbfList.Of(Tagged, [new Item("x", true, 1), null!], static (i, row) => row.Text(i.Name).Boolean(i.On).Enum(i.Kind)), null);
        Assert.Throws<InvalidDataException>(() => NrbfWriter.ToBytes(holder));
    }

    [Fact]
    public void TheThreadsKeptWriterStartsEveryStreamAfresh()
    {
        // The same stream from a writer that has never written: a fresh thread has its own.
        var root = SampleBox(DateTime.MinValue, tagCount: 40);
        byte[] fresh = [];
        var thread = new Thread(() => fresh = NrbfWriter.ToBytes(root));
        thread.Start();
        // The join makes sure the bytes are there before they are compared.
        thread.Join();

        // Here the writer has first written other classes and then stopped halfway through a refused row.
        _ = NrbfWriter.ToBytes(new NrbfObject(TaggedHolder,
            NrbfList.Of(Tagged, [new Item("y", false, 3)], static (i, row) => row.Text(i.Name).Boolean(i.On).Enum(i.Kind)),
            NrbfList.Of(Pair, [(1, 2)], static (p, row) => row.Enum(p.Item1).Int32(p.Item2))));
        // The row ends after one of its three values, so the writer is left in the middle of a
        // stream when it throws.
        Assert.Throws<InvalidDataException>(() => NrbfWriter.ToBytes(new NrbfObject(TaggedHolder,
            NrbfList.Of(Tagged, [new Item("x", true, 1)], static (i, row) => row.Text(i.Name)), null)));

        // Ids, known classes or bytes left over from the earlier streams would make this output
        // differ from the fresh one.
        Assert.Equal(fresh, NrbfWriter.ToBytes(root));
    }

    public static TheoryData<string, byte[]> BadStreams()
    {
        // The damaged cases are cut from a valid stream: one stops halfway, the other lacks just
        // its last byte, which is the end record.
        var good = NrbfWriter.ToBytes(SampleBox(DateTime.Now));
        return new()
        {
            { "empty", [] },
            { "text", "not a record at all"u8.ToArray() },
            { "truncated", good[..(good.Length / 2)] },
            { "no end record", good[..^1] },
        };
    }

    [Theory]
    [MemberData(nameof(BadStreams))]
    public void MalformedStreamsAreUnreadable(string label, byte[] bytes)
    {
        Assert.NotNull(label);
        // Whatever the damage, callers see this one exception type and not an index or
        // end-of-stream error from inside the reader.
        Assert.Throws<NrbfUnreadableException>(() => NrbfReader.ReadRoot(bytes));
    }

    [Fact]
    public void ReadingAgainstTheWrongSchemaIsUnreadable()
    {
        var root = NrbfReader.ReadRoot(NrbfWriter.ToBytes(SampleBox(DateTime.Now)));
        // The stream itself is sound here, and the error comes from the accessors: a text read as
        // a number, an absent member, another enumeration's name, another element class and
        // another root class.
        Assert.Throws<NrbfUnreadableException>(() => root.Int32("title"));
        Assert.Throws<NrbfUnreadableException>(() => root.Int32("missing"));
        Assert.Throws<NrbfUnreadableException>(() => root.Enum("kind", "Other+Kind"));
        Assert.Throws<NrbfUnreadableException>(() => root.List("tags", "Box+Pair"));
        Assert.Throws<NrbfUnreadableException>(() => root.Expect("SaveData"));
    }

    [Fact]
    public void StreamStartsWithTheHeaderAndNamesTheLibrary()
    {
        var bytes = NrbfWriter.ToBytes(new NrbfObject(Tag, "x", true));
        // Header record: type 0, root id 1, header id -1, version 1.0.
        Assert.Equal(new byte[] { 0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 }, bytes[..17]);
        Assert.Equal(12, bytes[17]); // the library record comes before the class that lives in it
        // The end record is the single byte 11, so a complete stream always closes with it.
        Assert.Equal(11, bytes[^1]);
    }
}
