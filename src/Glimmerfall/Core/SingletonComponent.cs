namespace Glimmerfall.Core;

/// <summary>
/// Find-or-create base of scene singletons: the first T found in the loaded scenes, or a new object
/// named after T carrying a fresh T. A later copy removes its own component (not its object).
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each scene singleton is reached as T.Instance through its base.")]
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>, new()
{
    /// <summary>The registered T of the running game, or null (a destroyed one reads as none).</summary>
    protected static T? instance => Services.Find<T>();

    /// <summary>The single T: the registered one, else the first found among the loaded scene objects, else a new one.</summary>
    public static T Instance
    {
        get
        {
            if (instance is { } live) return live;
            var found = Scenes.FindFirst<T>(includeInactive: true);
            if (found.Exists())
            {
                Services.Register(found!);
                return found!;
            }
            Log.Error(typeof(T).FullName + "is nothing");
            var made = new GameObject(typeof(T).Name).AddComponent<T>();
            Services.Register(made);
            return made;
        }
    }

    /// <summary>True while an instance is live, without finding or creating one.</summary>
    public static bool HasInstance => instance is not null || Scenes.FindFirst<T>(includeInactive: true).Exists();

    protected override void Awake() => CheckInstance();

    protected override void OnDestroy() => Services.Unregister((T)this);

    /// <summary>The creation step: keep this component when it is the instance, otherwise remove it.</summary>
    protected virtual void CheckInstance()
    {
        if (ReferenceEquals(Instance, this)) return;
        Destroy(this);
    }
}
