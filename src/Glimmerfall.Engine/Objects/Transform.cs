using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>Position, rotation and scale of a game object relative to its parent, with the world pose cached.</summary>
public class Transform : Component
{
    [RuntimeOnly] internal Transform? parent;
    [RuntimeOnly] internal readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    [RuntimeOnly] private float layoutScale = 1f;

    [RuntimeOnly] private bool worldDirty = true;

    // The children that read their world pose since this one last marked them: only they need marking when
    // this one moves (the others are dirty already), so a moving actor visits just the parts someone reads.
    // A child is on its parent's list from the time it reads its pose until the parent next marks it.
    [RuntimeOnly] private Transform? firstClean;
    [RuntimeOnly] private Transform? nextClean;
    [RuntimeOnly] private bool listedClean;

    /// <summary>The first child a move of this one marks, or null (for fetching ahead).</summary>
    internal Transform? FirstClean => firstClean;

    /// <summary>Counts the times the world pose went stale, so caches of it (collider shapes) know when to refresh.</summary>
    [RuntimeOnly] internal int version;
    [RuntimeOnly] private Vector3 worldPosition;
    [RuntimeOnly] private Quaternion worldRotation = Quaternion.Identity;
    [RuntimeOnly] private Vector3 worldScale = Vector3.One;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>
    /// An even scale in the plane that a layout fitter lays over <see cref="LocalScale"/> (1 when none). It is
    /// kept apart from the local scale so that an animation of that scale (a pop-in) and the fit leave each
    /// other alone.
    /// </summary>
    public float LayoutScale
    {
        get => layoutScale;
        internal set
        {
            if (layoutScale == value) return;
            layoutScale = value;
            MarkDirty();
        }
    }

    /// <summary>The local scale with the layout scale laid over it: what this transform scales its children by.</summary>
    internal Vector3 OwnScale => layoutScale == 1f ? localScale : new Vector3(localScale.X * layoutScale, localScale.Y * layoutScale, localScale.Z);

    public Vector3 LocalEulerAngles
    {
        get => Engine.Rotation.ToEuler(localRotation);
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get { UpdateWorld(); return worldPosition; }
        set
        {
            if (parent is null) LocalPosition = value;
            else LocalPosition = parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { UpdateWorld(); return worldRotation; }
        set
        {
            if (parent is null) LocalRotation = value;
            else LocalRotation = Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Engine.Rotation.ToEuler(Rotation);
        set => Rotation = Engine.Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get { UpdateWorld(); return worldScale; }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Engine.Rotation.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : Vector3.Transform(delta, Rotation);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Engine.Rotation.Euler(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-10f) Rotation = Engine.Rotation.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    public Vector3 TransformPoint(Vector3 local)
    {
        UpdateWorld();
        return worldPosition + Vector3.Transform(local * worldScale, worldRotation);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        UpdateWorld();
        var v = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(Div(v.X, worldScale.X), Div(v.Y, worldScale.Y), Div(v.Z, worldScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>The world position, rotation and scale together, brought up to date once.</summary>
    public void GetWorld(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        UpdateWorld();
        position = worldPosition;
        rotation = worldRotation;
        scale = worldScale;
    }

    /// <summary>Local-to-world matrix (row vectors: v * M).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return Matrix4x4.CreateScale(worldScale) * Matrix4x4.CreateFromQuaternion(worldRotation) * Matrix4x4.CreateTranslation(worldPosition);
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>A descendant by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in current!.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The first descendant with the name, searched depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => parent is null ? GameObject.scene?.IndexOfRoot(GameObject) ?? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null) return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves under a new parent; by default the world pose stays where it was.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {newParent.Name}");
        var go = GameObject;
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;

        var oldScene = go.Scene;
        if (!go.IsTemplate) EngineRuntime.Current?.Scenes.Placed();
        Unlist();
        if (parent is null) oldScene?.RemoveRoot(go);
        else parent.children.Remove(this);

        parent = newParent;
        if (newParent is null)
        {
            var target = oldScene ?? EngineRuntime.Current?.Scenes.SceneForNewObjects;
            if (go.IsTemplate || target is null) { }
            else target.AddRoot(go);
        }
        else newParent.children.Add(this);
        // Its colliders may belong to another body under the new parent.
        if (!go.IsTemplate) PhysicsWorld.BranchMoved(this);

        if (worldPositionStays)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(scale.X, ps.X * layoutScale), Div(scale.Y, ps.Y * layoutScale), Div(scale.Z, ps.Z));
        }
        else MarkDirty();

        if (!go.IsTemplate)
        {
            bool parentActive = newParent is null ? go.Scene is not null : newParent.GameObject.ActiveInHierarchy;
            go.PropagateActive(parentActive);
        }
    }

    /// <summary>Unparents every child, keeping their world poses.</summary>
    public void DetachChildren()
    {
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    internal void SetParentRaw(Transform p)
    {
        Unlist();
        parent = p;
        p.children.Add(this);
        ForceDirty();
    }

    internal void ClearParentRaw()
    {
        Unlist();
        parent?.children.Remove(this);
        parent = null;
        ForceDirty();
    }

    private void MarkDirty()
    {
        // A dirty transform's whole subtree is already dirty: children only clean up after their parent.
        if (worldDirty) return;
        ForceDirty();
    }

    private void ForceDirty()
    {
        worldDirty = true;
        version++;
        var c = firstClean;
        firstClean = null;
        while (c is not null)
        {
            var next = c.nextClean;
            c.nextClean = null;
            c.listedClean = false;
            c.MarkDirty();
            c = next;
        }
    }

    /// <summary>Takes this transform off its parent's list of clean children (before it leaves that parent).</summary>
    private void Unlist()
    {
        if (!listedClean) return;
        listedClean = false;
        var p = parent!;
        if (p.firstClean == this) p.firstClean = nextClean;
        else
        {
            var c = p.firstClean;
            while (c is not null && c.nextClean != this) c = c.nextClean;
            if (c is not null) c.nextClean = nextClean;
        }
        nextClean = null;
    }

    private void UpdateWorld()
    {
        if (!worldDirty) return;
        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = OwnScale;
        }
        else
        {
            parent.UpdateWorld();
            if (!listedClean)
            {
                nextClean = parent.firstClean;
                parent.firstClean = this;
                listedClean = true;
            }
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * OwnScale;
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
        }
        worldDirty = false;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
