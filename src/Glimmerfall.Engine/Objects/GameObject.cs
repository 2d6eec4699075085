namespace Glimmerfall.Engine;

/// <summary>
/// A named node of a scene with a transform and components. A template is a game object tree kept
/// outside every scene: it never runs, and <see cref="EngineObject.Instantiate(GameObject)"/> copies it.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);

    /// <summary>Behaviours on this object with a contact-begin step of their own (physics skips contacts nobody hears).</summary>
    internal int contactHearers;
    private bool activeSelf = true;
    private bool activeInHierarchy;
    internal Scene? scene;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer number, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = value;
            PhysicsWorld.ObjectChanged(this);
        }
    }

    private int layer;

    public Transform Transform { get; }

    /// <summary>True for template trees: they are data to copy, never part of a running scene.</summary>
    public bool IsTemplate { get; internal set; }

    /// <summary>True while its scene is being built or its copy assembled: components wait to wake.</summary>
    internal bool Deferred { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public Scene? Scene => Transform.Root.GameObject.scene;
    public IReadOnlyList<Component> Components => components;

    public override bool IsAlive => !destroyRequested;

    /// <summary>A new active root object in the scene being built, or else the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, null, null) { }

    public GameObject(string name, Transform? parent) : this(name, parent, null) { }

    /// <summary>Creates an object with a transform of the given kind (a rect transform for UI).</summary>
    public GameObject(string name, Transform? parent, Transform? transform)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.owner = this;
        Transform.awoken = true;
        components.Add(Transform);
        if (parent is not null)
        {
            var p = parent.GameObject;
            IsTemplate = p.IsTemplate;
            Deferred = p.Deferred;
            Layer = p.Layer;
            Transform.SetParentRaw(parent);
            activeInHierarchy = !IsTemplate && p.activeInHierarchy;
        }
        else
        {
            var rt = EngineRuntime.Current
                ?? throw new InvalidOperationException("No engine runtime: build templates with GameObject.CreateTemplate");
            var target = rt.Scenes.SceneForNewObjects;
            Deferred = target.IsBuilding;
            target.AddRoot(this);
            activeInHierarchy = true;
        }
    }

    /// <summary>Creates a template root: an object tree outside every scene that only serves as a source of copies.</summary>
    public static GameObject CreateTemplate(string name)
    {
        var go = new GameObject(name, null, null, template: true);
        return go;
    }

    public static GameObject CreateTemplate(string name, Transform transform) =>
        new(name, null, transform, template: true);

    private GameObject(string name, Transform? parent, Transform? transform, bool template)
    {
        Name = name;
        Transform = transform ?? new Transform();
        Transform.owner = this;
        Transform.awoken = true;
        components.Add(Transform);
        IsTemplate = template;
    }

    /// <summary>An object outside every scene that the copier fills in before placing it.</summary>
    internal static GameObject CreateDetached(string name, Transform transform) =>
        new(name, null, transform, template: false) { Deferred = true };

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        var parent = Transform.Parent;
        bool parentActive = parent is null ? (scene is not null || IsTemplate) : parent.GameObject.activeInHierarchy;
        PropagateActive(parentActive && !IsTemplate);
    }

    internal void PropagateActive(bool parentActive)
    {
        bool now = parentActive && activeSelf && !destroyed && !IsTemplate;
        if (now != activeInHierarchy)
        {
            activeInHierarchy = now;
            // Components first on the way in, children first on the way out, as a scene would expect.
            if (now) RefreshComponents();
            var children = Transform.children;
            for (int i = 0; i < children.Count; i++) children[i].GameObject.PropagateActive(now);
            if (!now) RefreshComponents();
        }
    }

    internal void RefreshComponents()
    {
        for (int i = 0; i < components.Count; i++) components[i].RefreshState();
    }

    internal void SetActiveInHierarchyRaw(bool value) => activeInHierarchy = value;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        var c = (Component)TypeTable.New(type);
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A game object has exactly one transform");
        c.owner = this;
        if (destroyRequested) c.MarkDestroyRequested();
        AddListed(c);
        c.RefreshState();
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        return result.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    internal void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in Transform.children) child.GameObject.CollectInChildren(result, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Lists a component on this object, counting it when it hears contacts.</summary>
    internal void AddListed(Component c)
    {
        components.Add(c);
        if (c is not Behaviour || !PhysicsWorld.HearsContacts(c.GetType())) return;
        contactHearers++;
        PhysicsWorld.ObjectChanged(this);
    }

    internal void RemoveComponent(Component c)
    {
        if (!components.Remove(c) || c is not Behaviour || !PhysicsWorld.HearsContacts(c.GetType())) return;
        contactHearers--;
        PhysicsWorld.ObjectChanged(this);
    }

    public override string ToString() => Name;
}
