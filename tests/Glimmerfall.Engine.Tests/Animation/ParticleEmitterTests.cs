/*
 * Checks the life of a ParticleEmitter: when it emits, when it counts as playing, and how its
 * particles age, move and die. Make builds a short one-shot emitter, a test changes the settings
 * it cares about, and HeadlessHost then advances time in place of a real game loop. xUnit creates
 * a new instance of the class per test case, so the host is fresh each time and Dispose ends it.
 * Expected counts follow from Make's numbers: 10 particles a second for 1 second, each living 0.5
 * seconds.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static ParticleEmitter Make(bool playOnAwake = false, Transform? parent = null)
    {
        var go = parent is null ? new GameObject("fx") : new GameObject("fx", parent);
        var e = go.AddComponent<ParticleEmitter>();
        // Switched off while the settings are written, so that the enabling at the end already
        // sees the final PlayOnAwake value.
        e.Enabled = false;
        e.PlayOnAwake = playOnAwake;
        e.Loop = false;
        e.Duration = 1f;
        e.Rate = 10f;
        e.StartLifetime = 0.5f;
        e.Enabled = true;
        return e;
    }

    [Fact]
    public void OneShotEmitsForItsDurationThenPlaysOnUntilItsLastParticleDies()
    {
        var e = Make();
        Assert.False(e.IsPlaying);
        host.RunSeconds(0.5f);
        Assert.Equal(0, e.ParticleCount);

        e.Play();
        host.RunSeconds(0.7f);
        Assert.True(e.IsEmitting);
        // Now 1.05 s in, just past the 1 s duration. Only particles born in about the last half
        // second are alive, roughly five, and they keep IsPlaying true after IsEmitting has turned
        // false.
        host.RunSeconds(0.35f);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
        Assert.InRange(e.ParticleCount, 3, 7);
        host.RunSeconds(0.6f);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, e.ParticleCount);
    }

    /// <summary>
    /// Idle emitters are passed over, yet a playing one keeps running when another leaves and it takes that
    /// one's place, and particles emitted by hand into an idle one still age and die.
    /// </summary>
    [Fact]
    public void PlayingEmitterRunsOnAfterTakingALeaversPlaceAndHandEmittedParticlesDie()
    {
        var first = Make();
        var idle = Make();
        var playing = Make();
        playing.Play();
        host.RunSeconds(0.2f);
        first.Enabled = false;
        host.RunSeconds(0.3f);
        Assert.True(playing.IsEmitting);
        // Half a second at 10 per second gives about 5, and none has yet outlived its 0.5 s.
        Assert.InRange(playing.ParticleCount, 4, 6);
        idle.Emit(3);
        host.RunSeconds(0.6f);
        Assert.Equal(0, idle.ParticleCount);
        Assert.False(idle.IsPlaying);
    }

    [Fact]
    public void LoopingEmitterBurstsAtEveryCycleUpToItsCap()
    {
        var e = Make();
        e.Loop = true;
        e.Rate = 0f;
        e.Burst = 30;
        e.StartLifetime = 5f;
        e.MaxParticles = 50;
        e.Play();
        host.Step();
        Assert.Equal(30, e.ParticleCount);
        // The second cycle begins at 1 s. Its burst would make 60, but the cap leaves room for
        // only 20 more, and the 5 s lifetime means none has died to free a place.
        host.RunSeconds(1.05f);
        Assert.Equal(50, e.ParticleCount);
        Assert.True(e.IsEmitting);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void StopEndsEmissionAndClearingAlsoRemovesTheParticles(bool clear, bool stillPlaying)
    {
        var e = Make();
        e.Loop = true;
        e.Play();
        host.RunSeconds(0.3f);
        e.Stop(clear);
        Assert.False(e.IsEmitting);
        // Without clearing, the particles already out keep the emitter playing; with clearing
        // nothing is left, so playing ends in the same call.
        Assert.Equal(stillPlaying, e.IsPlaying);
        int before = e.ParticleCount;
        host.Step();
        Assert.True(e.ParticleCount <= before);
    }

    [Fact]
    public void ParticlesFlyFromTheEmitterAndGravityPullsThemDown()
    {
        var e = Make();
        e.Transform.Position = new Vector3(3f, 2f, 1f);
        e.Burst = 20;
        e.Rate = 0f;
        e.StartSpeed = 4f;
        e.SpreadAngle = 0f;
        e.GravityModifier = 1f;
        e.StartLifetime = 3f;
        e.Play();
        host.Step();
        // At 4 units/s, 0.2 units is 0.05 s of flight, so particles born at the world origin would
        // fail here.
        foreach (var p in e.Particles) Assert.True(Vector3.Distance(p.Position, new Vector3(3f, 2f, 1f)) < 0.2f);
        host.RunSeconds(1f);
        // Straight up at 4 units/s against 9.81: after a second they are falling, about 1 unit below the start.
        foreach (var p in e.Particles)
        {
            Assert.True(p.Velocity.Y < -5f);
            Assert.InRange(p.Position.Y, 0.5f, 2f);
            Assert.Equal(3f, p.Position.X, 2);
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void OnlyUnscaledEmittersRunWhileTimeStandsStill(bool unscaled, int expected)
    {
        var e = Make();
        e.UnscaledTime = unscaled;
        e.StartLifetime = 5f;
        Time.TimeScale = 0f;
        e.Play();
        // Half a second and a bit of real time at 10 per second yields 5 whole particles. Scaled
        // time stays at zero, so the other emitter never gets to its first.
        host.RunSeconds(0.55f);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void DetachedEmitterOutlivesItsParentThenDestroysItself()
    {
        var owner = new GameObject("owner");
        var e = Make(parent: owner.Transform);
        e.Loop = true;
        e.Play();
        host.RunSeconds(0.3f);
        // Must come before the owner is destroyed, since a child goes down with its parent. The
        // emitter loops, so it can only run dry if detaching also ends its emission; 0.6 s then
        // outlasts the last 0.5 s particle.
        e.DetachAndDie();
        EngineObject.Destroy(owner);
        host.Step();
        Assert.True(e.IsAlive);
        Assert.True(e.IsPlaying);
        host.RunSeconds(0.6f);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheObjectIsShownAgain()
    {
        var e = Make(playOnAwake: true);
        e.GameObject.SetActive(false);
        e.GameObject.SetActive(true);
        // No step runs in between: showing starts the emitter, and hiding stops it, within the
        // SetActive call itself.
        Assert.True(e.IsEmitting);
        e.GameObject.SetActive(false);
        Assert.False(e.IsPlaying);
    }
}
