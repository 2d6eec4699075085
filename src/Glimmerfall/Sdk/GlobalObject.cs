namespace Glimmerfall.Sdk;

/// <summary>
/// A global object of type T, made on first use of <see cref="Instance"/>, initialised and retained by
/// <see cref="GlobalObjectManager"/>. A new engine run starts with a fresh one.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "Each global object is reached as T.Instance through its base.")]
public abstract class GlobalObject<T> : IGlobalObject where T : GlobalObject<T>, new()
{
    private static readonly RunLocal<T?> instanceOfRun = new(() => null);

    protected static T? _instance { get => instanceOfRun.Value; set => instanceOfRun.Value = value; }

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                var made = new T();
                _instance = made;
                made.Init();
                GlobalObjectManager.Retain(made);
            }
            return _instance;
        }
    }

    public virtual void Init() { }

    public virtual void Active() { }

    /// <summary>Forgets the instance; the next use makes a new one.</summary>
    public virtual void Release()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
