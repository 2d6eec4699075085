using Microsoft.Win32.SafeHandles;

namespace Glimmerfall.Engine;

/// <summary>
/// The game's own folder for its files: the given directory, else $GLIMMERFALL_DATA_DIR, else
/// $XDG_DATA_HOME/glimmerfall, else ~/.local/share/glimmerfall.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "GLIMMERFALL_DATA_DIR";

    /// <summary>Temporary files older than this at start were left by a run that stopped mid-write.</summary>
    public static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromSeconds(30);

    public string Path { get; }

    /// <summary>Why nothing is written into the folder any more, or null while writing goes on.</summary>
    public string? WritesStoppedReason { get; private set; }

    public bool WritesStopped => WritesStoppedReason is not null;

    /// <summary>Throws <see cref="IOException"/> naming the folder when it cannot be made or is not a folder.</summary>
    public DataFolder(string? directory)
    {
        Path = System.IO.Path.GetFullPath(directory ?? DefaultPath());
        if (Unusable(Path) is { } problem) throw new IOException(problem);
    }

    /// <summary>
    /// Why the path cannot hold the game's files (it is a file or a device, or cannot be made), or null
    /// when the folder exists afterwards. A folder that exists but cannot be written is usable: the game
    /// then plays without saving.
    /// </summary>
    public static string? Unusable(string path)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            if (System.IO.File.Exists(full) || (System.IO.Path.Exists(full) && !Directory.Exists(full)))
                return $"The data folder {full} is not a folder";
            Directory.CreateDirectory(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"The data folder {path} cannot be made: {e.Message}";
        }
    }

    /// <summary>From now on nothing is written into the folder; the first reason given is kept.</summary>
    public void StopWrites(string reason) => WritesStoppedReason ??= reason;

    /// <summary>Writes the file atomically unless writes are stopped (false). An I/O error passes on.</summary>
    public bool TryWrite(string path, ReadOnlySpan<byte> bytes)
    {
        if (WritesStopped) return false;
        WriteAtomically(path, bytes);
        return true;
    }

    /// <summary>
    /// Deletes the temporary files a run killed between writing and renaming left behind; the names of
    /// those removed. Fresh ones are left alone in case another write is under way.
    /// </summary>
    public IReadOnlyList<string> RemoveStaleTemporaryFiles()
    {
        var removed = new List<string>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(Path, ".*.tmp"))
            {
                var name = System.IO.Path.GetFileName(file);
                if (!IsTemporaryName(name)) continue;
                if (DateTime.UtcNow - System.IO.File.GetLastWriteTimeUtc(file) < StaleTemporaryAge) continue;
                try
                {
                    System.IO.File.Delete(file);
                    removed.Add(name);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>True for the name <see cref="WriteAtomically"/> gives its temporary file: ".name.xxxxxxxx.tmp".</summary>
    public static bool IsTemporaryName(string name)
    {
        const int hex = 8;
        if (name.Length < 1 + 1 + 1 + hex + 4 || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        int dot = name.Length - 4 - hex - 1;
        if (name[dot] != '.') return false;
        for (int i = dot + 1; i < dot + 1 + hex; i++)
            if (!char.IsAsciiHexDigitLower(name[i])) return false;
        return true;
    }

    public static string DefaultPath()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg))
            xdg = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(xdg, "glimmerfall");
    }

    /// <summary>Full path of a file in the folder; the name may start with '/' as the game writes it.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name.TrimStart('/', '\\'));

    private static string TemporaryName(string fileName) => "." + fileName + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";

    /// <summary>
    /// Writes the bytes so that a crash never leaves a torn file: a temporary file in the same folder is
    /// written and flushed, then moved over the old one.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        var temp = System.IO.Path.Combine(dir, TemporaryName(System.IO.Path.GetFileName(path)));
        bool moved = false;
        try
        {
            // A bare handle: the bytes go out in one positioned write, with no stream or buffer between.
            SafeFileHandle handle;
            try
            {
                handle = System.IO.File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (DirectoryNotFoundException)
            {
                // The folder is made on the first write only: every later save skips the check.
                Directory.CreateDirectory(dir);
                handle = System.IO.File.OpenHandle(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            using (handle)
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            System.IO.File.Move(temp, path, overwrite: true);
            moved = true;
        }
        finally
        {
            if (!moved && System.IO.File.Exists(temp)) System.IO.File.Delete(temp);
        }
    }
}
