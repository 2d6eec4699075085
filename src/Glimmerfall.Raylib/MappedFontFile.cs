using System.IO.MemoryMappedFiles;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// A shipped font file mapped into memory instead of read whole: only the pages its tables and the glyphs
/// drawn from it touch come into memory, so the large fallback file of the Chinese script costs next to nothing
/// for a player who never shows it. Kept open for the life of the process, as its glyphs may be needed later.
/// </summary>
public sealed unsafe class MappedFontFile
{
    private readonly MemoryMappedFile file;
    private readonly MemoryMappedViewAccessor view;

    public byte* Data { get; }
    public int Length { get; }
    public TrueTypeFace Face { get; }

    private MappedFontFile(MemoryMappedFile file, MemoryMappedViewAccessor view, byte* data, int length)
    {
        this.file = file;
        this.view = view;
        Data = data;
        Length = length;
        Face = TrueTypeFace.Parse(new ReadOnlySpan<byte>(data, length));
    }

    /// <summary>Maps and measures the file; throws <see cref="InvalidDataException"/> for one that is empty or not a usable font.</summary>
    public static MappedFontFile Open(string path)
    {
        long length = new FileInfo(path).Length;
        if (length == 0 || length > int.MaxValue) throw new InvalidDataException($"Font file of {length} bytes");
        var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        MemoryMappedViewAccessor? view = null;
        try
        {
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            return new MappedFontFile(file, view, data + view.PointerOffset, (int)length);
        }
        catch
        {
            view?.Dispose();
            file.Dispose();
            throw;
        }
    }
}
