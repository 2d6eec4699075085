namespace Glimmerfall.Core;

/// <summary>
/// Find-or-create base of scene singletons: the first T found in the loaded scenes, or a new object
/// named after T carrying a fresh T. A later copy removes its own component (not its object).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each scene singleton is reached as T.Instance through its base.")]
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>, new()
{
    // Each engine run has its own: tests run their games side by side.
    private static readonly RunLocal<T?> instanceOfRun = new(() => null);

    protected static T? instance { get => instanceOfRun.Value; set => instanceOfRun.Value = value; }

    /// <summary>The single T: found among the loaded scene objects or made when none exists.</summary>
    public static T Instance
    {
        get
        {
            if (instance.Exists()) return instance!;
            instance = Scenes.FindFirst<T>(includeInactive: true);
            if (instance.Exists()) return instance!;
            Log.Error(typeof(T).FullName + "is nothing");
            var go = new GameObject(typeof(T).Name);
            instance = go.AddComponent<T>();
            return instance;
        }
    }

    /// <summary>True while an instance is live, without finding or creating one.</summary>
    public static bool HasInstance => instance.Exists() || Scenes.FindFirst<T>(includeInactive: true).Exists();

    protected override void Awake() => CheckInstance();

    /// <summary>The creation step: keep this component when it is the instance, otherwise remove it.</summary>
    protected virtual void CheckInstance()
    {
        if (ReferenceEquals(Instance, this)) return;
        Destroy(this);
    }
}
