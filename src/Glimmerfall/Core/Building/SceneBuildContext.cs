namespace Glimmerfall.Core;

/// <summary>
/// What a scene builder sees while its scene is built: the scene and the handles earlier builders provided,
/// one per type (a component such as the HUD controller, or a small record naming a layer).
/// </summary>
public sealed class SceneBuildContext
{
    private readonly Dictionary<Type, object> provided = new();

    public Scene Scene { get; }
    public string SceneName => Scene.Name;

    /// <summary>The builder now building, held to what it declares; null while a builder is run by hand.</summary>
    public ISceneBuilder? Builder { get; set; }

    public SceneBuildContext(Scene scene) => Scene = scene;

    /// <summary>Hands the object to the builders built after this one, by its type.</summary>
    public T Provide<T>(T handle) where T : class
    {
        Check<T>();
        provided[typeof(T)] = handle;
        return handle;
    }

    /// <summary>The handle an earlier builder provided; throws, naming the builder and the type, when none did.</summary>
    public T Get<T>() where T : class
    {
        Check<T>();
        return Find<T>() ?? throw new InvalidOperationException(
            $"Scene '{SceneName}': {BuilderName} needs {typeof(T).Name}, but no builder before it provided one");
    }

    /// <summary>
    /// The handle an earlier builder provided, or null: for the helpers that show scenes and builders run by hand
    /// share, where the handle may be missing. A builder that must come after the provider declares it as a need.
    /// </summary>
    public T? Find<T>() where T : class => provided.TryGetValue(typeof(T), out var handle) ? (T)handle : null;

    /// <summary>The handle of the type; the first builder that asks for it makes it.</summary>
    public T GetOrCreate<T>(Func<T> create) where T : class
    {
        Check<T>();
        if (provided.TryGetValue(typeof(T), out var handle)) return (T)handle;
        var made = create();
        provided[typeof(T)] = made;
        return made;
    }

    private string BuilderName => Builder?.GetType().Name ?? "a builder";

    /// <summary>A builder of the catalogue uses only the handles it declares, so the build order it is given holds.</summary>
    private void Check<T>()
    {
        if (Builder is { } builder && !builder.Needs.Contains(typeof(T)) && !builder.Provides.Contains(typeof(T)))
            throw new InvalidOperationException($"Scene '{SceneName}': {BuilderName} uses {typeof(T).Name} without declaring it");
    }
}
