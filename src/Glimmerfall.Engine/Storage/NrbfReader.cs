using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Glimmerfall.Engine;

/// <summary>
/// Reads one MS-NRBF stream without building any type it names: the records are decoded into a tree
/// that a schema binding walks by class and member name. Anything malformed, and anything the
/// binding did not expect, surfaces as <see cref="NrbfUnreadableException"/>.
/// </summary>
public static class NrbfReader
{
    /// <summary>Decodes the stream up to its end record and returns the root object.</summary>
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
        catch (Exception e) when (e is SerializationException or EndOfStreamException or NotSupportedException
                                      or ArgumentException or InvalidOperationException or FormatException
                                      or OverflowException or IOException)
        {
            throw new NrbfUnreadableException($"Unreadable record stream: {e.Message}", e);
        }
    }

    public static NrbfRecord ReadRoot(ReadOnlySpan<byte> bytes)
    {
        using var ms = new MemoryStream(bytes.ToArray(), writable: false);
        return ReadRoot(ms);
    }
}
