/*
 * Checks how a Behaviour's routines and its calls by name run over time on a HeadlessHost. The
 * tests build their own objects, start work on them, advance the host with RunFrames or
 * RunSeconds, and then read what was recorded in a log, a journal or a said list. Delays count
 * from the moment of the call, so where a call stands among the runs decides when it falls due.
 * The nested caller classes give the name lookup an override, a private base method and a method
 * that schedules itself.
 */
using System.Collections;

namespace Glimmerfall.Engine.Tests;

public sealed class RoutineAndInvokeTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// StartRoutine runs the body up to its yield at once, so "begin" is in the log before any
    /// frame has run; "end" follows only when the yielded wait is over.
    /// </summary>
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
        // The host then runs 1 s with the scale at 0: the scaled 0.5 s wait makes no progress and
        // the log keeps one entry, while the real wait ends and makes it two.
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
        // At 0.15 s only the 0.1 s call is due; the cancel then drops the 0.2 s one, so running on
        // to 0.35 s adds nothing.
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
        // This takes the clock to 2.05 s, past calls at 1.0, 1.5 and 2.0 s: three in all.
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

    [Fact]
    public void CallsByNameReachOverridesAndPrivateBaseMethodsAndReusedEntriesRunOnlyTheirOwnCall()
    {
        var a = new GameObject("a").AddComponent<LoudCaller>();
        var b = new GameObject("b").AddComponent<LoudCaller>();
        a.Invoke(nameof(QuietCaller.Speak), 0.1f);
        // Whisper is private to the base class, so nameof cannot reach it from here, and the
        // lookup must go past LoudCaller's own methods to find it.
        a.Invoke("Whisper", 0.1f);
        a.CancelInvoke(nameof(QuietCaller.Speak));
        host.RunSeconds(0.2f);
        // The cancelled entry goes back to be reused: b's later call must run b's method, once.
        b.Invoke(nameof(QuietCaller.Again), 0.1f);
        b.Invoke(nameof(QuietCaller.Speak), 0.4f);
        host.RunSeconds(0.5f);
        Assert.Equal(["a:whisper"], a.said);
        Assert.Equal(["b:again", "b:again", "b:again", "b:loud"], b.said);
        Assert.False(a.IsInvoking());
    }

    private class QuietCaller : Behaviour
    {
        public readonly List<string> said = new();
        private int agains;

        public virtual void Speak() => said.Add(Name + ":quiet");

        private void Whisper() => said.Add(Name + ":whisper");

        /// <summary>Calls itself again from inside the call, three times in all.</summary>
        public void Again()
        {
            said.Add(Name + ":again");
            if (++agains < 3) Invoke(nameof(Again), 0.05f);
        }
    }

    private sealed class LoudCaller : QuietCaller
    {
        public override void Speak() => said.Add(Name + ":loud");
    }
}
