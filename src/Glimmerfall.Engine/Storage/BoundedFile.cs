using Microsoft.Win32.SafeHandles;

namespace Glimmerfall.Engine;

/// <summary>
/// Reads the data folder's small files (settings, saved records, the window's place, the granted orders) with a
/// bound on their size: a file far larger than the game ever writes is damage, and reading it whole could take
/// all the memory there is. Each file's bound leaves ample room over the largest the game could write.
/// </summary>
public static class BoundedFile
{
    /// <summary>Bound of the saved records and the settings file: hundreds of times what a long game writes.</summary>
    public const long RecordLimit = 1 << 20;

    /// <summary>The file's bytes, or null (with its size) when it is larger than <paramref name="limit"/>. I/O errors pass on.</summary>
    public static byte[]? Read(string path, long limit, out long size)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        size = RandomAccess.GetLength(handle);
        if (size > limit) return null;
        // One byte more than the bound is asked for, so a file that grew since its size was read is caught too.
        var buffer = new byte[size + 1];
        int read = ReadFrom(handle, buffer, 0);
        if (read > limit)
        {
            size = read;
            return null;
        }
        return buffer[..read];
    }

    /// <summary>The file's last <paramref name="limit"/> bytes (all of it when smaller); whether anything before them was left out.</summary>
    public static byte[] ReadTail(string path, int limit, out bool cut)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        long size = RandomAccess.GetLength(handle);
        cut = size > limit;
        long from = cut ? size - limit : 0;
        var buffer = new byte[size - from];
        int read = ReadFrom(handle, buffer, from);
        return read == buffer.Length ? buffer : buffer[..read];
    }

    /// <summary>The size a file over its bound is described by in a log line.</summary>
    public static string Describe(long bytes) => bytes >= 1 << 20 ? $"{bytes / (1 << 20)} MB" : $"{bytes} bytes";

    private static int ReadFrom(SafeFileHandle handle, byte[] buffer, long offset)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int n = RandomAccess.Read(handle, buffer.AsSpan(total), offset + total);
            if (n == 0) break;
            total += n;
        }
        return total;
    }
}
