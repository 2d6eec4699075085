using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Glimmerfall.Core;

/// <summary>
/// The record store: a record written to a file as one binary record stream. A write goes to a
/// temporary file that then replaces the old one, so a crash mid-write never tears the record. While
/// the data folder's writes are stopped, nothing is written, moved or deleted.
/// </summary>
public static class SaveManager
{
    /// <summary>Suffix of the first copy an unreadable record file is kept under; later ones are numbered.</summary>
    public const string CorruptSuffix = KeptAside.Suffix;

    private static readonly RunLocal<bool> debugOfRun = new(() => true);

    /// <summary>Logs "Data Saved", "Data Loaded" and "Data Removed" while set.</summary>
    public static bool debug { get => debugOfRun.Value; set => debugOfRun.Value = value; }

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };
    private const string ReflectionJson = "Reads the record's shape by reflection: the game's own record is the binary one";

    private static DataFolder? Folder => EngineRuntime.Current?.DataFolder;

    /// <summary>Writes the record; false when the data folder's writes are stopped. An I/O error passes on to the caller.</summary>
    public static bool Save<T>(T data, string path) where T : IStoredRecord<T>
    {
        // The bytes go to the file straight from the serialiser's kept buffer: no copy per save.
        if (!NrbfWriter.Write(T.ToStream(data), path, static (bytes, p) => Write(p, bytes))) return false;
        if (debug) Log.Info("Data Saved");
        return true;
    }

    private static bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (Folder is { } folder) return folder.TryWrite(path, bytes);
        DataFolder.WriteAtomically(path, bytes);
        return true;
    }

    /// <summary>False when there is no file or it cannot be read as a <typeparamref name="T"/> (the reason is logged).</summary>
    public static bool Load<T>(string path, out T data) where T : class, IStoredRecord<T>
    {
        var state = Read(path, out data, out var problem);
        if (problem is not null) Log.Error(problem);
        return state == RecordFileState.Loaded;
    }

    /// <summary>
    /// Reads the record, telling a damaged file (<see cref="RecordFileState.Unreadable"/>) from one that
    /// cannot be opened (<see cref="RecordFileState.Inaccessible"/>); the problem is described, not logged.
    /// Never throws for what is on the disk.
    /// </summary>
    public static RecordFileState Read<T>(string path, out T data, out string? problem) where T : class, IStoredRecord<T>
    {
        data = null!;
        problem = null;
        byte[]? bytes;
        long size;
        try
        {
            if (!File.Exists(path))
            {
                if (!Path.Exists(path)) return RecordFileState.Missing;
                problem = $"{Path.GetFileName(path)} is not a file";
                return RecordFileState.Inaccessible;
            }
            bytes = BoundedFile.Read(path, BoundedFile.RecordLimit, out size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{Path.GetFileName(path)} cannot be read: {e.Message}";
            return RecordFileState.Inaccessible;
        }
        if (bytes is null)
        {
            // Never written so large by the game: damage, read no further than its size.
            problem = $"{Path.GetFileName(path)} is unreadable: it holds {BoundedFile.Describe(size)}, far more than a saved record";
            return RecordFileState.Unreadable;
        }
        try
        {
            data = T.FromStream(NrbfReader.ReadRoot(bytes));
        }
        catch (NrbfUnreadableException e)
        {
            problem = $"{Path.GetFileName(path)} is unreadable: {e.Message}";
            return RecordFileState.Unreadable;
        }
        if (debug) Log.Info("Data Loaded");
        return RecordFileState.Loaded;
    }

    /// <summary>Deletes the file (no error when it is missing); nothing while the data folder's writes are stopped.</summary>
    public static void RemoveData(string path)
    {
        if (Folder?.WritesStopped == true)
        {
            Log.Warning($"{Path.GetFileName(path)} not removed: {Folder.WritesStoppedReason}");
            return;
        }
        if (File.Exists(path)) File.Delete(path);
        if (debug) Log.Info("Data Removed");
    }

    /// <summary>
    /// Moves a file that could not be read out of the way under the next numbered name beside it, so
    /// starting afresh loses nothing for good. The kept copy's path, or null when the file stays where
    /// it is (then it must not be written over or deleted).
    /// </summary>
    public static string? KeepAside(string path) => Keep(path, copy: false);

    /// <summary>Like <see cref="KeepAside"/>, but the file stays in place as well (before a mended record replaces it).</summary>
    public static string? KeepCopy(string path) => Keep(path, copy: true);

    private static string? Keep(string path, bool copy)
    {
        if (!File.Exists(path)) return null;
        if (Folder?.WritesStopped == true) return null;
        var kept = copy ? KeptAside.Copy(path, out var error) : KeptAside.Move(path, out error);
        if (kept is null) Log.Error($"Could not keep {Path.GetFileName(path)} aside: {error}");
        else Log.Warning($"{(copy ? "Record" : "Unreadable record")} kept as {Path.GetFileName(kept)}");
        return kept;
    }

    /// <summary>Writes the record as indented JSON, replacing the file.</summary>
    [RequiresUnreferencedCode(ReflectionJson), RequiresDynamicCode(ReflectionJson)]
    public static void SaveJson<T>(T data, string path)
    {
        if (!Write(path, JsonSerializer.SerializeToUtf8Bytes(data, Json))) return;
        if (debug) Log.Info("Data Saved");
    }

    /// <summary>False when the file is missing or unreadable (logged).</summary>
    [RequiresUnreferencedCode(ReflectionJson), RequiresDynamicCode(ReflectionJson)]
    public static bool LoadJson<T>(string path, out T data) where T : class
    {
        data = null!;
        if (!File.Exists(path)) return false;
        try
        {
            data = JsonSerializer.Deserialize<T>(File.ReadAllBytes(path), Json) ?? throw new JsonException("Empty record");
            if (debug) Log.Info("Data Loaded");
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error(e.Message);
            data = null!;
            return false;
        }
    }
}
