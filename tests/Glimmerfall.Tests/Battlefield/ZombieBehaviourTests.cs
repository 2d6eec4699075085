/*
 * Checks the rules zombies follow: waking, running and attacking by distance, choosing a target,
 * driving the animator's run flag, and what happens when they are hit, killed or thrown by a
 * clown. A test builds a ZombieWorld, places heroes and zombies, and then advances it with host
 * frames and, where the chase is concerned, with explicit physics steps. The boss test replaces
 * the shared DataLoader.gui and the floating text with recording doubles, so Dispose clears that
 * static field along with the world.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class ZombieBehaviourTests : IDisposable
{
    private ZombieWorld? world;

    public void Dispose()
    {
        world?.Dispose();
        // This static field outlives the world, so a leftover bar would otherwise be seen by tests
        // that run later.
        DataLoader.gui = null;
    }

    public enum Rule { Wake, Speed, AttackStart, AttackLands }

    [Theory]
    // A sleeping zombie wakes when the camera target is within 20.
    [InlineData(Rule.Wake, 1f, 19.9f, true)]
    [InlineData(Rule.Wake, 1f, 20f, true)]
    [InlineData(Rule.Wake, 1f, 20.1f, false)]
    // Beyond 20 from its target a zombie runs at five times its speed.
    [InlineData(Rule.Speed, 1f, 25f, true)]
    [InlineData(Rule.Speed, 1f, 20f, false)]
    // At x scale 2 an attack starts below 4 and lands below 3.
    [InlineData(Rule.AttackStart, 2f, 3.9f, true)]
    [InlineData(Rule.AttackStart, 2f, 4f, false)]
    [InlineData(Rule.AttackLands, 2f, 2.9f, true)]
    [InlineData(Rule.AttackLands, 2f, 3f, false)]
    public void DistanceRules(Rule rule, float scale, float distance, bool holds)
    {
        var w = world = new ZombieWorld();
        // Only the speed rule reads navAgent, so only that case gets a template with an agent.
        var template = ZombieWorld.Template(2f, agent: rule == Rule.Speed);
        template.Transform.LocalScale = new Vector3(scale);
        var origin = new Vector3(-30f, 0f, 0f);
        var far = new Vector3(40f, 0f, 40f);
        // For the wake rule the camera target stands at the tested distance while the hero waits
        // far off, so only the camera can wake the zombie. In the other cases the camera sits on a
        // zombie that is already awake, and the hero is the one placed at the distance.
        w.CameraTarget.Transform.Position = rule == Rule.Wake ? origin + new Vector3(distance, 0f, 0f) : origin;
        // To test where a blow lands, the hero first stands at 1 so that the attack surely begins.
        // It is moved to the tested distance only afterwards, while the blow is still on its way.
        var hero = w.Hero(rule == Rule.Wake ? far : origin + new Vector3(rule == Rule.AttackLands ? 1f : distance, 0f, 0f));
        var zombie = w.Zombie(template, origin, awake: rule != Rule.Wake);
        w.Host.Step();
        w.PhysicsStep();

        switch (rule)
        {
            case Rule.Wake:
                Assert.Equal(holds, zombie.isActive);
                break;
            case Rule.Speed:
                // The plain speed is 2, so the fivefold run gives 10. Exactly 20 still counts as
                // near.
                Assert.Equal(holds ? 10f : 2f, zombie.navAgent!.Speed);
                break;
            case Rule.AttackStart:
                // canDamage goes false as soon as an attack begins, so it serves here as the sign
                // that one has started.
                Assert.Equal(holds, !zombie.canDamage);
                break;
            case Rule.AttackLands:
                Assert.False(zombie.canDamage);
                hero.Transform.Position = origin + new Vector3(distance, 0f, 0f);
                // Long enough for the blow to fall, and short enough that only one does: the list
                // must hold a single hit of 10 or nothing at all.
                w.Host.RunSeconds(0.47f);
                Assert.Equal(holds ? [10f] : [], hero.hits);
                break;
        }
    }

    public enum RunChange { HeroDies, HeroReturns, HeroDiesWhileAnimatorOff, AnimatorSwapped }

    [Theory]
    [InlineData(RunChange.HeroDies, false)]
    [InlineData(RunChange.HeroReturns, true)]
    // A hidden animator is not written; once shown again it learns the chase ended meanwhile.
    [InlineData(RunChange.HeroDiesWhileAnimatorOff, false)]
    // A new animator is told the zombie runs, though the flag itself did not change.
    [InlineData(RunChange.AnimatorSwapped, true)]
    public void TheRunFlagFollowsTheChase(RunChange change, bool running)
    {
        var w = world = new ZombieWorld();
        var hero = w.Hero(new Vector3(10f, 0f, 0f));
        var zombie = w.Zombie(TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(ZombieType.NORMAL, 0)), Vector3.Zero);
        w.Host.Step();
        w.PhysicsStep();
        var shown = zombie.animator!;
        // The chase must already be running, otherwise the cases that expect the flag to fall
        // would pass without testing anything.
        Assert.True(shown.GetBool("Run"));

        switch (change)
        {
            case RunChange.HeroDies:
                EngineObject.Destroy(hero.GameObject);
                break;
            case RunChange.HeroReturns:
                EngineObject.Destroy(hero.GameObject);
                w.PhysicsStep();
                Assert.False(shown.GetBool("Run"));
                // The new hero stands on the opposite side, so the flag can only rise again if the
                // zombie takes up a new target.
                w.Hero(new Vector3(-10f, 0f, 0f));
                break;
            case RunChange.HeroDiesWhileAnimatorOff:
                shown.Enabled = false;
                EngineObject.Destroy(hero.GameObject);
                w.PhysicsStep();
                // The hero is gone but the disabled animator still holds the old value. Enabling
                // it without a write would leave it running on the spot, so the next physics step
                // has to bring it up to date.
                Assert.True(shown.GetBool("Run"));
                shown.Enabled = true;
                break;
            case RunChange.AnimatorSwapped:
                var swapped = new GameObject("Model").AddComponent<Animator>();
                // The new animator needs the definition to know the Run parameter, and it starts
                // with the flag false. Reassigning shown as well makes the final assert look at
                // the new animator, not the old one.
                swapped.Definition = shown.Definition;
                Assert.False(swapped.GetBool("Run"));
                zombie.animator = shown = swapped;
                break;
        }
        w.PhysicsStep();
        Assert.Equal(running, shown.GetBool("Run"));
    }

    [Fact]
    public void ZombiesTakeTheNearestHeroAndKeepTheirTargetOnATie()
    {
        var w = world = new ZombieWorld();
        var far = w.Hero(new Vector3(10f, 0f, 0f));
        var near = w.Hero(new Vector3(-6f, 0f, 0f));
        var zombie = w.Zombie(ZombieWorld.Template(2f, agent: false), Vector3.Zero);
        w.Host.Step();
        w.PhysicsStep();
        Assert.Same(near, zombie.target);

        // The twin stands at 6, exactly as far as the current target, so an equal distance must
        // not cause a switch.
        var twin = w.Hero(new Vector3(0f, 0f, 6f));
        w.Host.RunSeconds(1.6f);
        Assert.Same(near, zombie.target);

        twin.Transform.Position = new Vector3(0f, 0f, 5f);
        // The same wait as before, now with the twin at 5. That the target changes here shows that
        // 1.6 seconds include a new choice, so keeping the target on the tie was a decision and
        // not a missed check.
        w.Host.RunSeconds(1.6f);
        Assert.Same(twin, zombie.target);
        Assert.NotSame(far, zombie.target);
    }

    [Fact]
    public void AZombieKilledInTheMenuPaysIdleGoldAndLeavesTheList()
    {
        var w = world = new ZombieWorld(withData: true);
        w.Game.currentGameMode = GameManager.GameModes.Idle;
        var zombie = w.Zombie(ZombieWorld.Template(10f, agent: false), new Vector3(3f, 0f, 0f));
        w.Host.Step();
        Assert.Contains(zombie, w.Game.zombies);
        double before = DataLoader.playerData.money;

        Assert.True(zombie.TakeDamage(10000f, false) <= 0f);
        w.Host.Step();

        // A zombie of power 10 pays 45 coins in the menu. The comparison allows for rounding at
        // three decimals.
        Assert.Equal(45.0, DataLoader.playerData.money - before, 3);
        Assert.DoesNotContain(zombie, w.Game.zombies);
        Assert.False(zombie.Exists());
        // The managed object can still be called after its removal from the scene. Damage to it
        // changes nothing and returns the health it already had.
        Assert.Equal(zombie.countHealth, zombie.TakeDamage(5f, false));
    }

    private sealed class BossBar : GUI
    {
        public readonly List<(float max, float health, string name)> shown = new();

        public override void RefreshBossHealth(float maxCountHealth, float countHealth, string name) => shown.Add((maxCountHealth, countHealth, name));
    }

    /// <summary>
    /// The text shown is an instance made from the prefab, which the test never holds, so the texts
    /// are gathered in a static list. Being static, it has to be cleared before the test begins.
    /// </summary>
    private sealed class RisingText : FloatingText
    {
        public static readonly List<string> Shown = new();

        public override void StartBossAnimation(string text) => Shown.Add(text);
    }

    [Fact]
    public void AKilledBossShowsItsRewardAndAnEmptyBarOnce()
    {
        var w = world = new ZombieWorld(withData: true);
        var bar = new GameObject("Hud").AddComponent<BossBar>();
        DataLoader.gui = bar;
        w.Game.floatingTextPrefab = GameObject.CreateTemplate("Text").AddComponent<RisingText>();
        RisingText.Shown.Clear();
        var boss = (BossZombie)w.Zombie(ZombieWorld.BossTemplate("Carl", 40f), new Vector3(5f, 0f, 5f));
        w.Host.Step();
        // The bar is filled when the boss appears, before any hit. This boss of power 40 starts
        // with 2120 health.
        Assert.Equal((2120f, 2120f, "Carl"), bar.shown[^1]);

        boss.TakeDamage(120f, false);
        Assert.Equal((2120f, 2000f, "Carl"), bar.shown[^1]);
        boss.TakeDamage(5000f, false);
        boss.TakeDamage(5000f, false);
        w.Host.Step();

        Assert.Equal((2120f, 0f, "Carl"), bar.shown[^1]);
        // The three calls are the full bar, the hit for 120 and the kill. The second blow of 5000
        // strikes a dead boss and must not refresh the bar, show another reward or count another
        // kill.
        Assert.Equal(3, bar.shown.Count);
        // Twice its power in coins.
        Assert.Equal(["80"], RisingText.Shown);
        Assert.Equal(1, Assert.Single(DataLoader.playerData.killedBosses).count);
    }

    [Theory]
    [InlineData(ZombieHuman.ZombieSize.Middle, true)]
    [InlineData(ZombieHuman.ZombieSize.Big, false)]
    public void AClownThrowsTheZombiesBesideItButNeverABigOne(ZombieHuman.ZombieSize size, bool thrown)
    {
        var w = world = new ZombieWorld();
        var clownRoot = GameObject.CreateTemplate("Clown");
        clownRoot.Tag = "Zombie";
        clownRoot.Layer = GameLayers.Zombie;
        var clownTemplate = clownRoot.AddComponent<ClownZombie>();
        clownRoot.AddComponent<Rigidbody>().IsKinematic = true;
        clownRoot.AddComponent<SphereCollider>().IsTrigger = true;
        var neighbourTemplate = ZombieWorld.Template(2f, agent: false);
        neighbourTemplate.size = size;
        // The neighbour needs a collider and a body so that the clown's trigger can notice it. At
        // 0.4 behind the clown it stands inside that trigger, on the side away from the hero.
        neighbourTemplate.GameObject.AddComponent<CapsuleCollider>().Center = Vector3.UnitY;
        neighbourTemplate.GameObject.AddComponent<Rigidbody>().IsKinematic = true;

        w.Hero(new Vector3(6f, 0f, 0f));
        var clown = (ClownZombie)w.Zombie(clownTemplate, Vector3.Zero);
        var neighbour = w.Zombie(neighbourTemplate, new Vector3(-0.4f, 0f, 0f));
        float highest = 0f;
        for (int i = 0; i < 30; i++)
        {
            w.Host.Step();
            // The peak is kept rather than the final height, because a thrown zombie may already
            // be falling again by the last frame.
            highest = MathF.Max(highest, neighbour.Transform.Position.Y);
        }

        Assert.Equal(thrown, highest > 1f);
        // A throw uses up the clown's readiness. Beside a big zombie it stays ready, so the
        // refused neighbour does not cost it the throw.
        Assert.Equal(!thrown, clown.readyToThrow);
    }
}
