namespace Glimmerfall.Engine;

/// <summary>
/// Files that could not be read, kept beside the original under numbered names: "name.corrupt" first,
/// then "name.corrupt.2", "name.corrupt.3"... Numbers only grow, so a higher number is a later copy.
/// At most <see cref="MaxCopies"/> are kept: the first copy, which holds the progress from before the
/// first bad start, is never removed; the oldest of the later ones makes room.
/// </summary>
public static class KeptAside
{
    public const string Suffix = ".corrupt";
    public const int MaxCopies = 5;

    /// <summary>Moves the file aside; the kept copy's path, or null with the reason when the file stays where it is.</summary>
    public static string? Move(string path, out string? error) => Keep(path, copy: false, out error);

    /// <summary>Copies the file aside, leaving it in place; the kept copy's path, or null with the reason.</summary>
    public static string? Copy(string path, out string? error) => Keep(path, copy: true, out error);

    /// <summary>The kept copies of the file, earliest first.</summary>
    public static IReadOnlyList<string> Copies(string path) =>
        Numbered(path).Where(e => File.Exists(e.path)).Select(e => e.path).ToList();

    /// <summary>The name of copy number n (from 1).</summary>
    public static string NameOf(string path, int n) => n <= 1 ? path + Suffix : $"{path}{Suffix}.{n}";

    private static string? Keep(string path, bool copy, out string? error)
    {
        error = null;
        try
        {
            var taken = Numbered(path);
            var files = taken.Where(e => File.Exists(e.path)).ToList();
            // Copies at the bound: the first stays, the oldest after it goes.
            while (files.Count >= MaxCopies)
            {
                File.Delete(files[1].path);
                files.RemoveAt(1);
            }
            int next = taken.Count == 0 ? 1 : taken[^1].n + 1;
            var target = NameOf(path, next);
            if (copy) File.Copy(path, target, overwrite: false);
            else File.Move(path, target, overwrite: false);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    // Every entry that holds a copy's name, file or not, sorted by number: a folder squatting on a
    // name is stepped over rather than overwritten.
    private static List<(int n, string path)> Numbered(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var first = Path.GetFileName(path) + Suffix;
        var found = new List<(int n, string path)>();
        if (!Directory.Exists(dir)) return found;
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir, first + "*"))
        {
            var name = Path.GetFileName(entry);
            if (name == first) found.Add((1, entry));
            else if (name.Length > first.Length + 1 && name[first.Length] == '.'
                     && int.TryParse(name.AsSpan(first.Length + 1), System.Globalization.NumberStyles.None,
                         System.Globalization.CultureInfo.InvariantCulture, out int n) && n >= 2)
                found.Add((n, entry));
        }
        found.Sort((a, b) => a.n.CompareTo(b.n));
        return found;
    }
}
