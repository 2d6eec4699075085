using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Unicode;

namespace Glimmerfall.Engine;

/// <summary>
/// A growing byte buffer the record writer fills in place, laid out as a binary writer would (little-endian
/// numbers, texts as UTF-8 behind a 7-bit encoded length). The writer that owns it is kept between saves, so
/// a save writes into a buffer already as big as the last record.
/// </summary>
internal sealed class NrbfOutput
{
    /// <summary>A buffer bigger than this is let go after the write instead of kept for the next one.</summary>
    public const int KeptCapacity = 4 * 1024 * 1024;

    private byte[] buffer = new byte[16 * 1024];
    private int length;

    public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    public int Capacity => buffer.Length;

    public void Clear() => length = 0;

    /// <summary>Makes sure the next <paramref name="n"/> bytes fit, so the writes after it grow nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Reserve(int n)
    {
        if (buffer.Length - length < n) Grow(n);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Grow(int n) => Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + n));

    // Every write checks its own room (one compare, the grow kept out of line) and then stores unaligned.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put<T>(T value) where T : unmanaged
    {
        int size = Unsafe.SizeOf<T>();
        if (buffer.Length - length < size) Grow(size);
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), length), value);
        length += size;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(byte value)
    {
        if (length == buffer.Length) Grow(1);
        buffer[length++] = value;
    }

    public void Write(bool value) => Write((byte)(value ? 1 : 0));
    public void Write(sbyte value) => Write((byte)value);
    public void Write(short value) => Put(BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));
    public void Write(ushort value) => Put(BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(int value) => Put(BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));

    public void Write(uint value) => Put(BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));
    public void Write(long value) => Put(BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));
    public void Write(ulong value) => Put(BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness(value));
    public void Write(float value) => Write(BitConverter.SingleToInt32Bits(value));
    public void Write(double value) => Write(BitConverter.DoubleToInt64Bits(value));

    /// <summary>A record type byte and an id: the start of most records.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(byte recordType, int id)
    {
        if (buffer.Length - length < 5) Grow(5);
        ref byte at = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), length);
        at = recordType;
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, 1), BitConverter.IsLittleEndian ? id : BinaryPrimitives.ReverseEndianness(id));
        length += 5;
    }

    /// <summary>A record type byte and two ids (an object with a class already described, a reference pair).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Write(byte recordType, int id, int other)
    {
        if (buffer.Length - length < 9) Grow(9);
        ref byte at = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), length);
        at = recordType;
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, 1), BitConverter.IsLittleEndian ? id : BinaryPrimitives.ReverseEndianness(id));
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref at, 5), BitConverter.IsLittleEndian ? other : BinaryPrimitives.ReverseEndianness(other));
        length += 9;
    }

    /// <summary>A character as its UTF-8 bytes; half a surrogate pair is refused, as a binary writer refuses it.</summary>
    public void Write(char value)
    {
        if (char.IsSurrogate(value)) throw new ArgumentException("Half a surrogate pair cannot be written alone", nameof(value));
        Span<char> one = [value];
        Reserve(4);
        length += Encoding.UTF8.GetBytes(one, buffer.AsSpan(length, 4));
    }

    /// <summary>
    /// A text: its UTF-8 byte count, 7 bits a byte with the top bit set while more follow, then the bytes.
    /// Half a surrogate pair becomes U+FFFD, as the platform's UTF-8 encoding writes it.
    /// </summary>
    public void Write(string value)
    {
        if (value.Length <= 127 / 3)
        {
            // Short texts (nearly all): encode after a one-byte length slot and fill it in. Plain ASCII is
            // copied a character at a time; the encoder takes over from the first character beyond it.
            Reserve(1 + value.Length * 3);
            var slot = buffer.AsSpan(length + 1);
            if (Ascii.FromUtf16(value, slot, out int n) != OperationStatus.Done)
            {
                Utf8.FromUtf16(value.AsSpan(n), slot[n..], out _, out int rest);
                n += rest;
            }
            buffer[length] = (byte)n;
            length += 1 + n;
            return;
        }
        int bytes = Encoding.UTF8.GetByteCount(value);
        uint v = (uint)bytes;
        while (v >= 0x80)
        {
            Write((byte)(v | 0x80));
            v >>= 7;
        }
        Write((byte)v);
        Reserve(bytes);
        Utf8.FromUtf16(value, buffer.AsSpan(length, bytes), out _, out int written);
        length += written;
    }
}
