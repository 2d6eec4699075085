namespace Glimmerfall.Engine;

public sealed partial class PhysicsWorld
{
    // What the step walk reads per slot instead of the collider, its object and its body: the transform, the
    // shape's sizes, and the transform version and parent the slot's shape and body were last brought up to. The slot's flags
    // (active, layer, quiet, alive) change rarely: the few places that change what they are made of mark the
    // slot stale, and the next step works out the stale slots' flags anew.
    private Transform?[] transformOf = new Transform?[256];
    private LocalShape[] localOf = new LocalShape[256];
    private int[] versionOf = new int[256];
    private Transform?[] parentOf = new Transform?[256];
    private bool[] staleOf = new bool[256];
    private readonly List<int> staleSlots = new();


    /// <summary>Something a collider's flags depend on changed (trigger, destroy, its body): the next step rereads them.</summary>
    internal void MarkStale(Collider c)
    {
        if (c.world != this) return;
        int s = c.slot;
        if (staleOf[s]) return;
        staleOf[s] = true;
        staleSlots.Add(s);
    }

    /// <summary>The body turned kinematic or dynamic: its colliders' flags change with it.</summary>
    internal void MarkStale(Rigidbody b)
    {
        var list = b.colliders;
        for (int i = 0; i < list.Count; i++) MarkStale(list[i]);
    }

    /// <summary>
    /// An object's layer or contact hearers changed: the flags of its colliders, and of the colliders of a body
    /// on it, are reread at the next step.
    /// </summary>
    internal static void ObjectChanged(GameObject go)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Collider { world: { } w } c: w.MarkStale(c); break;
                case Rigidbody { world: { } w } rb: w.MarkStale(rb); break;
            }
        }
    }

    /// <summary>Works out one slot's flags from its collider, its object and its body.</summary>
    private void RefreshFlags(int i, Collider c)
    {
        // Marked while it is read, so finding its body does not list it again.
        staleOf[i] = true;
        RefreshAttachment(c);
        activeOf[i] = c.body is not null || c.IsTrigger;
        layerBitOf[i] = 1 << (c.GameObject.Layer & 31);
        quietOf[i] = !c.IsTrigger && Quiet(c);
        aliveOf[i] = c.IsAlive;
        parentOf[i] = transformOf[i]!.parent;
        staleOf[i] = false;
    }

    /// <summary>Rereads the flags of the stale slots.</summary>
    private void RefreshStaleFlags()
    {
        for (int k = 0; k < staleSlots.Count; k++)
        {
            int s = staleSlots[k];
            if (colliders[s] is { } c) RefreshFlags(s, c);
            staleOf[s] = false;
        }
        staleSlots.Clear();
    }

    /// <summary>
    /// The colliders on the transform and under it may belong to another body now (one joined there, or the
    /// branch moved under another parent): each finds its body anew at the next step.
    /// </summary>
    private void ReattachUnder(Transform top)
    {
        var list = top.GameObject.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Collider { world: { } w } c && w == this)
            {
                c.attachVersion = -1;
                MarkStale(c);
            }
        var children = top.children;
        for (int i = 0; i < children.Count; i++) ReattachUnder(children[i]);
    }

    /// <summary>A branch moved under another parent: its colliders may belong to another body now.</summary>
    internal static void BranchMoved(Transform top)
    {
        if (EngineRuntime.Current?.Find<PhysicsWorld>() is { ColliderCount: > 0 } world) world.ReattachUnder(top);
    }
}
