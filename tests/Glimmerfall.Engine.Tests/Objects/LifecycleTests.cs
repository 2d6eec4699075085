/*
 * Checks when a behaviour receives its lifecycle calls as its object is created, hidden, shown and
 * destroyed. Where the calls matter, a test attaches a Probe, drives frames through the headless
 * host and compares the probe's journal with the expected entries. Waking and enabling happen
 * inside the call that activates the object, while Start, frame steps and teardown wait for the
 * host to step.
 */
namespace Glimmerfall.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ActiveObjectWakesEnablesAndStartsBeforeItsFirstFrameStep()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        Assert.Equal(["probe:Awake", "probe:OnEnable"], p.journal);
        host.Step();
        Assert.Equal(["probe:Awake", "probe:OnEnable", "probe:Start"], p.journal);
        // Start and the first frame step fall in the same frame, so a single host step yields
        // both.
        Assert.Equal(1, p.frames);
    }

    [Fact]
    public void ObjectCreatedInactiveWaitsForItsFirstActivation()
    {
        var go = new GameObject("a");
        // Hidden before the component is added, so AddComponent has no active object to wake it
        // on.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        host.RunFrames(3);
        Assert.Empty(p.journal);
        go.SetActive(true);
        host.Step();
        Assert.Equal(["probe:Awake", "probe:OnEnable", "probe:Start"], p.journal);
    }

    [Theory]
    [InlineData("hide parent", "child:OnDisable")]
    [InlineData("hide hidden child", "")]
    [InlineData("show parent of hidden child", "")]
    public void EnableAndDisableFireOnlyOnRealChanges(string action, string expected)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        // Awake and OnEnable were already written under the old label. Each case clears the
        // journal before its last action, so only later entries are compared.
        p.label = "child";
        switch (action)
        {
            case "hide parent":
                p.journal.Clear();
                parent.SetActive(false);
                break;
            case "hide hidden child":
                parent.SetActive(false);
                p.journal.Clear();
                // The child is already inactive through its parent, so this changes its own flag
                // but not its effective state.
                child.SetActive(false);
                break;
            case "show parent of hidden child":
                child.SetActive(false);
                parent.SetActive(false);
                p.journal.Clear();
                // The child's own flag is still off, so showing the parent leaves it inactive.
                parent.SetActive(true);
                break;
        }
        Assert.Equal(expected, string.Join(",", p.journal));
    }

    [Fact]
    public void DestroyedObjectReadsAsGoneAtOnceAndTearsDownAtFrameEnd()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        host.Step();
        p.journal.Clear();
        EngineObject.Destroy(go);
        Assert.False(go.IsAlive);
        Assert.False(p.IsAlive);
        Assert.Empty(p.journal);
        // Destroying twice must not add a second pair of teardown entries.
        EngineObject.Destroy(go);
        host.Step();
        Assert.Equal(["probe:OnDisable", "probe:OnDestroy"], p.journal);
        Assert.DoesNotContain(go, host.Runtime.Scenes.Active.Roots);
    }

    [Fact]
    public void DelayedDestroyWaitsGameTime()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 1f);
        // 0.9 seconds falls short of the 1 second delay; the further 0.2 makes 1.1 and passes it.
        host.RunSeconds(0.9f);
        Assert.True(go.IsAlive);
        host.RunSeconds(0.2f);
        Assert.False(go.IsAlive);
    }
}
