/*
 * Runs Animator components in a headless engine and checks how they change state, keep parameter
 * values and advance their clocks. A test usually builds an animator over a small definition, sets
 * parameters or calls Play, then advances the host by frames or seconds and reads the state back.
 * Parameter changes take effect when the host steps, so the order of setting, stepping and
 * asserting is part of what is tested. The definition is the shared part, while values, current
 * state and clock belong to each animator.
 */
namespace Glimmerfall.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case gets its own host,
    /// built before the test body and disposed after it.
    /// </summary>
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>An actor's animator: idle and running by a boolean, a one-shot shot back to idle, death from anywhere.</summary>
    private static AnimatorDefinition Actor() => new AnimatorDefinition("actor")
        .State("Rest", 1.5f)
        .State("Run", 0.8f)
        .State("Shoot", 0.4f, loop: false, next: "Rest", clip: "Fire")
        .State("Death", 1.2f, loop: false)
        .Bool("Run", whenTrue: "Run", whenFalse: "Rest")
        .Trigger("Death", toState: "Death")
        .Trigger("Fire", toState: "Shoot", from: "Rest")
        .Float("Speed", 1f)
        .Int("Variant", 2);

    private Animator Make(AnimatorDefinition? def = null)
    {
        // Without an argument each call builds a fresh definition; pass the same one to several
        // calls to test animators that share it.
        var a = new GameObject("actor").AddComponent<Animator>();
        a.Definition = def ?? Actor();
        return a;
    }

    [Fact]
    public void BooleanSwitchesBetweenItsTwoStatesButNeverLeavesAnother()
    {
        var a = Make();
        a.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", a.CurrentStateName);
        a.SetTrigger("Death");
        // Run is now false, which would lead to Rest, but the trigger has taken the animator to
        // Death, outside the Run and Rest pair. Three frames give the boolean time to pull it out
        // if it wrongly could.
        a.SetBool("Run", false);
        host.RunFrames(3);
        Assert.Equal("Death", a.CurrentStateName);
    }

    [Fact]
    public void TriggerMovesToItsStateInTheSameFrameAndIsUsedUp()
    {
        var a = Make();
        // The first state declared is current as soon as the definition is assigned, before any
        // frame has run.
        Assert.Equal("Rest", a.CurrentStateName);
        a.SetTrigger("Death");
        Assert.True(a.IsTriggerSet("Death"));
        host.Step();
        Assert.Equal("Death", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Death"));
        Assert.Equal("Death", a.CurrentClipName);
    }

    [Fact]
    public void TriggerBoundToAStateOnlyFiresThereAndWaitsUntilReset()
    {
        var a = Make();
        a.SetBool("Run", true);
        host.Step();
        Assert.Equal("Run", a.CurrentStateName);
        // Fire is bound to Rest, so in Run it changes nothing and stays set instead of being used
        // up.
        a.SetTrigger("Fire");
        host.Step();
        Assert.Equal("Run", a.CurrentStateName);
        Assert.True(a.IsTriggerSet("Fire"));

        // The reset has to come before the return to Rest: a Fire still waiting would be valid
        // there and lead to Shoot. The second step below gives such a leftover a frame to show
        // itself.
        a.ResetTrigger("Fire");
        a.SetBool("Run", false);
        host.Step();
        Assert.Equal("Rest", a.CurrentStateName);
        host.Step();
        Assert.Equal("Rest", a.CurrentStateName);
    }

    [Fact]
    public void OneShotStateMovesOnWhenItsClipEnds()
    {
        var a = Make();
        a.SetTrigger("Fire");
        host.Step();
        Assert.Equal("Shoot", a.CurrentStateName);
        host.RunSeconds(0.3f);
        Assert.Equal("Shoot", a.CurrentStateName);
        // About 0.3 s of a 0.4 s clip is 0.75; the wide range leaves room for the extra frame
        // stepped above. Another 0.2 s passes the clip's end and the state's next, Rest, takes
        // over.
        Assert.InRange(a.NormalizedTime, 0.6f, 1f);
        host.RunSeconds(0.2f);
        Assert.Equal("Rest", a.CurrentStateName);
    }

    [Fact]
    public void ParametersKeepTheirValuesAndStartAtTheirDefaults()
    {
        var a = Make();
        Assert.Equal(1f, a.GetFloat("Speed"));
        Assert.Equal(2, a.GetInteger("Variant"));
        Assert.False(a.GetBool("Run"));
        a.SetFloat("Speed", 2.5f);
        a.SetInteger("Variant", 3);
        a.SetBool("Run", true);
        Assert.Equal(2.5f, a.GetFloat("Speed"));
        Assert.Equal(3, a.GetInteger("Variant"));
        Assert.True(a.GetBool("Run"));
        Assert.True(a.HasParameter("Speed"));
        // Shoot is a state, and state names do not count as parameters.
        Assert.False(a.HasParameter("Shoot"));
    }

    [Fact]
    public void UnknownOrMistypedParametersAndStatesAreHarmlessAndWarnedOnce()
    {
        var a = Make();
        a.SetTrigger("Jump");
        // The repeat is deliberate: Assert.Single below fails if the second call warns again.
        a.SetTrigger("Jump");
        a.SetBool("Death", true);
        a.Play("Fly");
        host.Step();
        Assert.Equal("Rest", a.CurrentStateName);
        Assert.False(a.GetBool("Death"));
        Assert.Single(host.Log.Warnings, w => w.Contains("'Jump'"));
        Assert.Single(host.Log.Warnings, w => w.Contains("'Death' is a Trigger"));
        Assert.Single(host.Log.Warnings, w => w.Contains("'Fly'"));

        // An animator that never gets a definition must accept the same calls and answer with
        // empty values rather than throw.
        var bare = new GameObject("bare").AddComponent<Animator>();
        bare.SetTrigger("Death");
        bare.Play("Rest");
        host.Step();
        Assert.Equal("", bare.CurrentStateName);
        Assert.Equal(0f, bare.GetClipLength("Fire"));
    }

    [Theory]
    [InlineData("Fire", 0.4f)]
    [InlineData("Run", 0.8f)]
    [InlineData("Shoot", 0f)]  // a state name is not a clip name
    [InlineData("Menu", 0f)]
    public void ClipLengthsAreLookedUpByClipName(string clip, float expected)
    {
        // Shoot names its clip Fire, so only Fire finds the 0.4 s. Run gives no clip name and is
        // found under its state name; an unknown clip has length 0.
        Assert.Equal(expected, Make().GetClipLength(clip));
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Scaled, false)]
    [InlineData(AnimatorUpdateMode.Unscaled, true)]
    public void OnlyUnscaledAnimatorsRunWhileTimeStandsStill(AnimatorUpdateMode mode, bool moves)
    {
        var a = Make();
        a.UpdateMode = mode;
        Time.TimeScale = 0f;
        a.SetTrigger("Fire");
        host.RunSeconds(1f);
        // Both modes take the trigger at time scale 0. The unscaled one then outlasts the 0.4 s
        // clip and is back in Rest, while the scaled one enters Shoot and stays at time 0.
        Assert.Equal(moves ? "Rest" : "Shoot", a.CurrentStateName);
        if (!moves) Assert.Equal(0f, a.StateTime);
    }

    [Fact]
    public void PlayJumpsToAStateAndSpeedScalesItsClock()
    {
        var a = Make();
        a.Speed = 2f;
        a.Play("Death");
        host.RunSeconds(0.5f);
        Assert.Equal("Death", a.CurrentStateName);
        // 0.5 s at speed 2 is 1.0 s of state time, still short of Death's 1.2 s.
        Assert.InRange(a.StateTime, 0.95f, 1.05f);
        // Playing the state already current restarts its clock at once, with no step between.
        a.Play("Death");
        Assert.Equal(0f, a.StateTime);
    }

    /// <summary>
    /// Animators left alone keep their own clocks while one of them is disabled and enabled again (the others
    /// shift places in the system meanwhile), and a transition added to their definition later still fires.
    /// </summary>
    [Fact]
    public void IdleAnimatorsKeepTheirClocksThroughDisablingAndSeeLaterTransitions()
    {
        var def = Actor();
        var first = Make(def);
        var second = Make(def);
        host.RunSeconds(0.25f);
        var third = Make(def);
        // The third animator starts about 0.25 s after the second, so adding this lag lets its
        // clock be compared with the second's.
        float lag = second.StateTime;
        host.RunSeconds(0.25f);
        first.Enabled = false;
        host.RunSeconds(0.5f);
        // The first stopped at 0.5 s when disabled, while the second went on to 1.0 s.
        Assert.InRange(first.StateTime, 0.45f, 0.55f);
        Assert.InRange(second.StateTime, 0.95f, 1.05f);
        Assert.InRange(third.StateTime + lag, 0.95f, 1.05f);
        first.Enabled = true;
        third.Speed = 2f;
        host.RunSeconds(0.25f);
        Assert.InRange(first.StateTime, 0.7f, 0.8f);
        Assert.InRange(second.StateTime, 1.2f, 1.3f);
        // At speed 2 the last 0.25 s counts as 0.5 s: 0.75 + 0.5 + 0.25 of lag makes 1.5.
        Assert.InRange(third.StateTime + lag, 1.45f, 1.55f);
        // Run is still false in all three, so this one call on the shared definition moves each of
        // them on the next step.
        def.Transition("Rest", "Death", "Run", boolValue: false);
        host.Step();
        Assert.All(new[] { first, second, third }, a => Assert.Equal("Death", a.CurrentStateName));
    }

    /// <summary>A start state and one state per trigger, each trigger leading to its own.</summary>
    private static AnimatorDefinition Wide(int triggers)
    {
        var d = new AnimatorDefinition("wide").State("Start", 1f);
        for (int i = 0; i < triggers; i++) d.State("S" + i, 1f);
        for (int i = 0; i < triggers; i++) d.Trigger("T" + i, "S" + i);
        return d;
    }

    /// <summary>The first parameters are held in the animator itself and the rest apart: none may share a value.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(11)]
    public void EveryParameterOfAWideDefinitionKeepsItsOwnValue(int set)
    {
        var a = Make(Wide(12));
        a.SetTrigger("T" + set);
        // Checked before the step, because the step uses the trigger up; exactly one of the twelve
        // may read as set.
        for (int i = 0; i < 12; i++) Assert.Equal(i == set, a.IsTriggerSet("T" + i));
        host.Step();
        Assert.Equal("S" + set, a.CurrentStateName);
        Assert.False(a.IsTriggerSet("T" + set));
    }

    [Fact]
    public void ParametersDeclaredAfterTheAnimatorStartedWaitForTheirFirstValue()
    {
        var def = Wide(8);
        var a = Make(def);
        host.Step();
        // Flag and Go become the ninth and tenth parameters, added after the animator has already
        // stepped with eight.
        def.State("Late", 1f).Bool("Flag", whenFalse: "Late").Trigger("Go", "S3");
        host.Step();
        // Its starting value would send the animator to Late; it has not been given one yet.
        Assert.Equal("Start", a.CurrentStateName);
        a.SetTrigger("Go");
        host.Step();
        Assert.Equal("S3", a.CurrentStateName);
        // Giving false explicitly is what counts as the first value. Flag names no whenTrue state
        // and moves the animator even out of S3, unlike Run, which cannot leave Death.
        a.SetBool("Flag", false);
        host.Step();
        Assert.Equal("Late", a.CurrentStateName);
    }

    [Fact]
    public void CopiesShareTheDefinitionButNotTheValues()
    {
        var template = GameObject.CreateTemplate("walker");
        // The definition is set on the template before copying, so both copies receive it; only
        // the first is then given a value.
        template.AddComponent<Animator>().Definition = Actor();
        var first = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        var second = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        first.SetBool("Run", true);
        host.Step();
        Assert.Same(first.Definition, second.Definition);
        Assert.Equal("Run", first.CurrentStateName);
        Assert.Equal("Rest", second.CurrentStateName);
    }

    /// <summary>A system that spawns an animated object from inside its own hook, as a contact handler would.</summary>
    private sealed class SpawnerSystem : EngineSystem
    {
        public Animator? Spawned;

        protected internal override void FrameUpdate()
        {
            // Spawns once only; later frames leave the animator alone, so the test can watch what
            // becomes of it.
            if (Spawned is not null) return;
            Spawned = new GameObject("spawned").AddComponent<Animator>();
            Spawned.Definition = Actor();
            Spawned.SetTrigger("Death");
        }
    }

    [Fact]
    public void AnimatorFirstMadeInsideAnotherSystemsHookRunsFromTheNextFrame()
    {
        var spawner = host.Runtime.AddSystem(new SpawnerSystem());
        host.Step();
        // The first step runs the hook that creates the animator and sets its trigger; by the end
        // of this second one the trigger must have been acted on.
        host.Step();
        Assert.Equal("Death", spawner.Spawned!.CurrentStateName);
    }
}
