using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The physics of one engine runtime. Each fixed step, after the behaviours' physics steps: the wheels drive
/// their bodies, dynamic bodies move, every collider is placed anew in the broadphase grid, touching pairs
/// are found (bodies are pushed apart, contacts and trigger overlaps recorded) and then the events go out:
/// contact begins and trigger enters and stays in the order found, then the exits of pairs no longer touching.
/// Colliders join while they are enabled on an active object and leave when disabled, hidden or destroyed.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>Pairs closer than this count as touching, so a body resting on a wall keeps one contact.</summary>
    public const float ContactSkin = 0.01f;

    /// <summary>Queries look this far past their bounds, for colliders moved since the last step.</summary>
    private const float QueryMargin = 0.5f;

    private Collider?[] colliders = new Collider?[256];
    private int[] stamps = new int[256];
    private Bounds[] boundsOf = new Bounds[256];
    private bool[] activeOf = new bool[256];
    private int[] layerBitOf = new int[256];

    // Per slot, as of the last step: a solid collider that no contact moves or is heard by (see Quiet), and
    // whether the collider still takes part (not destroyed since). Reread only when what they rest on changes.
    private bool[] quietOf = new bool[256];
    private bool[] aliveOf = new bool[256];
    private WorldShape[] shapes = new WorldShape[256];
    private int highWater;
    private readonly Stack<int> freeSlots = new();
    private int stamp;

    private Rigidbody?[] bodies = new Rigidbody?[64];
    private int bodyHighWater;
    private readonly Stack<int> freeBodySlots = new();
    private int bodyVersion;

    private readonly List<WheelCollider> wheels = new();
    private BroadphaseGrid grid = new(4f);
    private readonly int[] ignoredLayers = new int[32];
    private int step;

    /// <summary>Physics runs after the behaviours' steps and before navigation reads the moved bodies.</summary>
    public override int Order => -100;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries hit triggers when the call does not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Side of a broadphase cell in world units; changing it refiles every collider.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            if (!(value > 0.05f) || value == grid.CellSize) return;
            grid = new BroadphaseGrid(value);
            grid.Rebuild(boundsOf, colliders, highWater);
        }
    }

    /// <summary>Colliders taking part now.</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Rigid bodies taking part now.</summary>
    public int BodyCount { get; private set; }

    /// <summary>Touching pairs after the last step.</summary>
    public int PairCount => pairs.Count;

    /// <summary>Stops contacts between the two layers (queries still see both).</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layerA), "Layers run from 0 to 31");
        if (ignore)
        {
            ignoredLayers[layerA] |= 1 << layerB;
            ignoredLayers[layerB] |= 1 << layerA;
        }
        else
        {
            ignoredLayers[layerA] &= ~(1 << layerB);
            ignoredLayers[layerB] &= ~(1 << layerA);
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        layerA is >= 0 and < 32 && layerB is >= 0 and < 32 && (ignoredLayers[layerA] & (1 << layerB)) != 0;

    internal int SlotCount => highWater;

    internal Collider? ColliderAt(int slot) => colliders[slot];

    /// <summary>The placed shape of the collider in the slot, as of the last refresh.</summary>
    internal ref readonly WorldShape ShapeAt(int slot) => ref shapes[slot];

    // ---- membership ----

    internal void Register(Collider c)
    {
        if (c.world == this) return;
        int slot = freeSlots.Count > 0 ? freeSlots.Pop() : highWater++;
        if (slot >= colliders.Length)
        {
            Array.Resize(ref colliders, colliders.Length * 2);
            Array.Resize(ref stamps, colliders.Length);
            Array.Resize(ref boundsOf, colliders.Length);
            Array.Resize(ref activeOf, colliders.Length);
            Array.Resize(ref layerBitOf, colliders.Length);
            Array.Resize(ref quietOf, colliders.Length);
            Array.Resize(ref aliveOf, colliders.Length);
            Array.Resize(ref shapes, colliders.Length);
            Array.Resize(ref transformOf, colliders.Length);
            Array.Resize(ref localOf, colliders.Length);
            Array.Resize(ref versionOf, colliders.Length);
            Array.Resize(ref parentOf, colliders.Length);
            Array.Resize(ref staleOf, colliders.Length);
        }
        colliders[slot] = c;
        stamps[slot] = 0;
        c.slot = slot;
        c.world = this;
        c.attachVersion = -1;
        var t = c.Transform;
        transformOf[slot] = t;
        // Finding the body marks the slot stale too: the first step works out whether it is quiet.
        RefreshAttachment(c);
        Place(slot, c);
        activeOf[slot] = c.body is not null || c.IsTrigger;
        quietOf[slot] = false;
        aliveOf[slot] = c.IsAlive;
        layerBitOf[slot] = 1 << (c.GameObject.Layer & 31);
        AddRecent(slot);
        ColliderCount++;
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this) return;
        colliders[c.slot] = null;
        transformOf[c.slot] = null;
        parentOf[c.slot] = null;
        activeOf[c.slot] = false;
        aliveOf[c.slot] = false;
        freeSlots.Push(c.slot);
        c.body?.colliders.Remove(c);
        c.body = null;
        c.world = null;
        c.slot = -1;
        ColliderCount--;
    }

    internal void Register(Rigidbody b)
    {
        if (b.world == this) return;
        int slot = freeBodySlots.Count > 0 ? freeBodySlots.Pop() : bodyHighWater++;
        if (slot >= bodies.Length)
        {
            Array.Resize(ref bodies, bodies.Length * 2);
            Array.Resize(ref restingOf, bodies.Length);
        }
        bodies[slot] = b;
        restingOf[slot] = false;
        b.slot = slot;
        b.world = this;
        bodyVersion++;
        BodyCount++;
        // Only the colliders on its object and under it may belong to it now.
        ReattachUnder(b.Transform);
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.world != this) return;
        bodies[b.slot] = null;
        freeBodySlots.Push(b.slot);
        b.slot = -1;
        b.world = null;
        // Its colliders find their body anew (one further up, or none) at the next step.
        foreach (var c in b.colliders)
        {
            c.body = null;
            c.attachVersion = -1;
            MarkStale(c);
        }
        b.colliders.Clear();
        bodyVersion++;
        BodyCount--;
    }

    internal void Register(WheelCollider w)
    {
        if (!wheels.Contains(w)) wheels.Add(w);
    }

    internal void Unregister(WheelCollider w)
    {
        wheels.Remove(w);
        w.body?.wheels.Remove(w);
        w.body = null;
    }

    internal void RefreshAttachment(Collider c)
    {
        var t = c.Transform;
        var parent = t.Parent;
        if (c.attachVersion == bodyVersion && c.attachParent == parent) return;
        c.attachVersion = bodyVersion;
        c.attachParent = parent;
        // The step rereads the slot's flags: they rest on the body and on the parent it was found under.
        MarkStale(c);
        var rb = Rigidbody.Find(c.GameObject);
        if (rb == c.body) return;
        c.body?.colliders.Remove(c);
        c.body = rb;
        rb?.colliders.Add(c);
    }

    // ---- the step ----

    protected internal override void PhysicsTick(float dt)
    {
        step++;
        Drive(dt);
        Integrate(dt);
        SyncAll();
        FindPairs();
        SweepPairs();
        Deliver();
    }

    /// <summary>Places every collider where its transform now stands (done each step; queries call it when asked).</summary>
    public void SyncTransforms()
    {
        SyncAll();
    }

    private void SyncAll()
    {
        // A body joining or leaving, or a branch moved under another parent, marked the colliders it may have
        // changed the body of: only the transforms are read here besides, and the flags of the stale slots.
        RefreshStaleFlags();
        var all = transformOf.AsSpan(0, highWater);
        int loud = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (i + Prefetch.Near < all.Length) Prefetch.Lines(all[i + Prefetch.Near], 3);
            var t = all[i];
            if (t is null) continue;
            // A collider moved under another parent may belong to another body now.
            if (t.parent != parentOf[i]) RefreshFlags(i, colliders[i]!);
            if (!quietOf[i]) loud++;
            if (t.version == versionOf[i]) continue;
            versionOf[i] = t.version;
            shapes[i] = localOf[i].Place(t);
            shapes[i].Version = t.version;
            boundsOf[i] = shapes[i].Bounds;
        }
        loudCount = loud;
        grid.Rebuild(boundsOf, colliders, highWater);
    }

    /// <summary>Files a collider anew at once after its size changed.</summary>
    internal void Replace(Collider c)
    {
        Place(c.slot, c);
        AddRecent(c.slot);
    }

    /// <summary>Takes the collider's sizes into its slot and places its shape by its transform.</summary>
    private void Place(int slot, Collider c)
    {
        var t = transformOf[slot]!;
        localOf[slot] = c.Local;
        shapes[slot] = localOf[slot].Place(t);
        shapes[slot].Version = t.version;
        versionOf[slot] = t.version;
        boundsOf[slot] = shapes[slot].Bounds;
    }

    private void AddRecent(int slot)
    {
        grid.AddRecent(slot);
        // Without steps (a paused game) new colliders would pile up in the list every query reads.
        if (grid.RecentCount > 128) grid.Rebuild(boundsOf, colliders, highWater);
    }

    /// <summary>Brings one collider's shape up to its transform (queries do this for what they test).</summary>
    private void Refresh(Collider c)
    {
        // The query has the collider at hand and reads the shape next: only those two are read here. The step
        // places the shape again from the same pose, to the same values.
        int slot = c.slot;
        var t = c.Transform;
        if (t.version == shapes[slot].Version) return;
        shapes[slot] = c.ComputeShape();
        shapes[slot].Version = t.version;
        boundsOf[slot] = shapes[slot].Bounds;
    }

    private int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
        return stamp;
    }

    protected override void OnDetached()
    {
        for (int i = 0; i < highWater; i++)
        {
            var c = colliders[i];
            if (c is null) continue;
            c.world = null;
            c.body = null;
        }
        Array.Clear(colliders);
        Array.Clear(transformOf);
        Array.Clear(parentOf);
        pairs.Clear();
        Array.Clear(pairRecords);
        pairHigh = 0;
        freePairs.Clear();
        events.Clear();
    }
}
