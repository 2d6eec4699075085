
namespace Glimmerfall.Engine;

/// <summary>The behaviours to call each frame, late frame and physics step: only types that override the step.</summary>
internal sealed class StepLists
{
    public const int Frame = 0, Late = 1, Physics = 2;

    private readonly List<Behaviour?>[] lists = [new(), new(), new()];
    // Slots emptied since the list was last closed up. Closing up walks (and writes to) every behaviour in
    // the list, so it waits until a quarter of the slots are empty: a crowd losing a few members a frame
    // pays for it now and then, not every frame. The walks skip empty slots, and closing up keeps the order.
    private readonly int[] holes = new int[3];
    private List<Behaviour> pendingStart = new(), pendingSpare = new();

    public int Count(int kind) => lists[kind].Count;

    public void Register(Behaviour b)
    {
        var o = TypeTable.StepsOf(b.GetType());
        if ((o & DeclaredSteps.Frame) != 0) Add(Frame, b);
        if ((o & DeclaredSteps.Late) != 0) Add(Late, b);
        if ((o & DeclaredSteps.Physics) != 0) Add(Physics, b);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    public void Unregister(Behaviour b)
    {
        for (int k = 0; k < 3; k++)
        {
            int slot = b.stepSlots[k];
            if (slot < 0) continue;
            lists[k][slot] = null;
            b.stepSlots[k] = -1;
            holes[k]++;
        }
    }

    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            (pendingStart, pendingSpare) = (pendingSpare, pendingStart);
            foreach (var b in pendingSpare)
            {
                b.startQueued = false;
                if (b.started || !b.effectivelyEnabled || !b.IsAlive) continue;
                b.started = true;
                try
                {
                    b.StartStep();
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"StartStep of {b}");
                }
            }
            pendingSpare.Clear();
        }
    }

    public void Run(int kind)
    {
        var list = lists[kind];
        int count = list.Count;
        // Only read to fetch ahead: a list that grows during the walk leaves this view on its old array.
        var ahead = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (int i = 0; i < count; i++)
        {
            // An actor's behaviour keeps its own fields after its bases': a zombie's reach a fifth line.
            Prefetch.Ahead(ahead, i, 5);
            if (kind != Late && i + Prefetch.Near < ahead.Length && ahead[i + Prefetch.Near] is { } near) FetchReads(near, kind);
            var b = list[i];
            if (b is null || !b.started || !b.effectivelyEnabled || !b.IsAlive) continue;
            try
            {
                switch (kind)
                {
                    case Frame: b.FrameStep(); break;
                    case Late: b.LateFrameStep(); break;
                    default: b.PhysicsStep(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{(kind == Frame ? "FrameStep" : kind == Late ? "LateFrameStep" : "PhysicsStep")} of {b}");
            }
        }
        if (holes[kind] > 0 && holes[kind] * 4 >= list.Count) Compact(kind);
    }

    /// <summary>Starts fetching what the behaviour named for its step (read from it, fetched further ahead already).</summary>
    private static void FetchReads(Behaviour b, int kind)
    {
        Prefetch.Lines(kind == Physics ? b.physicsReads : b.frameReads, 3);
        Prefetch.Lines(kind == Physics ? b.physicsReadsToo : b.frameReadsToo, 3);
    }

    private void Add(int kind, Behaviour b)
    {
        if (b.stepSlots[kind] >= 0) return;
        b.stepSlots[kind] = lists[kind].Count;
        lists[kind].Add(b);
    }

    private void Compact(int kind)
    {
        var list = lists[kind];
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null) continue;
            b.stepSlots[kind] = w;
            list[w++] = b;
        }
        list.RemoveRange(w, list.Count - w);
        holes[kind] = 0;
    }
}
