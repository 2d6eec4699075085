using System.Collections.Concurrent;

namespace Glimmerfall.Engine;

/// <summary>
/// Delayed and repeating calls addressed by the name of a parameterless method, in game time. Each name is
/// resolved once per type through the build's type table; entries and owner lists are reused, so scheduling a call
/// allocates nothing once the pools have grown.
/// </summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action<Behaviour> Call = null!;
        public float Rate;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Callers = new();
    private readonly Stack<Entry> freeEntries = new();
    private readonly Stack<List<Entry>> freeLists = new();
    private readonly Clock clock;
    private readonly PriorityQueue<Entry, (double, long)> queue = new();
    private readonly Dictionary<Behaviour, List<Entry>> byOwner = new(ReferenceEqualityComparer.Instance);
    private long seq;

    public InvokeScheduler(Clock clock) => this.clock = clock;

    public int PendingCount => queue.Count;

    public void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        var call = Resolve(owner.GetType(), name);
        if (!owner.IsAlive) return;
        var e = freeEntries.Count > 0 ? freeEntries.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Rate = rate;
        e.Cancelled = false;
        if (!byOwner.TryGetValue(owner, out var list)) byOwner[owner] = list = freeLists.Count > 0 ? freeLists.Pop() : new List<Entry>(2);
        list.Add(e);
        queue.Enqueue(e, (clock.Time + Math.Max(0f, delay), seq++));
    }

    public void Cancel(Behaviour owner, string name)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Name != name) continue;
            list[i].Cancelled = true;
            list.RemoveAt(i);
        }
        if (list.Count == 0) ReleaseList(owner, list);
    }

    public void CancelAll(Behaviour owner)
    {
        if (!byOwner.Remove(owner, out var list)) return;
        foreach (var e in list) e.Cancelled = true;
        list.Clear();
        freeLists.Push(list);
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return false;
        if (name is null) return list.Count > 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name == name) return true;
        return false;
    }

    public void Run()
    {
        double now = clock.Time;
        while (queue.TryPeek(out var e, out var key) && key.Item1 <= now)
        {
            queue.Dequeue();
            if (e.Cancelled || !e.Owner.IsAlive)
            {
                // A dead owner's calls die with it; its list goes back to the pool once its last call is read.
                if (!e.Cancelled) Forget(e);
                Release(e);
                continue;
            }
            bool repeats = e.Rate > 0f;
            if (repeats) queue.Enqueue(e, (key.Item1 + e.Rate, seq++));
            else Forget(e);
            try
            {
                e.Call(e.Owner);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Delayed call {e.Owner.GetType().Name}.{e.Name}");
            }
            if (!repeats) Release(e);
        }
    }

    private void Forget(Entry e)
    {
        if (!byOwner.TryGetValue(e.Owner, out var list)) return;
        list.Remove(e);
        if (list.Count == 0) ReleaseList(e.Owner, list);
    }

    private void ReleaseList(Behaviour owner, List<Entry> list)
    {
        byOwner.Remove(owner);
        freeLists.Push(list);
    }

    private void Release(Entry e)
    {
        e.Owner = null!;
        e.Call = null!;
        freeEntries.Push(e);
    }

    /// <summary>The caller of the named parameterless method on the type (or its bases), from the build's type table, found once per type and name.</summary>
    private static Action<Behaviour> Resolve(Type type, string name) =>
        Callers.GetOrAdd((type, name), static k => TypeTable.FindCall(k.Item1, k.Item2))
            ?? throw new ArgumentException($"{type.Name} has no parameterless method '{name}' to call by name", nameof(name));
}
