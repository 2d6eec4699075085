using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Glimmerfall.Engine;

/// <summary>
/// The device's small key-value memory: integers, floats and texts under string keys, kept in
/// "settings.json" in the data folder. Changes live in memory until <see cref="Save"/>. A file that
/// cannot be read starts the store empty; a damaged one is kept aside first, and a file that could not
/// be kept aside is never written over.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private enum Kind { Int, Float, Text }

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Dictionary<string, (Kind kind, string value)> values = new();
    private readonly string path;
    private readonly DataFolder folder;
    private readonly LogSink log;
    private bool dirty;
    private string? keepFileReason;
    private bool toldNotSaving;

    public SettingsStore(DataFolder folder, LogSink log)
    {
        this.folder = folder;
        path = folder.File(FileName);
        this.log = log;
        Load();
    }

    /// <summary>Why this store never writes its file in this run (it could not be read or kept aside), or null.</summary>
    public string? KeepsFileReason => keepFileReason;

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Int && int.TryParse(v.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Float && float.TryParse(v.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.kind == Kind.Text ? v.value : fallback;

    public void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => Set(key, Kind.Text, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Writes the store to its file, atomically.</summary>
    public void Save()
    {
        if (!dirty && File.Exists(path)) return;
        if ((keepFileReason ?? folder.WritesStoppedReason) is { } reason)
        {
            if (!toldNotSaving) log.Write(LogLevel.Warning, $"Settings not saved: {reason}");
            toldNotSaving = true;
            return;
        }
        var doc = new Dictionary<string, Dictionary<string, string>>
        {
            ["int"] = new(),
            ["float"] = new(),
            ["text"] = new(),
        };
        foreach (var (k, (kind, v)) in values)
            doc[kind == Kind.Int ? "int" : kind == Kind.Float ? "float" : "text"][k] = v;
        var json = JsonSerializer.Serialize(doc, Indented);
        try
        {
            DataFolder.WriteAtomically(path, Encoding.UTF8.GetBytes(json));
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Settings not saved: {e.Message}");
        }
    }

    private void Set(string key, Kind kind, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = (kind, value);
        dirty = true;
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                if (Path.Exists(path)) KeepFile($"{FileName} is not a file");
                return;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing says the file is damaged: it stays as it is for a later run that can read it.
            KeepFile($"{FileName} cannot be read ({e.Message})");
            return;
        }
        if (Parse(text, out var error)) return;
        values.Clear();
        var kept = KeptAside.Move(path, out var keepError);
        if (kept is not null)
        {
            log.Write(LogLevel.Error, $"Settings file unreadable, starting empty (kept as {Path.GetFileName(kept)}): {error}");
            return;
        }
        KeepFile($"{FileName} is unreadable ({error}) and could not be kept aside ({keepError})");
    }

    private void KeepFile(string reason)
    {
        keepFileReason = reason;
        log.Write(LogLevel.Error, $"Settings start empty and will not be saved: {reason}");
    }

    // Three sections of text values; anything else (a null section or value, a number) is damage.
    private bool Parse(string text, out string? error)
    {
        error = null;
        try
        {
            var doc = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string?>?>>(text);
            if (doc is null)
            {
                error = "no settings in the file";
                return false;
            }
            foreach (var (section, kind) in new[] { ("int", Kind.Int), ("float", Kind.Float), ("text", Kind.Text) })
            {
                if (!doc.TryGetValue(section, out var entries)) continue;
                if (entries is null)
                {
                    error = $"section {section} is null";
                    return false;
                }
                foreach (var (k, v) in entries)
                {
                    if (v is null)
                    {
                        error = $"{section} value {k} is null";
                        return false;
                    }
                    values[k] = (kind, v);
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }
}
