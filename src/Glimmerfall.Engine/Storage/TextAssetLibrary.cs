namespace Glimmerfall.Engine;

/// <summary>A text shipped with the game, found by name.</summary>
public sealed class TextAsset
{
    public string Name { get; }
    public string Text { get; }

    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public override string ToString() => Name;
}

/// <summary>
/// Text assets under the Assets folder, found by file name without extension (any subfolder).
/// Tests may add texts by hand.
/// </summary>
public sealed class TextAssetLibrary
{
    private static readonly string[] Extensions = [".txt", ".csv", ".json", ".layout", ".lang"];
    private readonly string root;
    private Dictionary<string, string>? index;
    private readonly Dictionary<string, TextAsset> cache = new();
    private readonly Dictionary<string, TextAsset> overrides = new();

    public TextAssetLibrary(string? root) =>
        this.root = root ?? System.IO.Path.Combine(AppContext.BaseDirectory, "Assets");

    public string Root => root;

    /// <summary>Makes the name resolve to this text instead of the shipped file.</summary>
    public void Override(string name, string text) => overrides[name] = new TextAsset(name, text);

    public TextAsset? Find(string name)
    {
        if (overrides.TryGetValue(name, out var o)) return o;
        if (cache.TryGetValue(name, out var c)) return c;
        index ??= BuildIndex();
        if (!index.TryGetValue(name, out var file)) return null;
        var asset = new TextAsset(name, File.ReadAllText(file));
        cache[name] = asset;
        return asset;
    }

    public TextAsset Load(string name) =>
        Find(name) ?? throw new FileNotFoundException($"No text asset named '{name}' under {root}");

    private Dictionary<string, string> BuildIndex()
    {
        var map = new Dictionary<string, string>();
        if (!Directory.Exists(root)) return map;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!Extensions.Contains(System.IO.Path.GetExtension(file))) continue;
            map.TryAdd(System.IO.Path.GetFileNameWithoutExtension(file), file);
        }
        return map;
    }
}

/// <summary>The running engine's text assets.</summary>
public static class TextAssets
{
    public static TextAsset Load(string name) => EngineRuntime.Require().TextAssets.Load(name);
    public static TextAsset? Find(string name) => EngineRuntime.Require().TextAssets.Find(name);
}
