using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Glimmerfall.Engine;

/// <summary>
/// The device's small key-value memory: integers, floats and texts under string keys, kept in
/// "settings.json" in the data folder. Changes live in memory until <see cref="Save"/>.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private enum Kind { Int, Float, Text }

    private readonly Dictionary<string, (Kind kind, string value)> values = new();
    private readonly string path;
    private readonly LogSink log;
    private bool dirty;

    public SettingsStore(DataFolder folder, LogSink log)
    {
        path = folder.File(FileName);
        this.log = log;
        Load();
    }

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
        var doc = new Dictionary<string, Dictionary<string, string>>
        {
            ["int"] = new(), ["float"] = new(), ["text"] = new(),
        };
        foreach (var (k, (kind, v)) in values)
            doc[kind == Kind.Int ? "int" : kind == Kind.Float ? "float" : "text"][k] = v;
        var json = JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true });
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
        if (!File.Exists(path)) return;
        try
        {
            var doc = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path));
            if (doc is null) return;
            foreach (var (section, kind) in new[] { ("int", Kind.Int), ("float", Kind.Float), ("text", Kind.Text) })
                if (doc.TryGetValue(section, out var entries))
                    foreach (var (k, v) in entries) values[k] = (kind, v);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            var aside = path + ".corrupt";
            log.Write(LogLevel.Error, $"Settings file unreadable, starting empty (kept as {Path.GetFileName(aside)}): {e.Message}");
            try { File.Copy(path, aside, overwrite: true); } catch (IOException) { }
            values.Clear();
        }
    }
}
