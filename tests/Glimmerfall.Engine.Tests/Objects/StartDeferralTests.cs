/*
 * Checks that Start is held back until a behaviour is enabled and a new frame begins. One test
 * toggles a Probe between host steps, the other has a Spawner create a Probe in the middle of a
 * frame step.
 */
namespace Glimmerfall.Engine.Tests;

public sealed class StartDeferralTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void DisabledBehaviourStartsOnlyOnceItIsFirstEnabled()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        p.Enabled = false;
        host.RunFrames(2);
        Assert.DoesNotContain("probe:Start", p.journal);
        Assert.Equal(0, p.frames);
        p.Enabled = true;
        host.Step();
        // Switching off and on between frames must not bring a second Start; the counter still
        // reaches 2, one for each step taken while enabled.
        p.Enabled = false;
        p.Enabled = true;
        host.Step();
        Assert.Single(p.journal, "probe:Start");
        Assert.Equal(2, p.frames);
    }

    [Fact]
    public void ObjectsCreatedDuringAFrameStepStartOnTheNextFrame()
    {
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        host.Step();
        var child = spawner.spawned!;
        Assert.Equal(0, child.frames);
        Assert.DoesNotContain("probe:Start", child.journal);
        host.Step();
        Assert.Contains("probe:Start", child.journal);
        Assert.Equal(1, child.frames);
    }

    private sealed class Spawner : Behaviour
    {
        public Probe? spawned;

        protected internal override void FrameStep()
        {
            // Spawns only once, so the test follows the same child through both steps.
            if (spawned is null) spawned = new GameObject("spawned").AddComponent<Probe>();
        }
    }
}
