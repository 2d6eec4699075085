namespace Glimmerfall.Sdk;

/// <summary>
/// A global object of type T, made on first use of <see cref="Instance"/>, initialised and retained by
/// <see cref="GlobalObjectManager"/>. A new engine run starts with a fresh one.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each global object is reached as T.Instance through its base.")]
public abstract class GlobalObject<T> : IGlobalObject where T : GlobalObject<T>, new()
{
    /// <summary>The registered T of the running game, or null before its first use.</summary>
    protected static T? _instance => Services.Find<T>();

    /// <summary>The single T of the running game; the first use makes, registers, initialises and retains it.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is { } live) return live;
            var made = new T();
            Services.Register(made);
            made.Init();
            GlobalObjectManager.Retain(made);
            return made;
        }
    }

    public virtual void Init() { }

    public virtual void Active() { }

    /// <summary>Forgets the instance; the next use makes a new one.</summary>
    public virtual void Release()
    {
        Services.Unregister((T)this);
    }
}
