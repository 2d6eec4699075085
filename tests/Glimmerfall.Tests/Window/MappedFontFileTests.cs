/*
 * Opens the shipped fonts both by mapping and by reading them whole, and expects the same bytes
 * and the same parsed measures from each way. TrueTypeFace.Parse on the read bytes serves as the
 * reference for the face MappedFontFile builds.
 */
using Glimmerfall.Engine;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>Font files mapped instead of read whole: the same measures and bytes as the file, and a clear refusal of an empty one.</summary>
public sealed unsafe class MappedFontFileTests
{
    private static string FontsDir => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    [Theory]
    [InlineData("NotoSans-Bold.ttf")]
    [InlineData("DroidSansFallbackFull.ttf")]
    public void AMappedFileMeasuresAsTheFileReadWhole(string name)
    {
        var path = Path.Combine(FontsDir, name);
        var bytes = File.ReadAllBytes(path);
        var read = TrueTypeFace.Parse(bytes);
        var mapped = MappedFontFile.Open(path);
        Assert.Equal(bytes.Length, mapped.Length);
        // Data is a bare pointer, so the span takes its bounds from Length, which the line above
        // has checked against the file.
        Assert.True(new ReadOnlySpan<byte>(mapped.Data, mapped.Length).SequenceEqual(bytes));
        Assert.Equal((read.UnitsPerEm, read.Ascender, read.Descender, read.Weight, read.Cmap.Count),
            (mapped.Face.UnitsPerEm, mapped.Face.Ascender, mapped.Face.Descender, mapped.Face.Weight, mapped.Face.Cmap.Count));
        Assert.Equal(read.Advance('W'), mapped.Face.Advance('W'));
    }

    [Fact]
    public void AnEmptyFileIsRefusedAsUnusable()
    {
        // GetTempFileName creates the file with zero bytes, which is the very case under test.
        var path = Path.GetTempFileName();
        try
        {
            Assert.Throws<InvalidDataException>(() => MappedFontFile.Open(path));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
