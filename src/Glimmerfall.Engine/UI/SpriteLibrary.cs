namespace Glimmerfall.Engine;

/// <summary>
/// Every sprite by name. The standard icon set is there from the start; the game may add its own
/// before the window builds its atlas (later additions are painted when the backend sees <see cref="Version"/> move).
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static SpriteLibrary()
    {
        foreach (var s in StandardSprites.Create()) Sprites[s.Name] = s;
    }

    /// <summary>Moves on each registration.</summary>
    public static int Version { get; private set; }

    public static void Register(Sprite sprite)
    {
        lock (Gate)
        {
            Sprites[sprite.Name] = sprite;
            Version++;
        }
    }

    public static bool Contains(string name)
    {
        lock (Gate) return Sprites.ContainsKey(name);
    }

    /// <summary>The sprite of that name; null with one warning per unknown name.</summary>
    public static Sprite? Find(string name)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out var s)) return s;
            if (Warned.Add(name)) EngineRuntime.Current?.Log.Write(LogLevel.Warning, $"Unknown sprite: {name}");
            return null;
        }
    }

    /// <summary>The sprite of that name; throws when unknown.</summary>
    public static Sprite Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"Unknown sprite: {name}");

    public static IReadOnlyList<Sprite> All
    {
        get
        {
            lock (Gate) return Sprites.Values.ToArray();
        }
    }
}
