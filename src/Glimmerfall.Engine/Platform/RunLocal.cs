namespace Glimmerfall.Engine;

/// <summary>
/// A class-wide value that belongs to one engine run: each run starts from its first value and keeps its own,
/// so nothing a finished run left behind (a roster, a boost) reaches the next, and runs side by side (tests in
/// parallel) never see each other's. Once a run is over, the flow that ran it still reads what it left. A value
/// written while no run is current is where every later run of that flow starts (a test's seam, a launch option).
/// </summary>
public sealed class RunLocal<T>(Func<T> first)
{
    private sealed class Slot(T value, bool written)
    {
        public T Value = value;

        /// <summary>Written outside any run, rather than made by a read there.</summary>
        public readonly bool Written = written;
    }

    private readonly int index = RunLocalSlots.NextIndex();
    // Per flow, the value written (or first read) while no run was current.
    private readonly AsyncLocal<Slot?> loose = new();

    public T Value
    {
        get => SlotOf(EngineRuntime.Current).Value;
        set
        {
            if (EngineRuntime.Current is { } run)
            {
                SlotOf(run).Value = value;
                return;
            }
            loose.Value = new Slot(value, written: true);
            // What the flow reads between runs is the last run's value: it now says the same.
            if (EngineRuntime.LastInFlow?.Locals.Find(index) is Slot left) left.Value = value;
        }
    }

    private Slot SlotOf(EngineRuntime? run)
    {
        if (run is not null) return (Slot?)run.Locals.Find(index) ?? Start(run);
        if (EngineRuntime.LastInFlow?.Locals.Find(index) is Slot left) return left;
        return loose.Value ??= new Slot(first(), written: false);
    }

    /// <summary>The run's first use: it starts from what this flow wrote outside any run, or else the first value.</summary>
    private Slot Start(EngineRuntime run)
    {
        var waiting = loose.Value;
        Slot slot;
        if (waiting is null) slot = new Slot(first(), written: false);
        else if (waiting.Written) slot = new Slot(waiting.Value, written: false);
        else
        {
            // Made by a read outside any run: this run takes it over, as it is.
            slot = waiting;
            loose.Value = null;
        }
        return (Slot)run.Locals.Add(index, slot);
    }
}
