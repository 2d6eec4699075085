using System.Collections;
using Glimmerfall.Engine;

namespace Glimmerfall.Engine.Tests;

public sealed class RoutineAndInvokeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static IEnumerator Wait(object yield, List<string> log)
    {
        log.Add("begin");
        yield return yield;
        log.Add("end");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ScaledWaitsStandStillAtTimeScaleZeroButRealWaitsGoOn(bool real, bool expectStillWaiting)
    {
        var p = new GameObject("a").AddComponent<Probe>();
        var log = new List<string>();
        p.StartRoutine(Wait(real ? new WaitRealSeconds(0.5f) : new WaitSeconds(0.5f), log));
        Assert.Equal(["begin"], log);
        Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(expectStillWaiting, log.Count == 1);
    }

    [Fact]
    public void HidingTheObjectStopsItsRoutines()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        var log = new List<string>();
        var r = p.StartRoutine(Wait(null!, log));
        p.GameObject.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(RoutineState.Stopped, r.State);
        Assert.Equal(["begin"], log);
    }

    [Fact]
    public void DelayedCallsByNameStackCancelAndSurviveHiding()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        p.Invoke(nameof(Probe.Ping), 0.2f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        p.GameObject.SetActive(false);
        host.RunSeconds(0.15f);
        Assert.Single(p.journal, "probe:Ping");
        p.CancelInvoke(nameof(Probe.Ping));
        host.RunSeconds(0.2f);
        Assert.Single(p.journal, "probe:Ping");
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void RepeatingCallWaitsItsFirstDelayThenKeepsItsRate()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        p.InvokeRepeating(nameof(Probe.Ping), 1f, 0.5f);
        host.RunSeconds(0.95f);
        Assert.DoesNotContain("probe:Ping", p.journal);
        host.RunSeconds(1.1f);
        Assert.Equal(3, p.journal.Count(j => j == "probe:Ping"));
    }

    [Fact]
    public void DelayedCallsDieWithTheirObjectAndUnknownNamesAreRefusedAtTheCall()
    {
        var p = new GameObject("a").AddComponent<Probe>();
        p.Invoke(nameof(Probe.Ping), 0.1f);
        EngineObject.Destroy(p.GameObject);
        host.RunSeconds(0.3f);
        Assert.DoesNotContain("probe:Ping", p.journal);
        var q = new GameObject("b").AddComponent<Probe>();
        Assert.Throws<ArgumentException>(() => q.Invoke("NoSuchMethod", 1f));
    }
}
