using System.Collections;
using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Copies a game object tree. Configured fields are copied; containers and [Serializable] plain classes are
/// copied, not shared; references to objects inside the copied tree point at their copies; delegates bound to
/// objects of the tree are bound to the copies; [RuntimeOnly] and [NonSerialized] fields start fresh. Which
/// fields a class has, and how to make one, come from the build's type table (<see cref="TypeTable"/>).
/// </summary>
internal static class ObjectCopier
{
    public static GameObject Instantiate(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive) throw new ArgumentException($"Cannot copy destroyed object {original.Name}", nameof(original));
        var rt = EngineRuntime.Require();
        var copy = CopyTree(original, parent);

        if (position is not null) copy.Transform.Position = position.Value;
        else if (parent is null) copy.Transform.LocalPosition = original.Transform.Position;
        if (rotation is not null) copy.Transform.Rotation = rotation.Value;
        else if (parent is null) copy.Transform.LocalRotation = original.Transform.Rotation;

        if (parent is null || !parent.GameObject.IsTemplate)
        {
            if (parent is null) rt.Scenes.SceneForNewObjects.AddRoot(copy);
            bool parentActive = parent is null || parent.GameObject.ActiveInHierarchy;
            SetHierarchyFlags(copy, parentActive);
            // A copy made while a scene is being built wakes with that scene.
            bool wakesWithScene = parent is null ? rt.Scenes.SceneForNewObjects.IsBuilding : parent.GameObject.Deferred;
            if (wakesWithScene) SetDeferred(copy);
            else SceneSystem.Wake(copy);
        }
        return copy;
    }

    public static T InstantiateComponent<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Component
    {
        var srcGo = original.GameObject;
        var copy = Instantiate(srcGo, parent, position, rotation);
        int index = srcGo.components.IndexOf(original);
        return (T)copy.components[index];
    }

    // The map from each object of the tree to its copy, and the components in the order they were made, kept
    // for the next copy: a zombie's tree maps a hundred objects. A copy made while one is under way (from a
    // component's constructor) gets its own.
    [ThreadStatic] private static CopyMap? spareMap;
    [ThreadStatic] private static List<(Component Source, Component Copy)>? spareComponents;
    private const int MapKeptUpTo = 2048;

    /// <summary>Makes the tree's objects, then gives every component its copied fields.</summary>
    private static GameObject CopyTree(GameObject original, Transform? parent)
    {
        var map = spareMap ?? new CopyMap();
        var components = spareComponents ?? new List<(Component, Component)>();
        spareMap = null;
        spareComponents = null;
        try
        {
            var copy = CloneStructure(original, map, components, parent);
            foreach (var (src, dst) in components) CopyFields(src, dst, map);
            return copy;
        }
        finally
        {
            // The map of a whole level is let go: clearing its table would cost every later copy.
            if (map.Copies.Count <= MapKeptUpTo)
            {
                map.Copies.Clear();
                components.Clear();
                spareMap = map;
                spareComponents = components;
            }
        }
    }

    private static GameObject CloneStructure(GameObject src, CopyMap copies, List<(Component, Component)> components, Transform? parent)
    {
        var map = copies.Copies;
        Transform transform = (Transform)TypeTable.New(src.Transform.GetType());
        bool intoTemplate = parent is not null && parent.GameObject.IsTemplate;
        var dst = NewDetached(src.Name, transform, intoTemplate);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf) dst.SetActiveSelfRaw(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        components.Add((src.Transform, dst.Transform));
        if (parent is not null) dst.Transform.SetParentRaw(parent);
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var nc = (Component)TypeTable.New(c.GetType());
            nc.owner = dst;
            dst.AddListed(nc);
            map[c] = nc;
            components.Add((c, nc));
        }
        foreach (var child in src.Transform.children)
        {
            if (child.GameObject.IsDestroyed) continue;
            CloneStructure(child.GameObject, copies, components, dst.Transform);
        }
        return dst;
    }

    private static GameObject NewDetached(string name, Transform transform, bool template)
    {
        var go = template ? GameObject.CreateTemplate(name, transform) : GameObject.CreateDetached(name, transform);
        return go;
    }

    private static void SetDeferred(GameObject go)
    {
        go.Deferred = true;
        foreach (var c in go.Transform.children) SetDeferred(c.GameObject);
    }

    private static void SetHierarchyFlags(GameObject go, bool parentActive)
    {
        bool active = parentActive && go.ActiveSelf;
        go.SetActiveInHierarchyRaw(active);
        foreach (var c in go.Transform.children) SetHierarchyFlags(c.GameObject, active);
    }

    private static void CopyFields(object src, object dst, CopyMap map)
    {
        foreach (var copy in TypeTable.CopiesOf(src.GetType())) copy(src, dst, map);
    }

    /// <summary>Whether a value of the type is copied as it stands (the mapping would hand it back unchanged).</summary>
    internal static bool CopiedAsIs(Type type) => type.IsValueType || type.IsPointer || type == typeof(string);

    internal static object? Map(object? value, CopyMap copies)
    {
        var map = copies.Copies;
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case EngineObject eo:
                return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Delegate d:
                return MapDelegate(d, map);
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (map.TryGetValue(value, out var seen)) return seen;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            map[value] = copy;
            if (!CopiedAsIs(type.GetElementType()!))
                for (int i = 0; i < array.Length; i++) copy.SetValue(Map(array.GetValue(i), copies), i);
            return copy;
        }
        if (value is IDictionary or IList)
        {
            if (!TypeTable.TryGet(type, out var container))
            {
                Unlisted(type);
                return value;
            }
            // A container that cannot be made empty (a read-only view) is shared.
            if (container.New is null) return value;
            if (value is IDictionary dict)
            {
                var copy = (IDictionary)container.New();
                map[value] = copy;
                foreach (DictionaryEntry kv in dict) copy[Map(kv.Key, copies)!] = Map(kv.Value, copies);
                return copy;
            }
            var listCopy = (IList)container.New();
            map[value] = listCopy;
            foreach (var item in (IList)value) listCopy.Add(Map(item, copies));
            return listCopy;
        }
        if (TypeTable.TryGet(type, out var entry) && entry is { Serializable: true, Uninitialized: { } make })
        {
            var copy = make();
            map[value] = copy;
            CopyFields(value, copy, copies);
            return copy;
        }
        // Assets (clips, meshes, sprites, texts) and services are shared.
        return value;
    }

    private static readonly RunLocal<HashSet<Type>> ReportedUnlisted = new(() => new());

    /// <summary>A container the build wrote no entry for is shared, once said in each run's log: the build missed a field's type.</summary>
    private static void Unlisted(Type type)
    {
        var reported = ReportedUnlisted.Value;
        lock (reported)
            if (!reported.Add(type)) return;
        Log.Error($"A copy shares its original's {type.Name}: the type table has no entry to copy it");
    }

    private static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var parts = d.GetInvocationList();
        Delegate? result = null;
        foreach (var p in parts)
        {
            var piece = p.Target is EngineObject t && map.TryGetValue(t, out var nt)
                ? Delegate.CreateDelegate(p.GetType(), nt, p.Method)
                : p;
            result = Delegate.Combine(result, piece);
        }
        return result;
    }
}
