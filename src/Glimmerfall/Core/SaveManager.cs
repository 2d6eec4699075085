using System.Text.Json;
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// The record store: a record written to a file as one binary record stream. A write goes to a
/// temporary file that then replaces the old one, so a crash mid-write never tears the record.
/// </summary>
public static class SaveManager
{
    /// <summary>Suffix of the copy an unreadable record file is kept under.</summary>
    public const string CorruptSuffix = ".corrupt";

    /// <summary>Logs "Data Saved", "Data Loaded" and "Data Removed" while set.</summary>
    public static bool debug = true;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Writes the record; an I/O error passes on to the caller.</summary>
    public static void Save<T>(T data, string path) where T : IStoredRecord<T>
    {
        var bytes = NrbfWriter.ToBytes(T.ToStream(data));
        DataFolder.WriteAtomically(path, bytes);
        if (debug) Log.Info("Data Saved");
    }

    /// <summary>False when there is no file or it cannot be read as a <typeparamref name="T"/> (the reason is logged).</summary>
    public static bool Load<T>(string path, out T data) where T : class, IStoredRecord<T>
    {
        data = null!;
        if (!File.Exists(path)) return false;
        try
        {
            using (var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
                data = T.FromStream(NrbfReader.ReadRoot(fs));
            if (debug) Log.Info("Data Loaded");
            return true;
        }
        catch (Exception e) when (e is NrbfUnreadableException or IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
            data = null!;
            return false;
        }
    }

    /// <summary>Deletes the file (no error when it is missing).</summary>
    public static void RemoveData(string path)
    {
        if (File.Exists(path)) File.Delete(path);
        if (debug) Log.Info("Data Removed");
    }

    /// <summary>Keeps a copy of a file that could not be read beside it, so deleting it loses nothing for good.</summary>
    public static void KeepAside(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            File.Copy(path, path + CorruptSuffix, overwrite: true);
            Log.Warning($"Unreadable record kept as {Path.GetFileName(path)}{CorruptSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the unreadable record aside: {e.Message}");
        }
    }

    /// <summary>Writes the record as indented JSON, replacing the file.</summary>
    public static void SaveJson<T>(T data, string path)
    {
        DataFolder.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(data, Json));
        if (debug) Log.Info("Data Saved");
    }

    /// <summary>False when the file is missing or unreadable (logged).</summary>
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
