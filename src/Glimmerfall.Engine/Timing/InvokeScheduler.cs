using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerfall.Engine;

/// <summary>Delayed and repeating calls addressed by the name of a parameterless method, in game time.</summary>
internal sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Call;
        public float Rate;
        public bool Cancelled;
    }

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly Clock clock;
    private readonly PriorityQueue<Entry, (double, long)> queue = new();
    private readonly Dictionary<Behaviour, List<Entry>> byOwner = new(ReferenceEqualityComparer.Instance);
    private long seq;

    public InvokeScheduler(Clock clock) => this.clock = clock;

    public int PendingCount => queue.Count;

    public void Schedule(Behaviour owner, string name, float delay, float rate)
    {
        var method = Resolve(owner.GetType(), name);
        if (!owner.IsAlive) return;
        var e = new Entry { Owner = owner, Name = name, Call = (Action)Delegate.CreateDelegate(typeof(Action), owner, method), Rate = rate };
        if (!byOwner.TryGetValue(owner, out var list)) byOwner[owner] = list = new List<Entry>(2);
        list.Add(e);
        queue.Enqueue(e, (clock.Time + Math.Max(0f, delay), seq++));
    }

    public void Cancel(Behaviour owner, string name)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        foreach (var e in list)
            if (e.Name == name) e.Cancelled = true;
        list.RemoveAll(e => e.Cancelled);
        if (list.Count == 0) byOwner.Remove(owner);
    }

    public void CancelAll(Behaviour owner)
    {
        if (!byOwner.Remove(owner, out var list)) return;
        foreach (var e in list) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return false;
        return name is null ? list.Count > 0 : list.Exists(e => e.Name == name);
    }

    public void Run()
    {
        double now = clock.Time;
        while (queue.TryPeek(out var e, out var key) && key.Item1 <= now)
        {
            queue.Dequeue();
            if (e.Cancelled || !e.Owner.IsAlive) continue;
            if (e.Rate > 0f) queue.Enqueue(e, (key.Item1 + e.Rate, seq++));
            else Forget(e);
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"Delayed call {e.Owner.GetType().Name}.{e.Name}");
            }
        }
    }

    private void Forget(Entry e)
    {
        if (!byOwner.TryGetValue(e.Owner, out var list)) return;
        list.Remove(e);
        if (list.Count == 0) byOwner.Remove(e.Owner);
    }

    private static MethodInfo Resolve(Type type, string name) =>
        Methods.GetOrAdd((type, name), static k =>
        {
            for (var t = k.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
            {
                var m = t.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null && m.ReturnType == typeof(void)) return m;
            }
            return null;
        }) ?? throw new ArgumentException($"{type.Name} has no parameterless method '{name}' to call by name", nameof(name));
}
