/*
 * Checks how shooting heroes pick, keep and drop targets, and how the healer, miner, cook and the
 * remaining hero classes act on them. The search tests use Searcher, which yields a disabled hero,
 * then set targetZombie and lastFindTime by hand and call FindTargetShoot directly. An old
 * lastFindTime forces a full search, while the current game time leaves the hero with its present
 * target or one adopted from a friend. EveryRayChoice is a plain reference version of the full
 * search, compared with the real one over a seeded crowd. The class tests instead instantiate real
 * templates and let the world run.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class SoldierSurvivorTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A shooter that never fires on its own: its search is driven by the test.</summary>
    private SoldierSurvivor Searcher(Vector3 at)
    {
        // The hero is enabled for exactly one frame and then switched off, so that it has started
        // up, yet later frames cannot search or shoot and overwrite what a test has set.
        var hero = world.Hero<SoldierSurvivor>(at, h => h.Enabled = false);
        hero.Enabled = true;
        world.Frames(1);
        hero.Enabled = false;
        return hero;
    }

    [Fact]
    public void FullSearchKeepsTheFirstOfEqualZombiesAndTakesOnlyAStrictlyNearerOne()
    {
        var hero = Searcher(Vector3.Zero);
        // Both zombies are 5 units away, so distance cannot decide between them and the one met
        // first must win.
        var first = world.Zombie(new Vector3(5f, 0f, 0f));
        world.Zombie(new Vector3(-5f, 0f, 0f));
        // A time long past makes a full search due on the next call; without it the hero could
        // keep to its cheaper path between full searches.
        hero.lastFindTime = -100f;
        hero.FindTargetShoot();
        Assert.Same(first.Transform, hero.targetZombie);

        // At 4 units this one is strictly nearer than the held target at 5, so the next full
        // search must switch to it.
        var nearer = world.Zombie(new Vector3(0f, 0f, 4f));
        hero.lastFindTime = -100f;
        hero.FindTargetShoot();
        Assert.Same(nearer.Transform, hero.targetZombie);
        // A full search stamps the time it ran, which is what holds off the next one.
        Assert.Equal(Time.GameTime, hero.lastFindTime);
    }

    [Fact]
    public void ZombieBehindAWallIsNeverChosen()
    {
        var hero = Searcher(Vector3.Zero);
        world.Zombie(new Vector3(0f, 0f, 6f));
        // Stands halfway along the line to the only zombie, so the search ends with no target at
        // all.
        world.Wall(new Vector3(0f, 1f, 3f), new Vector3(3f, 3f, 0.4f));
        hero.lastFindTime = -100f;
        hero.FindTargetShoot();
        Assert.Null(hero.targetZombie);
    }

    [Fact]
    public void HiddenTargetIsDroppedForTheNearestTargetOfAnotherHero()
    {
        var hero = Searcher(Vector3.Zero);
        // The target in hand is hidden by the wall at z 5, which is what makes the hero give it
        // up.
        var hidden = world.Zombie(new Vector3(0f, 0f, 9.9f));
        world.Wall(new Vector3(0f, 1f, 5f), new Vector3(3f, 3f, 0.4f));
        // Both friends' targets are out of this hero's sight; only reach counts when adopting.
        var far = world.Zombie(new Vector3(-9f, 0f, 2f));
        var near = world.Zombie(new Vector3(7f, 0f, 2f));
        var tooFar = world.Zombie(new Vector3(30f, 0f, 0f));
        // Crosses the line from the hero to the zombie at (7, 2), which passes x 4 at about z 1.1.
        // That zombie must be adopted all the same.
        world.Wall(new Vector3(4f, 1f, 1f), new Vector3(0.4f, 3f, 4f));
        var a = Searcher(new Vector3(-9f, 0f, 5f));
        var b = Searcher(new Vector3(7f, 0f, 5f));
        var c = Searcher(new Vector3(28f, 0f, 0f));
        // The friends are disabled, so their targets are assigned by hand. From the hero they are
        // about 9.2, 7.3 and 30 units away: the last is out of reach and the second is nearest.
        a.targetZombie = far.Transform;
        b.targetZombie = near.Transform;
        c.targetZombie = tooFar.Transform;

        hero.targetZombie = hidden.Transform;
        // Marks a full search as just done, so the result comes from the friends' targets and not
        // from a fresh look around.
        hero.lastFindTime = Time.GameTime;
        hero.FindTargetShoot();
        Assert.Same(near.Transform, hero.targetZombie);
    }

    [Fact]
    public void VisibleTargetInReachIsKeptBetweenFullSearches()
    {
        var hero = Searcher(Vector3.Zero);
        var kept = world.Zombie(new Vector3(0f, 0f, 8f));
        hero.targetZombie = kept.Transform;
        // Much nearer than the held target, at 2 units against 8, but with no full search due it
        // must not draw the hero away.
        world.Zombie(new Vector3(2f, 0f, 0f));
        hero.lastFindTime = Time.GameTime;
        hero.FindTargetShoot();
        Assert.Same(kept.Transform, hero.targetZombie);
    }

    /// <summary>
    /// The full search as a ray to every zombie in reach, in overlap order, each hit taken when strictly nearer:
    /// the rule the search must keep however few rays it casts.
    /// </summary>
    private static Transform? EveryRayChoice(SoldierSurvivor hero, Transform? current)
    {
        var inReach = new List<Collider>();
        Physics.OverlapSphere(hero.Transform.Position, hero.aimDistance, inReach, LayerMask.Of(GameLayers.Zombie));
        var from = hero.body!.Position;
        var here = hero.Transform.Position;
        // Starts from the target in hand, so a candidate must beat that target's distance; when no
        // ray yields a nearer zombie, the current one is returned unchanged.
        var chosen = current;
        foreach (var c in inReach)
        {
            var p = c.Transform.Position;
            // The y part of the direction is a fixed 1, so the ray climbs one unit over the flat
            // distance to the zombie, whatever that distance is.
            if (!Physics.Raycast(from, new Vector3(p.X - from.X, 1f, p.Z - from.Z), out var hit, hero.aimDistance, hero.maskAimSurvivors)) continue;
            // The first thing struck counts, not the zombie aimed at: a wall ends this candidate,
            // while another zombie in the way becomes the candidate itself.
            if (!BaseBullet.IsZombie(hit.GameObject)) continue;
            // Strictly nearer only: on equal distances the earlier one stays, which makes the
            // overlap order part of the result.
            if (chosen is not null && !(Vector3.Distance(here, hit.Transform.Position) < Vector3.Distance(here, chosen.Position))) continue;
            chosen = hit.Transform;
        }
        return chosen;
    }

    [Fact]
    public void FullSearchChoosesAsARayToEveryZombieWouldInASeededCrowd()
    {
        // A fixed seed gives the same crowd, walls and trials on each run, so a mismatch can be
        // reproduced.
        var rng = new Random(12);
        var zombies = new List<DummyZombie>();
        for (int i = 0; i < 160; i++)
        {
            // Some share a distance from the middle exactly, so ties are met too.
            var at = i % 8 == 0
                ? new Vector3(MathF.Cos(i) * 6f, 0f, MathF.Sin(i) * 6f)
                : new Vector3(rng.NextSingle() * 26f - 13f, 0f, rng.NextSingle() * 26f - 13f);
            zombies.Add(world.Zombie(at));
        }
        for (int i = 0; i < 10; i++)
            world.Wall(new Vector3(rng.NextSingle() * 20f - 10f, 1f, rng.NextSingle() * 20f - 10f), new Vector3(0.4f + rng.NextSingle() * 4f, 3f, 0.4f + rng.NextSingle() * 2f));
        var hero = Searcher(Vector3.Zero);
        int compared = 0, changed = 0;
        for (int trial = 0; trial < 120; trial++)
        {
            hero.Transform.Position = new Vector3(rng.NextSingle() * 22f - 11f, 0f, rng.NextSingle() * 22f - 11f);
            // Half the searches start with a target in hand (kept at a refind), half without.
            var start = trial % 2 == 0 ? null : zombies[rng.Next(zombies.Count)].Transform;
            // The hero was moved through its transform; syncing first lets the reference and the
            // real search query the same physics state.
            world.Host.Runtime.Get<PhysicsWorld>().SyncTransforms();
            // Must be computed before FindTargetShoot, which overwrites the hero's target.
            var expected = EveryRayChoice(hero, start);
            hero.targetZombie = start;
            hero.lastFindTime = -100f;
            hero.FindTargetShoot();
            Assert.Same(expected, hero.targetZombie);
            compared++;
            if (expected != start) changed++;
        }
        // Guards against an empty success: if nearly all searches simply kept their starting
        // target, agreement would prove little.
        Assert.True(changed > 40, $"only {changed} of {compared} searches chose anew: the crowd does not test the rule");
    }

    [Theory]
    [InlineData(4.0f, true)]
    [InlineData(4.01f, false)]
    public void HealerHealsAHurtFriendWithinReachButNeverItself(float distance, bool healed)
    {
        // The long delay keeps the healer from healing by itself, so the one DoIt call below
        // accounts for the whole change.
        var healer = world.Hero<HealerSurvivor>(Vector3.Zero, h => h.heal.healDelay = 100f);
        var friend = world.Hero<SurvivorHuman>(new Vector3(distance, 0f, 0f));
        // Closer than the hurt friend but at full health, so it must be passed over.
        var fullNearer = world.Hero<SurvivorHuman>(new Vector3(0f, 0f, 1f));
        world.Frames(1);
        // Health is lowered only after the first frame. The healer is hurt as well, at distance
        // zero from itself, to show that it does not pick itself.
        healer.countHealth = 50f;
        friend.countHealth = 50f;
        healer.DoIt();
        // One call restores a single point. Reach includes 4.0 exactly, while at 4.01 nobody is
        // healed and no target is set.
        Assert.Equal(healed ? 51f : 50f, friend.countHealth);
        Assert.Equal(50f, healer.countHealth);
        Assert.Equal(100f, fullNearer.countHealth);
        Assert.Equal(healed ? friend : null, healer.heal.targetSurvivor);
    }

    [Fact]
    public void MinerThrowsAndItsMineAppearsAMomentLater()
    {
        var miner = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(HeroType.MINER)), Vector3.Zero, Quaternion.Identity)
            .GetComponent<SoldierSurvivor>()!;
        world.Zombie(new Vector3(0f, 0f, 6f));
        // A reload above zero marks the moment the attack began. The mine must not exist yet at
        // that point, only about 0.32 s later.
        Assert.True(world.Host.RunUntil(() => miner.reload > 0f, 2f));
        Assert.Equal("Throw", miner.animator!.CurrentStateName);
        Assert.Empty(Scenes.FindAll<Mine>());
        world.Host.RunSeconds(0.32f, realTime: false);
        Assert.Single(Scenes.FindAll<Mine>());
    }

    [Fact]
    public void FlameBurnsExactlyWhileTheCookHasATarget()
    {
        var cook = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(HeroType.COOK)), Vector3.Zero, Quaternion.Identity)
            .GetComponent<FlamethrowerSurvivor>()!;
        world.Frames(2);
        Assert.False(cook.nozzle.flame!.GameObject.ActiveSelf);
        // The huge health keeps the zombie alive through a second of burning, so the flame cannot
        // go out because its target died.
        var zombie = world.Zombie(new Vector3(0f, 0f, 3f), health: 1e6f);
        // Makes a full search due at once, so a single frame is enough to find the zombie and
        // light the flame.
        cook.lastFindTime = -100f;
        world.Frames(1);
        Assert.Same(zombie.Transform, cook.targetZombie);
        Assert.True(cook.nozzle.flame.GameObject.ActiveSelf);
        world.Host.RunSeconds(1f, realTime: false);
        Assert.True(zombie.hits >= 3);

        // Removing the target must put the flame out within the next frame.
        EngineObject.Destroy(zombie.GameObject);
        world.Frames(1);
        Assert.False(cook.nozzle.flame.GameObject.ActiveSelf);
    }

    public static TheoryData<HeroType> AllClasses => new(HeroTemplates.Classes);

    [Theory]
    [MemberData(nameof(AllClasses))]
    public void EveryClassKillsAStillZombieInFront(HeroType type)
    {
        var hero = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(type)), Vector3.Zero, Quaternion.Identity)
            .GetComponent<SurvivorHuman>()!;
        // The cook gets a zombie at 3 units instead of 6, within its flame. The half unit to the
        // side means that the hero has to aim.
        var zombie = world.Zombie(new Vector3(0.5f, 0f, type == HeroType.COOK ? 3f : 6f), health: 40f);
        Assert.True(world.Host.RunUntil(() => zombie.countHealth <= 0f, 12f), $"{type} left {zombie.countHealth} health");
        // Manager membership shows that a hero instantiated from its template registers itself
        // with the squad.
        Assert.Contains(hero, world.Manager.survivors);
        Assert.Equal(type, hero.heroType);
    }

    /// <summary>
    /// A zombie in melee reach stands about where the muzzle is: the shot leaves inside it, or past its
    /// front, and must still hit it rather than fly on from within.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllClasses))]
    public void EveryClassHitsAZombieStandingAtItsMuzzle(HeroType type)
    {
        EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(type)), Vector3.Zero, Quaternion.Identity);
        // Enough health to take several seconds of fire; the test asks only for at least one hit.
        var zombie = world.Zombie(new Vector3(0f, 0f, 0.82f), health: 1000f);
        world.Host.RunSeconds(3f, realTime: false);
        Assert.True(zombie.hits > 0, $"{type} never hit the zombie at its muzzle");
    }
}
