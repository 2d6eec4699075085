namespace Glimmerfall.Engine;

/// <summary>A loaded scene: a named set of root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string Name { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>True while its builder runs: objects created now wake only when the builder is done.</summary>
    public bool IsBuilding { get; internal set; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal Scene(string name) => Name = name;

    internal void AddRoot(GameObject go)
    {
        go.scene = this;
        roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        roots.Remove(go);
        if (go.scene == this) go.scene = null;
    }

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    public override string ToString() => Name;
}
