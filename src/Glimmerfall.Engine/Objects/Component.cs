namespace Glimmerfall.Engine;

/// <summary>
/// A part of a game object. Engine components (colliders, renderers, cameras) hook the
/// OnComponent... notifications to register with their system while effectively enabled.
/// </summary>
public abstract class Component : EngineObject
{
    [RuntimeOnly] internal GameObject? owner;
    [RuntimeOnly] internal bool effectivelyEnabled;
    [RuntimeOnly] internal bool awoken;
    private bool enabled = true;

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");
    // A component never changes game object, so its transform is looked up once and kept beside it.
    [RuntimeOnly] private Transform? transform;

    public Transform Transform => transform ??= GameObject.Transform;

    /// <summary>The transform when it was looked up already, else null (for fetching ahead).</summary>
    internal Transform? KnownTransform => transform;
    public string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    // Destroying a game object marks every component on it at once (and one added later is marked as it
    // joins), so the component's own flag answers without a visit to its game object.
    public override bool IsAlive => !destroyRequested && owner is not null;

    /// <summary>Whether the component wants to run; it only runs while its game object is active too.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshState();
        }
    }

    /// <summary>Enabled, alive and on an active object in a live scene.</summary>
    public bool IsActiveAndEnabled => effectivelyEnabled;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Called once when the game object is first active in a live scene.</summary>
    internal virtual void EngineAwake() { }

    /// <summary>Called when the component starts running (enabled on an active object).</summary>
    protected internal virtual void OnComponentEnabled() { }

    /// <summary>Called when the component stops running (disabled, hidden or destroyed).</summary>
    protected internal virtual void OnComponentDisabled() { }

    /// <summary>Called once at the end of the frame the component was destroyed in.</summary>
    protected internal virtual void OnComponentDestroyed() { }

    internal void RefreshState()
    {
        var go = owner;
        if (go is null || go.IsTemplate || go.Deferred) return;
        if (go.ActiveInHierarchy && !destroyed && !awoken)
        {
            awoken = true;
            EngineAwake();
        }
        bool want = enabled && IsAlive && go.ActiveInHierarchy && !destroyed;
        if (want == effectivelyEnabled) return;
        effectivelyEnabled = want;
        if (want) OnComponentEnabled();
        else OnComponentDisabled();
    }

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
