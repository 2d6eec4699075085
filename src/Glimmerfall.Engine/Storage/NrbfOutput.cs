using System.Buffers.Binary;
using System.Text;

namespace Glimmerfall.Engine;

/// <summary>
/// A growing byte buffer the record writer fills in place, laid out as a binary writer would (little-endian
/// numbers, texts as UTF-8 behind a 7-bit encoded length). One buffer per thread is kept between saves, so a
/// save writes its record without growing a fresh stream each time.
/// </summary>
internal sealed class NrbfOutput
{
    [ThreadStatic] private static NrbfOutput? spare;

    private byte[] buffer;
    private int length;

    private NrbfOutput(int capacity) => buffer = new byte[capacity];

    /// <summary>The thread's spare buffer, emptied, or a new one while it is lent out.</summary>
    public static NrbfOutput Rent()
    {
        var o = spare ?? new NrbfOutput(16 * 1024);
        spare = null;
        o.length = 0;
        return o;
    }

    /// <summary>Hands the buffer back for the thread's next write; one too big to keep about is let go.</summary>
    public void Return()
    {
        if (buffer.Length <= 4 * 1024 * 1024) spare = this;
    }

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    private Span<byte> Take(int n)
    {
        if (length + n > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + n));
        var span = buffer.AsSpan(length, n);
        length += n;
        return span;
    }

    public void Write(byte value)
    {
        if (length == buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        buffer[length++] = value;
    }

    public void Write(bool value) => Write((byte)(value ? 1 : 0));
    public void Write(sbyte value) => Write((byte)value);
    public void Write(short value) => BinaryPrimitives.WriteInt16LittleEndian(Take(2), value);
    public void Write(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);
    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void Write(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);
    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);
    public void Write(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);
    public void Write(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);
    public void Write(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    /// <summary>A character as its UTF-8 bytes; half a surrogate pair is refused, as a binary writer refuses it.</summary>
    public void Write(char value)
    {
        if (char.IsSurrogate(value)) throw new ArgumentException("Half a surrogate pair cannot be written alone", nameof(value));
        Span<char> one = [value];
        Span<byte> bytes = stackalloc byte[4];
        int n = Encoding.UTF8.GetBytes(one, bytes);
        bytes[..n].CopyTo(Take(n));
    }

    /// <summary>A text: its UTF-8 byte count, 7 bits a byte with the top bit set while more follow, then the bytes.</summary>
    public void Write(string value)
    {
        int bytes = value.Length <= 127 / 3 ? -1 : Encoding.UTF8.GetByteCount(value);
        if (bytes < 0)
        {
            // Short texts: encode after a one-byte length slot and fill it in.
            int at = length;
            var slot = Take(1 + value.Length * 3);
            int n = Encoding.UTF8.GetBytes(value, slot[1..]);
            slot[0] = (byte)n;
            length = at + 1 + n;
            return;
        }
        uint v = (uint)bytes;
        while (v >= 0x80)
        {
            Write((byte)(v | 0x80));
            v >>= 7;
        }
        Write((byte)v);
        Encoding.UTF8.GetBytes(value, Take(bytes));
    }
}
