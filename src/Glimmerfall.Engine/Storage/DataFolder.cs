using Microsoft.Win32.SafeHandles;

namespace Glimmerfall.Engine;

/// <summary>
/// The game's own folder for its files: the given directory, else $GLIMMERFALL_DATA_DIR, else "glimmerfall" in
/// the platform's folder for an application's local data ($XDG_DATA_HOME, or ~/.local/share, on Linux). One
/// running copy of the game holds it at a time (<see cref="TryLock"/>).
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string EnvironmentVariable = "GLIMMERFALL_DATA_DIR";

    /// <summary>The file a running copy holds locked for as long as it runs.</summary>
    public const string LockFileName = "glimmerfall.lock";

    /// <summary>Why a copy of the game that found the folder held by another one saves nothing.</summary>
    public const string HeldByAnotherCopy = "another copy of the game is running with this save folder";

    /// <summary>Why a copy of the game in a folder where not even the lock file can be made saves nothing.</summary>
    public const string NotWritable = "the save folder cannot be written";

    /// <summary>Why a copy of the game whose folder lock cannot be taken at all saves nothing.</summary>
    public const string LockNotTaken = "the save folder's lock cannot be taken, so another copy of the game may be writing there";

    /// <summary>
    /// Makes a renamed file's new name last through a power cut: the folder's entries are flushed to the disk.
    /// The platform layer sets it where the system allows it; the engine alone cannot. It belongs to the engine
    /// run (set before the run starts, it is that run's), so games side by side keep their own.
    /// </summary>
    public static Action<string>? FlushFolderEntries
    {
        get => flushFolderEntries.Value;
        set => flushFolderEntries.Value = value;
    }

    private static readonly RunLocal<Action<string>?> flushFolderEntries = new(() => null);

    private FileStream? lockFile;

    /// <summary>Temporary files older than this at start were left by a run that stopped mid-write.</summary>
    public static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromSeconds(30);

    public string Path { get; }

    /// <summary>Why nothing is written into the folder any more, or null while writing goes on.</summary>
    public string? WritesStoppedReason { get; private set; }

    public bool WritesStopped => WritesStoppedReason is not null;

    /// <summary>Throws <see cref="IOException"/> naming the folder when it cannot be made or is not a folder.</summary>
    public DataFolder(string? directory)
    {
        var chosen = Choose(directory);
        if (Unusable(chosen) is { } problem) throw new IOException(problem);
        Path = System.IO.Path.GetFullPath(chosen);
    }

    /// <summary>
    /// Why the path cannot hold the game's files (it is a file or a device, or cannot be made), or null
    /// when the folder exists afterwards. A folder that exists but cannot be written is usable: the game
    /// then plays without saving.
    /// </summary>
    public static string? Unusable(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "There is no folder to keep the game's files in (no home folder): give one with --data-dir";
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

    /// <summary>The folder a run keeps its files in: <paramref name="given"/> (a command-line option) or the default.</summary>
    public static string Choose(string? given) => string.IsNullOrWhiteSpace(given) ? DefaultPath() : given;

    /// <summary>
    /// $GLIMMERFALL_DATA_DIR, else "glimmerfall" in the platform's local application data folder, taken as the
    /// platform names it even where it does not exist yet; empty when the platform names none (no home folder).
    /// </summary>
    public static string DefaultPath()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // A relative answer would put the record under whatever folder the game was started from.
        return System.IO.Path.IsPathRooted(local) ? System.IO.Path.Combine(local, "glimmerfall") : "";
    }

    /// <summary>
    /// Takes the folder for this run, held until <see cref="Dispose"/> or the end of the process: false when it
    /// cannot be held, <see cref="NotHeldReason"/> saying why: another running copy holds it, or its lock cannot
    /// be taken at all (then no copy can be sure it is the only one writing, so none may write). A lock file this
    /// account may not write (read-only, or left by a start under another account) is locked all the same
    /// through a read handle; a folder in the lock file's place holds the lock file instead.
    /// </summary>
    public bool TryLock()
    {
        if (lockFile is not null) return true;
        NotHeldReason = null;
        LockNote = null;
        var path = File(LockFileName);
        if (Directory.Exists(path))
        {
            path = System.IO.Path.Combine(path, LockFileName);
            LockNote = $"A folder stands in the place of the lock file: the lock is kept inside it ({path})";
        }
        Exception refused;
        try
        {
            lockFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            NotHeldReason = HeldByAnotherCopy;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = e;
        }
        if (!System.IO.File.Exists(path))
        {
            // Not even the lock can be made: nothing can be written there.
            NotHeldReason = NotWritable;
            LockNote = $"The lock file {path} cannot be made: {refused.Message}";
            return false;
        }
        try
        {
            // An exclusive lock needs no write access to the file: every copy still locks the same one.
            lockFile = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            LockNote = $"The lock file {path} cannot be written ({refused.Message}): it is held read-only";
            return true;
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            NotHeldReason = HeldByAnotherCopy;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not even readable (another account's, kept to itself): whether a copy holds it cannot be told.
        }
        NotHeldReason = LockNotTaken;
        LockNote = $"The lock file {path} cannot be opened: {refused.Message}";
        return false;
    }

    /// <summary>Why the last <see cref="TryLock"/> did not hold the folder, or null.</summary>
    public string? NotHeldReason { get; private set; }

    /// <summary>What was out of the ordinary about the folder's lock, taken or not, for the log; or null.</summary>
    public string? LockNote { get; private set; }

    /// <summary>Whether this run holds the folder's lock.</summary>
    public bool Locked => lockFile is not null;

    // The lock is taken by another process: "would block" on Unix, a sharing or lock violation on Windows.
    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is 32 or 33
        : e.HResult == 11;

    /// <summary>Lets the folder go for another copy of the game.</summary>
    public void Dispose()
    {
        lockFile?.Dispose();
        lockFile = null;
    }

    /// <summary>Full path of a file in the folder; the name may start with '/' as the game writes it.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name.TrimStart('/', '\\'));

    private static string TemporaryName(string fileName) => "." + fileName + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";

    /// <summary>
    /// Writes the bytes so that a crash never leaves a torn file: a temporary file in the same folder is
    /// written and flushed, then moved over the old one, and the folder's entries are flushed where the
    /// platform layer can (<see cref="FlushFolderEntries"/>), so a power cut keeps the new name too.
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
            FlushFolderEntries?.Invoke(dir);
        }
        finally
        {
            if (!moved && System.IO.File.Exists(temp)) System.IO.File.Delete(temp);
        }
    }
}
