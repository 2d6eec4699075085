using Glimmerfall.Engine;

namespace Glimmerfall.Engine.Tests;

public sealed class StepOrderTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> order = new();

    public void Dispose() => host.Dispose();

    private sealed class Stepper : Behaviour
    {
        public List<string> journal = null!;

        protected internal override void FrameStep() => journal.Add(Name);
    }

    private Stepper Add(string name)
    {
        var s = new GameObject(name).AddComponent<Stepper>();
        s.journal = order;
        return s;
    }

    private List<string> OneFrame()
    {
        order.Clear();
        host.Step();
        return [.. order];
    }

    /// <summary>
    /// Behaviours step in the order they joined, whatever left in between: gone ones leave gaps that must
    /// neither reorder the rest nor let a gone one step, and one that comes back joins at the end.
    /// </summary>
    [Fact]
    public void StepsKeepJoiningOrderThroughLeavesAndReturns()
    {
        var all = Enumerable.Range(0, 12).Select(i => Add("s" + i)).ToArray();
        Assert.Equal(all.Select(s => s.Name), OneFrame());

        EngineObject.Destroy(all[3].GameObject);
        all[7].Enabled = false;
        Assert.Equal(["s0", "s1", "s2", "s4", "s5", "s6", "s8", "s9", "s10", "s11"], OneFrame());

        Add("late");
        all[7].Enabled = true;
        all[0].GameObject.SetActive(false);
        all[0].GameObject.SetActive(true);
        Assert.Equal(["s1", "s2", "s4", "s5", "s6", "s8", "s9", "s10", "s11", "late", "s7", "s0"], OneFrame());

        // Enough leave at once for the list to be closed up: the order of those left stays the same.
        foreach (var i in new[] { 1, 2, 4, 5, 6 }) EngineObject.Destroy(all[i].GameObject);
        Assert.Equal(["s8", "s9", "s10", "s11", "late", "s7", "s0"], OneFrame());
        Assert.Equal(["s8", "s9", "s10", "s11", "late", "s7", "s0"], OneFrame());
    }
}
