namespace Glimmerfall.Core;

/// <summary>
/// The game's templates (heroes, zombies, shots, effects), built in code on first use and kept for the
/// runtime. Templates are live: a value a table writes into one reaches every later copy.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Dictionary<string, Func<GameObject>> recipes = new();
    private readonly Dictionary<string, GameObject> built = new();

    /// <summary>
    /// The game's template sources, which a new library defines. The scene layer names them as the game's code
    /// loads, so the builder contract needs no list of the subsystems above it.
    /// </summary>
    internal static Func<IReadOnlyList<ITemplateSource>> GameSources { private get; set; } = () => [];

    /// <summary>The library of the running engine, with every template source of the game defined.</summary>
    public static TemplateLibrary Current
    {
        get
        {
            // Templates belong to a running game: asked with none, this says so.
            EngineRuntime.Require();
            var lib = Services.Find<TemplateLibrary>();
            if (lib is null)
            {
                lib = new TemplateLibrary();
                foreach (var source in GameSources()) source.Define(lib);
                Services.Register(lib);
            }
            return lib;
        }
    }

    public static GameObject Get(string key) => Current.Template(key);

    public static T Get<T>(string key) where T : Component =>
        Current.Template(key).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{key}' has no {typeof(T).Name}");

    public void Define(string key, Func<GameObject> recipe) => recipes[key] = recipe;

    public bool Has(string key) => recipes.ContainsKey(key);

    public IEnumerable<string> Keys => recipes.Keys;

    public GameObject Template(string key)
    {
        if (built.TryGetValue(key, out var go)) return go;
        if (!recipes.TryGetValue(key, out var recipe)) throw new KeyNotFoundException($"No template '{key}'");
        go = recipe();
        if (!go.IsTemplate) throw new InvalidOperationException($"Recipe '{key}' must build a template (GameObject.CreateTemplate)");
        built[key] = go;
        return go;
    }
}
