namespace Glimmerfall.Engine;

/// <summary>
/// The game's own folder for its files: the given directory, else $GLIMMERFALL_DATA_DIR, else
/// $XDG_DATA_HOME/glimmerfall, else ~/.local/share/glimmerfall.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "GLIMMERFALL_DATA_DIR";

    public string Path { get; }

    public DataFolder(string? directory)
    {
        Path = System.IO.Path.GetFullPath(directory ?? DefaultPath());
        Directory.CreateDirectory(Path);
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

    /// <summary>
    /// Writes the bytes so that a crash never leaves a torn file: a temporary file in the same folder is
    /// written and flushed, then moved over the old one.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = System.IO.Path.GetDirectoryName(path)!;
        var temp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        bool moved = false;
        try
        {
            FileStream fs;
            try
            {
                fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
            }
            catch (DirectoryNotFoundException)
            {
                // The folder is made on the first write only: every later save skips the check.
                Directory.CreateDirectory(dir);
                fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
            }
            using (fs)
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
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
