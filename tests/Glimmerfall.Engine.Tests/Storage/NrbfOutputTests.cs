/*
 * Compares NrbfOutput byte for byte with the library's BinaryWriter in UTF-8. Each test sends the
 * same values to both and compares the finished buffers, so BinaryWriter defines the right answer
 * and no expected bytes are written out by hand.
 */
using System.Text;

namespace Glimmerfall.Engine.Tests.Storage;

/// <summary>The record writer's buffer lays bytes out exactly as a binary writer would, so files stay readable both ways.</summary>
public sealed class NrbfOutputTests
{
    /// <summary>
    /// The lengths sit around the borders of the length prefix, which holds seven bits a byte and
    /// counts UTF-8 bytes, not characters. 42 'é' take 84 bytes and a one-byte prefix, 43 '汉' take
    /// 129 and need two, and 9000 'ü' take 18000 and need three.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "Boss 7",
        new string('a', 42),
        new string('é', 42),
        new string('汉', 43),
        new string('z', 128),
        new string('ü', 9000),
        "mixed 汉字 and 😀 emoji",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextsMatchABinaryWriter(string text) => AssertMatchesABinaryWriter(text);

    [Fact]
    public void HalfASurrogatePairIsWrittenAsTheReplacementCharacterLikeABinaryWriter()
    {
        // Kept out of theory data, which would not carry half a pair through to the test unchanged.
        foreach (var text in new[] { "half \uD83D pair", "ends \uDC00", new string('x', 60) + "\uD800" })
            AssertMatchesABinaryWriter(text);
    }

    private static void AssertMatchesABinaryWriter(string text)
    {
        var output = new NrbfOutput();
        output.Write(text);
        // The marker byte shows that the write position ends right behind the text; a wrong
        // advance would shift or overwrite it.
        output.Write((byte)0xEE);
        var expected = new MemoryStream();
        using (var w = new BinaryWriter(expected, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(text);
            w.Write((byte)0xEE);
        }
        Assert.Equal(expected.ToArray(), output.Written.ToArray());
    }

    [Fact]
    public void NumbersAndCharactersMatchABinaryWriterAcrossGrowth()
    {
        var output = new NrbfOutput();
        var expected = new MemoryStream();
        using (var w = new BinaryWriter(expected, Encoding.UTF8, leaveOpen: true))
        {
            // Enough rounds to outgrow the first buffer several times.
            for (int i = 0; i < 3000; i++)
            {
                output.Write(i % 3 == 0); w.Write(i % 3 == 0);
                output.Write((sbyte)-i); w.Write((sbyte)-i);
                output.Write((short)(i * 7)); w.Write((short)(i * 7));
                output.Write((ushort)(i * 9)); w.Write((ushort)(i * 9));
                output.Write(-i * 1000); w.Write(-i * 1000);
                output.Write((uint)i * 3u); w.Write((uint)i * 3u);
                output.Write(long.MinValue + i); w.Write(long.MinValue + i);
                output.Write(ulong.MaxValue - (ulong)i); w.Write(ulong.MaxValue - (ulong)i);
                output.Write(i * 0.1f); w.Write(i * 0.1f);
                output.Write(i * -1e100); w.Write(i * -1e100);
                // The remainder keeps the character below 0xD800, where the surrogates start,
                // because BinaryWriter throws on a lone surrogate. The values still cover
                // characters of one, two and three bytes.
                char c = (char)(i * 37 % 0xD7FF);
                output.Write(c); w.Write(c);
            }
        }
        // Each round writes at least 43 bytes, so well over 100,000 are compared, and a byte lost
        // while the buffer grew would show.
        Assert.Equal(expected.ToArray(), output.Written.ToArray());
    }
}
