namespace Glimmerfall.Engine;

/// <summary>
/// A class-wide value that belongs to one engine run: each run starts from its first value and keeps its own,
/// so nothing a finished run left behind (a roster, a boost) reaches the next, and runs side by side (tests in
/// parallel) never see each other's. Once a run is over, the flow that ran it still reads what it left; a value
/// written while no run is current is where the next run of that flow starts.
/// </summary>
public sealed class RunLocal<T>(Func<T> first)
{
    private sealed class Slot(T value)
    {
        public T Value = value;
    }

    private readonly int index = RunLocalSlots.NextIndex();
    // Per flow, the value written (or first read) while no run was current, until a run of the flow takes it.
    private readonly AsyncLocal<Slot?> loose = new();

    public T Value
    {
        get => SlotOf(EngineRuntime.Current).Value;
        set
        {
            if (EngineRuntime.Current is { } run) SlotOf(run).Value = value;
            else loose.Value = new Slot(value);
        }
    }

    private Slot SlotOf(EngineRuntime? run)
    {
        if (run is not null) return (Slot?)run.Locals.Find(index) ?? Start(run);
        if (loose.Value is { } waiting) return waiting;
        if (EngineRuntime.LastInFlow?.Locals.Find(index) is Slot left) return left;
        return loose.Value = new Slot(first());
    }

    /// <summary>The run's first use: it takes what this flow wrote before it, or else the first value.</summary>
    private Slot Start(EngineRuntime run)
    {
        var slot = loose.Value;
        if (slot is not null) loose.Value = null;
        return (Slot)run.Locals.Add(index, slot ?? new Slot(first()));
    }
}
