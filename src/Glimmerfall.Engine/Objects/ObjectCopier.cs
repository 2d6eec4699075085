using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Glimmerfall.Engine;

/// <summary>
/// Copies a game object tree. Configured fields are copied; containers and [Serializable] plain classes are
/// copied, not shared; references to objects inside the copied tree point at their copies; delegates bound to
/// objects of the tree are bound to the copies; [RuntimeOnly] and [NonSerialized] fields start fresh.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly ConcurrentDictionary<Type, FieldCopier.CopyFields> CopierCache = new();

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
    [ThreadStatic] private static Dictionary<object, object>? spareMap;
    [ThreadStatic] private static List<(Component Source, Component Copy)>? spareComponents;
    private const int MapKeptUpTo = 2048;

    /// <summary>Makes the tree's objects, then gives every component its copied fields.</summary>
    private static GameObject CopyTree(GameObject original, Transform? parent)
    {
        var map = spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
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
            if (map.Count <= MapKeptUpTo)
            {
                map.Clear();
                components.Clear();
                spareMap = map;
                spareComponents = components;
            }
        }
    }

    private static GameObject CloneStructure(GameObject src, Dictionary<object, object> map, List<(Component, Component)> components, Transform? parent)
    {
        Transform transform = (Transform)CreateInstance(src.Transform.GetType());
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
            var nc = (Component)CreateInstance(c.GetType());
            nc.owner = dst;
            dst.AddListed(nc);
            map[c] = nc;
            components.Add((c, nc));
        }
        foreach (var child in src.Transform.children)
        {
            if (child.GameObject.IsDestroyed) continue;
            CloneStructure(child.GameObject, map, components, dst.Transform);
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

    private static object CreateInstance(Type t) =>
        Activator.CreateInstance(t, nonPublic: true) ?? throw new InvalidOperationException($"Cannot create {t.Name}");

    private static void CopyFields(object src, object dst, Dictionary<object, object> map)
    {
        CopierCache.GetOrAdd(src.GetType(), static t => FieldCopier.Create(t, FieldsOf(t), Map))(src, dst, map);
    }

    private static object? Map(object? value, Dictionary<object, object> map)
    {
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
            var element = type.GetElementType()!;
            var copy = Array.CreateInstance(element, array.Length);
            map[value] = copy;
            if (FieldCopier.CopiedAsIs(element)) Array.Copy(array, copy, array.Length);
            else for (int i = 0; i < array.Length; i++) copy.SetValue(Map(array.GetValue(i), map), i);
            return copy;
        }
        if (value is IDictionary dict && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = (IDictionary)CreateInstance(type);
            map[value] = copy;
            foreach (DictionaryEntry kv in dict) copy[Map(kv.Key, map)!] = Map(kv.Value, map);
            return copy;
        }
        if (value is IList list && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            var copy = (IList)CreateInstance(type);
            map[value] = copy;
            foreach (var item in list) copy.Add(Map(item, map));
            return copy;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !type.IsArray)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            map[value] = copy;
            CopyFields(value, copy, map);
            return copy;
        }
        // Assets (clips, meshes, sprites, texts) and services are shared.
        return value;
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

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(object) && k != typeof(EngineObject); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(RuntimeOnlyAttribute)) || f.IsDefined(typeof(NonSerializedAttribute))) continue;
                if (IsRuntimeOnlyProperty(k, f)) continue;
                fields.Add(f);
            }
        }
        return fields.ToArray();
    });

    private static bool IsRuntimeOnlyProperty(Type owner, FieldInfo f)
    {
        if (!f.Name.StartsWith('<')) return false;
        int end = f.Name.IndexOf('>');
        if (end < 0) return false;
        var prop = owner.GetProperty(f.Name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return prop is not null && prop.IsDefined(typeof(RuntimeOnlyAttribute));
    }
}
