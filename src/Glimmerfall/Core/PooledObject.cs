namespace Glimmerfall.Core;

/// <summary>
/// One pool: a template and the copies made of it so far, in making order. A copy is free while it is
/// not active in the hierarchy; it goes back to the pool by being deactivated.
/// </summary>
public sealed class PooledObject<T> where T : EngineObject
{
    /// <summary>The template copies are made of: a game object, or a component of one.</summary>
    public T? prefab;
    public List<T> list = new();

    public PooledObject() { }

    public PooledObject(T? prefab) => this.prefab = prefab;

    /// <summary>The first free copy, activated; else a new copy of the template under the parent.</summary>
    public T? GetItemFromPool(Transform parent)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!item.Exists())
            {
                // Destroyed by its user: forget it rather than hand out a dead object.
                list.RemoveAt(i--);
                continue;
            }
            var go = ObjectOf(item);
            if (go.ActiveInHierarchy) continue;
            go.SetActive(true);
            return item;
        }
        if (!prefab.Exists())
        {
            Log.Error($"Pool of {typeof(T).Name} has no template");
            return null;
        }
        var copy = Copy(prefab!, parent);
        list.Add(copy);
        return copy;
    }

    /// <summary>Deactivates every copy, returning all of them to the pool.</summary>
    public void DisableAll()
    {
        foreach (var item in list)
            if (item.Exists()) ObjectOf(item).SetActive(false);
    }

    private static GameObject ObjectOf(T item) => item is GameObject go ? go : ((Component)(object)item).GameObject;

    private static T Copy(T template, Transform parent)
    {
        if (template is GameObject go) return (T)(object)EngineObject.Instantiate(go, parent);
        var component = (Component)(object)template;
        var source = component.GameObject;
        int index = IndexOf(source, component);
        var copy = EngineObject.Instantiate(source, parent);
        return (T)(object)copy.Components[index];
    }

    private static int IndexOf(GameObject go, Component component)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], component)) return i;
        throw new InvalidOperationException($"{component} is not on {go.Name}");
    }
}
