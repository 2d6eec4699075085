using System.Numerics;
using System.Runtime.InteropServices;

namespace Glimmerfall.Engine;

public sealed partial class PhysicsWorld
{
    // Touching pairs: a small key-to-index table, the records in one array the sweep walks in order.
    private readonly Dictionary<PairKey, int> pairs = new();
    private PairState[] pairRecords = new PairState[256];
    private int pairHigh;
    private readonly Stack<int> freePairs = new();
    private readonly List<PhysicsEvent> events = new();
    private readonly List<int> pairCandidates = new();

    // Contacts are looked for in a grid of their own, with cells about a walker's size: in a crowd each
    // collider then meets a handful of neighbours, where the queries' coarser cells would hand it dozens.
    private readonly BroadphaseGrid pairGrid = new(PairCell, PairMargin);

    // The colliders that are not quiet, filed alone: a quiet collider pairs only with them, so a crowd of
    // quiet walkers looks through a nearly empty grid instead of through each other. Refiling it costs more than
    // a few dozen quiet bodies save by it, so it is kept only for crowds of them; either way they meet the same pairs.
    private readonly BroadphaseGrid loudGrid = new(PairCell, PairMargin);
    private int loudCount, quietActive;
    private const int ApartFrom = 256;
    private const float PairCell = 1f;
    private const float PairMargin = BroadphaseGrid.Margin;

    // Colliders wider than a few walkers (the ground's tiles, a building) are filed in coarse cells of their
    // own: in the walkers' cells a 6 m tile alone covers 64 of them, and refiling the ground every step cost more
    // than all the pairs it meets. A query looks through both grids, so it finds what one grid would find.
    private readonly BroadphaseGrid wideGrid = new(WideCell, PairMargin);
    private bool[] wideOf = new bool[256];
    private const float WideCell = 8f;
    private const float WideSide = 3f;

    /// <summary>
    /// Tests every collider that can raise events (on a body, or a trigger) against its grid neighbours.
    /// Each pair is tested once: when both sides can raise events, by the side in the lower slot.
    /// </summary>
    private void FindPairs()
    {
        // Two quiet colliders never pair: without a loud one there is nothing to look for.
        if (loudCount == 0) return;
        SortByWidth();
        pairGrid.Rebuild(boundsOf, colliders, highWater, wideOf, PairCell);
        wideGrid.Rebuild(boundsOf, colliders, highWater, wideOf, WideCell, omitWhen: false);
        // A world of mostly loud colliders (bodies pushing each other) gains nothing from a second grid.
        bool apart = loudCount * 2 <= ColliderCount && quietActive >= ApartFrom;
        if (apart) loudGrid.Rebuild(boundsOf, colliders, highWater, quietOf, pairGrid.FiledCell);
        for (int i = 0; i < highWater; i++)
        {
            // Everything up to the bounds test reads the step's packed arrays: a crowd of thousands meets
            // its neighbours without fetching a collider it will not touch.
            if (!activeOf[i] || !aliveOf[i]) continue;
            bool quietC = quietOf[i];
            pairCandidates.Clear();
            var near = boundsOf[i].Expand(ContactSkin);
            int mark = NextStamp();
            if (quietC && apart) loudGrid.Gather(near, pairCandidates, stamps, mark);
            else
            {
                pairGrid.Gather(near, pairCandidates, stamps, mark);
                wideGrid.Gather(near, pairCandidates, stamps, mark);
            }
            int ignored = ignoredLayers[BitOperations.TrailingZeroCount(layerBitOf[i])];
            // Drop the neighbours this collider never pairs with before sorting: in a crowd of quiet walkers
            // that is nearly all of them. Nothing below changes what these tests read.
            var found = CollectionsMarshal.AsSpan(pairCandidates);
            int kept = 0;
            for (int k = 0; k < found.Length; k++)
            {
                int j = found[k];
                if (j == i || (activeOf[j] && j < i) || (ignored & layerBitOf[j]) != 0 || !aliveOf[j]) continue;
                // Two solids that neither push each other nor have anyone listening: nothing would come of it.
                if (quietC && quietOf[j]) continue;
                found[kept++] = j;
            }
            pairCandidates.RemoveRange(kept, pairCandidates.Count - kept);
            // Meet the neighbours in slot order, however the grid's cells happen to cut them.
            pairCandidates.Sort();
            Collider? c = null;
            for (int k = 0; k < pairCandidates.Count; k++)
            {
                int j = pairCandidates[k];
                // Bounds first: most neighbours in the grid are not touching, and this test reads no object.
                if (!Near(boundsOf[i], boundsOf[j])) continue;
                c ??= colliders[i]!;
                var o = colliders[j];
                if (o is null) continue;
                // The parts of one body, or of one static object, never touch each other.
                if (o.body is not null ? o.body == c.body : c.body is null && o.Transform.Root == c.Transform.Root) continue;
                if (o.owner == c.owner) continue;
                bool trigger = c.IsTrigger || o.IsTrigger;
                float depth = ShapeTests.Contact(shapes[i], shapes[j], out var n, out var p);
                if (trigger ? depth < 0f : depth <= -ContactSkin) continue;
                if (!trigger && c.body is null && o.body is null) continue;
                Touch(c, o, trigger, n, p, depth);
            }
        }
    }

    /// <summary>Marks the slots that go to the wide grid (the rest go to the walkers' grid), by their bounds this step.</summary>
    private void SortByWidth()
    {
        if (wideOf.Length < highWater) wideOf = new bool[colliders.Length];
        int quiet = 0;
        for (int i = 0; i < highWater; i++)
        {
            if (activeOf[i] && quietOf[i] && aliveOf[i]) quiet++;
            ref readonly var b = ref boundsOf[i];
            wideOf[i] = b.Max.X - b.Min.X > WideSide || b.Max.Z - b.Min.Z > WideSide;
        }
        quietActive = quiet;
    }

    /// <summary>True for a collider that no contact would move (no dynamic body) and whose objects hear no contacts.</summary>
    private static bool Quiet(Collider c)
    {
        var body = c.body;
        if (body is { IsDynamic: true }) return false;
        if (c.owner is { contactHearers: > 0 }) return false;
        return body?.owner is not { contactHearers: > 0 };
    }

    private static bool Near(in Bounds a, in Bounds b) =>
        a.Min.X <= b.Max.X + ContactSkin && a.Max.X + ContactSkin >= b.Min.X
        && a.Min.Y <= b.Max.Y + ContactSkin && a.Max.Y + ContactSkin >= b.Min.Y
        && a.Min.Z <= b.Max.Z + ContactSkin && a.Max.Z + ContactSkin >= b.Min.Z;

    private void Touch(Collider c, Collider o, bool trigger, Vector3 n, Vector3 p, float depth)
    {
        var key = PairKey.Of(c, o);
        ref int index = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool existed);
        if (!trigger && depth > 0f) Resolve(c, o, n, depth, existed);
        if (existed)
        {
            ref var state = ref pairRecords[index];
            state.Step = step;
            if (state.Trigger) Queue(PhysicsEventKind.TriggerStay, state.A, state.B, state.BodyA, state.BodyB, default, default, default);
            return;
        }
        index = freePairs.Count > 0 ? freePairs.Pop() : pairHigh++;
        if (index >= pairRecords.Length) Array.Resize(ref pairRecords, pairRecords.Length * 2);
        pairRecords[index] = new PairState { Key = key, A = c, B = o, BodyA = c.body, BodyB = o.body, Trigger = trigger, Step = step, InUse = true };
        // The first step of a contact leaves velocities alone, so this is the velocity the two met with.
        var relative = (c.body?.Velocity ?? Vector3.Zero) - (o.body?.Velocity ?? Vector3.Zero);
        Queue(trigger ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.ContactBegin, c, o, c.body, o.body, n, p, relative);
    }

    private void Queue(PhysicsEventKind kind, Collider a, Collider b, Rigidbody? ba, Rigidbody? bb, Vector3 n, Vector3 p, Vector3 relative) =>
        events.Add(new PhysicsEvent { Kind = kind, A = a, B = b, BodyA = ba, BodyB = bb, Normal = n, Point = p, RelativeVelocity = relative });

    /// <summary>Pairs not seen this step have parted (or lost a side): triggers report their exit.</summary>
    private void SweepPairs()
    {
        for (int i = 0; i < pairHigh; i++)
        {
            ref var state = ref pairRecords[i];
            if (!state.InUse || state.Step == step) continue;
            if (state.Trigger) Queue(PhysicsEventKind.TriggerExit, state.A, state.B, state.BodyA, state.BodyB, default, default, default);
            pairs.Remove(state.Key);
            state = default;
            freePairs.Push(i);
        }
    }

    private void Deliver()
    {
        // Handlers may disable, destroy or spawn colliders: the queue is only read here, never grown.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            DeliverSide(e, e.A, e.B, e.BodyA, -e.Normal, e.RelativeVelocity);
            DeliverSide(e, e.B, e.A, e.BodyB, e.Normal, -e.RelativeVelocity);
        }
        events.Clear();
    }

    private void DeliverSide(in PhysicsEvent e, Collider own, Collider other, Rigidbody? body, Vector3 normal, Vector3 relative)
    {
        var go = own.owner;
        if (go is null || !go.IsAlive) return;
        Collision? collision = null;
        DeliverTo(go, e.Kind, own, other, e.Point, normal, relative, ref collision);
        var bodyObject = body?.owner;
        if (bodyObject is not null && bodyObject != go && bodyObject.IsAlive)
            DeliverTo(bodyObject, e.Kind, own, other, e.Point, normal, relative, ref collision);
    }

    private void DeliverTo(GameObject go, PhysicsEventKind kind, Collider own, Collider other, Vector3 point, Vector3 normal, Vector3 relative, ref Collision? collision)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.effectivelyEnabled || !b.IsAlive) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.ContactBegin:
                        // A crowd of walkers meets anew every step: no contact record for behaviours that never read it.
                        if (!HearsContacts(b.GetType())) break;
                        collision ??= new Collision { Collider = other, Own = own, Point = point, Normal = normal, RelativeVelocity = relative };
                        b.ContactBegin(collision);
                        break;
                    case PhysicsEventKind.TriggerEnter: b.TriggerEnter(other); break;
                    case PhysicsEventKind.TriggerStay: b.TriggerStay(other); break;
                    default: b.TriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Runtime.Log.Exception(ex, $"{kind} of {b}");
            }
        }
    }

    /// <summary>True when the behaviour's class has a contact-begin step of its own.</summary>
    internal static bool HearsContacts(Type type) => (TypeTable.StepsOf(type) & DeclaredSteps.ContactBegin) != 0;
}
