using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Glimmerfall.Engine;

/// <summary>
/// The device's small key-value memory: integers, floats and texts under string keys, kept in
/// "settings.json" in the data folder. Changes live in memory until <see cref="Save"/>. A value of the wrong
/// kind in the file (a number where a text belongs, a null) is read as missing, so that key takes its
/// default and every other key is kept. A file that cannot be read at all starts the store empty; a damaged
/// one (or one far too large to be settings) is kept aside first, and a file that could not be kept aside is
/// never written over.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private enum Kind { Int, Float, Text }

    private static readonly (string name, Kind kind)[] Sections = [("int", Kind.Int), ("float", Kind.Float), ("text", Kind.Text)];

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
        Generation++;
    }

    /// <summary>Goes up each time the whole store is cleared, so what was read from it can be read again.</summary>
    public int Generation { get; private set; }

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
        try
        {
            DataFolder.WriteAtomically(path, ToJson());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Settings not saved: {e.Message}");
        }
    }

    /// <summary>The store as the file holds it: three sections of text values, in the order the keys were first set.</summary>
    private byte[] ToJson()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (name, kind) in Sections)
            {
                json.WriteStartObject(name);
                foreach (var (k, (valueKind, v)) in values)
                    if (valueKind == kind) json.WriteString(k, v);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Set(string key, Kind kind, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = (kind, value);
        dirty = true;
    }

    private void Load()
    {
        byte[]? bytes;
        long size;
        try
        {
            if (!File.Exists(path))
            {
                if (Path.Exists(path)) KeepFile($"{FileName} is not a file");
                return;
            }
            bytes = BoundedFile.Read(path, BoundedFile.RecordLimit, out size);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing says the file is damaged: it stays as it is for a later run that can read it.
            KeepFile($"{FileName} cannot be read ({e.Message})");
            return;
        }
        string? error;
        if (bytes is null) error = $"it holds {BoundedFile.Describe(size)}, far more than any settings take";
        else if (Parse(bytes, out error)) return;
        values.Clear();
        // A copy that may not write leaves the file where it is, for the copy that may.
        string? keepError = folder.WritesStoppedReason;
        var kept = keepError is null ? KeptAside.Move(path, out keepError) : null;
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

    /// <summary>
    /// Reads the three sections of text values. A file that is not JSON, or not one object, is damage (false);
    /// inside it, a section or a value of the wrong kind is left out with a warning and the rest is read.
    /// </summary>
    private bool Parse(byte[] bytes, out string? error)
    {
        error = null;
        try
        {
            // A byte-order mark is text an editor may put first; it is not part of the settings.
            var text = bytes.AsSpan();
            if (text.StartsWith("\uFEFF"u8)) text = text[3..];
            var json = new Utf8JsonReader(text, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!json.Read() || json.TokenType != JsonTokenType.StartObject)
            {
                error = "no settings in the file";
                return false;
            }
            while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
            {
                var section = json.GetString()!;
                json.Read();
                int index = Array.FindIndex(Sections, s => s.name == section);
                if (index < 0 || json.TokenType != JsonTokenType.StartObject)
                {
                    if (index >= 0) log.Write(LogLevel.Warning, $"Settings section {section} is not a list of values: left out");
                    json.Skip();
                    continue;
                }
                ReadSection(ref json, section, Sections[index].kind);
            }
            // The whole text must be well-formed, beyond the object as well.
            while (json.Read()) { }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            values.Clear();
            error = e.Message;
            return false;
        }
    }

    private void ReadSection(ref Utf8JsonReader json, string section, Kind kind)
    {
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            var key = json.GetString()!;
            json.Read();
            if (json.TokenType == JsonTokenType.String)
            {
                values[key] = (kind, json.GetString()!);
                continue;
            }
            log.Write(LogLevel.Warning, $"Settings value {section}.{key} is {Describe(json.TokenType)}, not a text: it takes its default");
            json.Skip();
        }
    }

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "a list",
        _ => token.ToString(),
    };
}
