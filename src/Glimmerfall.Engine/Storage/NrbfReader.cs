using System.Formats.Nrbf;

namespace Glimmerfall.Engine;

/// <summary>
/// Reads one MS-NRBF stream without building any type it names: the records are decoded into a tree
/// that a schema binding walks by class and member name. Anything malformed, and anything the
/// binding did not expect, surfaces as <see cref="NrbfUnreadableException"/>.
/// </summary>
public static class NrbfReader
{
    /// <summary>
    /// Decodes the stream up to its end record and returns the root object. A stream that fails while
    /// being read counts as unreadable too, so callers that must tell damage from an unreadable disk
    /// read the bytes first.
    /// </summary>
    public static NrbfRecord ReadRoot(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            if (!NrbfDecoder.StartsWithPayloadHeader(stream)) throw new NrbfUnreadableException("Not a record stream");
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (root is not ClassRecord cr) throw new NrbfUnreadableException($"Root is a {root.RecordType}, not an object");
            return new NrbfRecord(cr);
        }
        catch (NrbfUnreadableException)
        {
            throw;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the decoder trips over (a torn end, a reference to nowhere, a bad name) is damage.
            throw new NrbfUnreadableException($"Unreadable record stream: {e.Message}", e);
        }
    }

    public static NrbfRecord ReadRoot(ReadOnlySpan<byte> bytes)
    {
        using var ms = new MemoryStream(bytes.ToArray(), writable: false);
        return ReadRoot(ms);
    }
}
