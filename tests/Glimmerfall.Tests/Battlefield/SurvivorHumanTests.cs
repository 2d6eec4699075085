/*
 * Checks the life of a single hero: healing, hits and when they are refused, death, the visual
 * signs of damage, and the way it follows the leader. HeroAt supplies a hero with a chosen health
 * for the damage tests, while the movement tests move the leader or the hero by hand between
 * frames. Damage goes through TakeDamage, which returns the resulting health and takes negative
 * amounts as healing. Movement rests on counters of still steps, which keep a hero from stopping
 * at the first pause.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class SurvivorHumanTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    private SurvivorHuman HeroAt(float health, float max = 100f)
    {
        // The maximum goes in before the first frame and the wanted health after it, so a test
        // gets a hero that is already hurt: HeroAt(98f) stands at 98 of 100.
        var hero = world.Hero<SurvivorHuman>(Vector3.Zero, h => h.countHealth = max);
        world.Frames(1);
        hero.countHealth = health;
        return hero;
    }

    [Fact]
    public void HealIsCappedAtMaximumAndItsEffectStopsWhenFull()
    {
        var hero = HeroAt(98f);
        hero.healingFx = new GameObject("Heal", hero.Transform).AddComponent<ParticleEmitter>();
        hero.healingFx.Stop();

        // 98 plus 5 would be 103; the result is cut to 100 and the healing effect is off, as
        // nothing is left to heal.
        Assert.Equal(100f, hero.TakeDamage(-5f, false));
        Assert.False(hero.healingFx.IsEmitting);

        hero.countHealth = 90f;
        Assert.Equal(95f, hero.TakeDamage(-5f, false));
        Assert.True(hero.healingFx.IsEmitting);
        // With room left to heal, the effect runs and its stop is scheduled by method name.
        Assert.True(hero.IsInvoking(nameof(SurvivorHuman.StopHealAnim)));
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(0f, -10f)]
    [InlineData(-3f, 1000f)]
    public void DeadActorIgnoresEveryHit(float health, float damage)
    {
        // At zero or below, health comes back unchanged: healing by 10 does not revive, and a hit
        // of 1000 does not count a further death.
        var hero = HeroAt(health);
        Assert.Equal(health, hero.TakeDamage(damage, true));
        Assert.Equal(0, world.Manager.deaths);
    }

    [Theory]
    [InlineData(GameManager.GameModes.GamePlay, false, false, 50f, 40f)]
    [InlineData(GameManager.GameModes.GamePlay, true, false, 50f, 50f)]
    [InlineData(GameManager.GameModes.GamePlay, true, false, 51f, 41f)]
    [InlineData(GameManager.GameModes.Idle, false, false, 80f, 80f)]
    [InlineData(GameManager.GameModes.Arena, false, true, 80f, 80f)]
    [InlineData(GameManager.GameModes.Arena, false, false, 80f, 70f)]
    public void HitsAreRefusedInTheMenuPastTheFinishLineAndAtHalfHealthInTheTutorial(
        GameManager.GameModes mode, bool tutorial, bool finishLine, float health, float expected)
    {
        // Each hit is worth 10. In the tutorial a hero at 50 is spared while one at 51 drops to
        // 41, so the limit is checked before the hit and health can still end below half. Arena
        // refuses hits only once the finish line is in play.
        var hero = HeroAt(health);
        world.Manager.currentGameMode = mode;
        world.Manager.isTutorialNow = tutorial;
        world.Manager.GoToFinishLine = finishLine;
        Assert.Equal(expected, hero.TakeDamage(10f, false));
    }

    [Fact]
    public void TwoKillingHitsInOneFrameEndTheMatchOnce()
    {
        var hero = HeroAt(1f);
        // The hero must be the only survivor, otherwise its death would not end the match.
        Assert.Single(world.Manager.survivors);
        // The model hangs under the hero's body, yet it has to outlive the hero to play its death
        // animation.
        var model = new GameObject("Model", hero.body);
        hero.animator = model.AddComponent<Animator>();
        hero.animator.Definition = new AnimatorDefinition("hero").State("Rest", 1f).State("Death", 1f, loop: false).Trigger("Death", "Death");

        hero.TakeDamage(1f, false);
        // Arrives before a frame has passed, when the hero is dead but still in place; it must not
        // add a second death or game over.
        hero.TakeDamage(5f, false);
        world.Frames(1);

        Assert.Equal(1, world.Manager.deaths);
        Assert.Equal(1, world.Manager.gameOvers);
        Assert.Empty(world.Manager.survivors);
        Assert.False(hero.Exists());
        // The model lingers for its death animation, then goes too.
        Assert.True(model.Exists());
        Assert.Equal("Death", hero.animator.CurrentStateName);
        world.Host.RunSeconds(2.1f);
        Assert.False(model.Exists());
    }

    [Fact]
    public void HitShowsTheHealthBarCritAndHurtFlashThenTheyFade()
    {
        var hero = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(HeroType.AUTOMATIC))).GetComponent<SurvivorHuman>()!;
        world.Frames(1);
        var bar = hero.healthBar!;
        Assert.False(bar.GameObject.ActiveSelf);
        var crit = hero.CritFx!.GetComponentInChildren<ParticleEmitter>(true)!;
        Assert.False(crit.IsPlaying);

        hero.TakeDamage(hero.maxCountHealth * 0.25f, true);
        Assert.True(bar.GameObject.ActiveSelf);
        // The bar is scaled by the share of health left: a quarter lost leaves 0.75.
        Assert.Equal(0.75f, bar.LocalScale.X, 4);
        Assert.True(crit.IsPlaying);
        Assert.NotNull(hero.takeDamage);
        world.Host.RunSeconds(0.2f, realTime: false);
        Assert.True(hero.skinnedMeshRenderer!.Color.A > 0.2f);

        // The flash fades, while the bar of a hurt hero stays up until it is whole again.
        world.Host.RunSeconds(2f, realTime: false);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal(0f, hero.skinnedMeshRenderer.Color.A);
        Assert.Null(hero.takeDamage);
        // Healing by the full maximum is sure to fill the hero, whatever its class. The bar then
        // hides after a delay, not at once.
        hero.TakeDamage(-hero.maxCountHealth, false);
        world.Host.RunSeconds(2.1f, realTime: false);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void StandingHeroFacesAwayFromWhatItFollows()
    {
        world.Leader.Transform.Position = new Vector3(0f, 0f, 5f);
        var hero = world.Hero<SurvivorHuman>(Vector3.Zero);
        world.Frames(30);
        Assert.Equal(Vector3.Zero, hero.rigid!.Velocity);
        // The leader stands toward +z, so facing away from it means a yaw of 180 degrees, here
        // within one degree.
        Assert.Equal(180f, hero.body!.EulerAngles.Y, 1f);
        Assert.True(hero.isLookAtTarget);
    }

    [Fact]
    public void HeroKeepsSteeringThreeStepsAfterItsTargetStops()
    {
        var hero = world.Hero<SurvivorHuman>(Vector3.Zero);
        // The hero settles first, so the speed measured later comes only from the leader's walk.
        world.Frames(10);
        Assert.Equal(Vector3.Zero, hero.rigid!.Velocity);

        // The leader walks away; the hero follows at full steer.
        for (int i = 0; i < 10; i++)
        {
            world.Leader.Transform.Position += new Vector3(0f, 0f, 0.5f);
            world.Frames(1);
        }
        Assert.Equal(5.15f, hero.rigid.Velocity.Length(), 3);
        Assert.True(hero.isMoving);

        // The leader stops: the target reads still for two steps, then the hero's own displacement
        // keeps it moving until it has crept under 0.1 per step for three steps.
        var speeds = new List<float>();
        // The three frames right after the stop must each still show speed, so the hero does not
        // halt together with its leader.
        for (int i = 0; i < 3; i++)
        {
            world.Frames(1);
            speeds.Add(hero.rigid.Velocity.Length());
        }
        Assert.All(speeds, s => Assert.True(s > 0f));
        Assert.True(world.Host.RunUntil(() => hero.rigid.Velocity == Vector3.Zero, 5f));
    }

    [Fact]
    public void TargetMovementCountsThreeStillStepsBeforeStanding()
    {
        var hero = world.Hero<SurvivorHuman>(Vector3.Zero);
        world.Frames(1);
        hero.targetMove = world.Leader.Transform;
        // Each call compares the leader's position with the one seen before, so the leader has to
        // move between calls.
        for (int i = 0; i < 4; i++)
        {
            world.Leader.Transform.Position += new Vector3(1f, 0f, 0f);
            Assert.True(hero.IsTargetMoving());
        }
        // The calls run from left to right and each counts one step. The third still step is the
        // first to report standing.
        var still = new[] { hero.IsTargetMoving(), hero.IsTargetMoving(), hero.IsTargetMoving(), hero.IsTargetMoving() };
        Assert.Equal(new[] { true, true, false, false }, still);

        // A settled target that moves one step counts as moving again at once.
        world.Leader.Transform.Position += new Vector3(1f, 0f, 0f);
        Assert.True(hero.IsTargetMoving());

        // The joystick answers at once and leaves the counter alone.
        world.Leader.joystickDirection = Vector3.UnitX;
        Assert.True(hero.IsTargetMoving());
        // The step before brought the counter to 2, and the joystick answer has not touched it.
        Assert.Equal(2, hero.framesTargetStay);
    }

    [Fact]
    public void OwnMovementNeedsThreeStillStepsToStand()
    {
        var hero = world.Hero<SurvivorHuman>(Vector3.Zero);
        world.Frames(1);
        // Starts from a known state, moving with no still steps counted, whatever the first frame
        // did.
        hero.framesStay = 0;
        hero.isMoving = true;
        var seen = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            // The hero has not moved between the calls, so each one adds a still step, and the
            // third turns isMoving off.
            hero.CheckMoving();
            seen.Add(hero.isMoving);
        }
        Assert.Equal(new[] { true, true, false, false }, seen);

        // Moving again: the counter winds down one step at a time.
        seen.Clear();
        // Here the counter has to reach zero before isMoving turns on again, unlike the target
        // check, where one move is enough. Three moves suffice after four still steps, so the
        // counter does not grow past 3.
        for (int i = 0; i < 3; i++)
        {
            hero.Transform.Position += new Vector3(0.5f, 0f, 0f);
            hero.CheckMoving();
            seen.Add(hero.isMoving);
        }
        Assert.Equal(new[] { false, false, true }, seen);
    }
}
