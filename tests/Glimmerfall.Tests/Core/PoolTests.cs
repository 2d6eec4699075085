/*
 * Checks how ObjectPooler hands out copies of shots, loot and effects, and when it uses them
 * again. A template is registered, which for shots yields a pool number, and copies are then
 * requested from that pool. Setting a copy inactive is what frees it; there is no separate return
 * call. The pooler lives in the engine of the HeadlessHost, so tests that depend on frame work,
 * such as destruction or scene changes, must step the host before they look.
 */
namespace Glimmerfall.Tests.Core;

public sealed class PoolTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A stand-in for a pooled shot or loot item.</summary>
    public sealed class Shot : Behaviour
    {
        public int damage;
    }

    private static ObjectPooler MakePooler()
    {
        var pooler = new GameObject("ObjectPooler").AddComponent<ObjectPooler>();
        return pooler;
    }

    /// <summary>
    /// Returns the Shot component and not its game object, because the pool is keyed by that
    /// component and hands out the matching one on each copy.
    /// </summary>
    private static Shot ShotTemplate(string name, int damage)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<Behaviour1>();
        var shot = template.AddComponent<Shot>();
        shot.damage = damage;
        return shot;
    }

    /// <summary>Sits before the shot on its template so that the component has to be found by position.</summary>
    public sealed class Behaviour1 : Behaviour;

    [Fact]
    public void BusyCopiesAreNotReusedAndAFreedCopyIs()
    {
        var pooler = MakePooler();
        int pool = pooler.AddBulletprefab(ShotTemplate("bullet", 7));

        var a = pooler.GetBullet(pool)!;
        var b = pooler.GetBullet(pool)!;
        var c = pooler.GetBullet(pool)!;
        Assert.Equal(3, new HashSet<Component>([a, b, c]).Count);
        // Copies hang under the pooler's own transform, which ties their lifetime to the pooler
        // and not to the scene that asked for them.
        Assert.All([a, b, c], s => Assert.Same(pooler.Transform, s.Transform.Parent));
        Assert.Equal(7, ((Shot)a).damage);

        b.GameObject.SetActive(false);
        var again = pooler.GetBullet(pool);
        // With a and c still active, b is the only free copy. It comes back activated, and the
        // list stays at 3 because nothing new was made.
        Assert.Same(b, again);
        Assert.True(b.GameObject.ActiveInHierarchy);
        Assert.Equal(3, pooler.pvpBulletStorage[pool].list.Count);
    }

    [Fact]
    public void EachShotTemplateHasOnePool()
    {
        var pooler = MakePooler();
        var bullet = ShotTemplate("bullet", 1);
        var rocket = ShotTemplate("rocket", 2);

        int first = pooler.AddBulletprefab(bullet);
        int other = pooler.AddBulletprefab(rocket);
        // Registering the same template again returns its existing number, so callers may repeat
        // the call without splitting their shots over two pools.
        Assert.Equal(first, pooler.AddBulletprefab(bullet));
        Assert.NotEqual(first, other);
        Assert.Equal(2, ((Shot)pooler.GetBullet(other)!).damage);
        // Only two pools exist here, so 5 is out of range: the answer is null with an error in the
        // log, not an exception.
        Assert.Null(pooler.GetBullet(5));
        Assert.Contains(host.Log.Errors, e => e.Contains("No shot pool 5"));
    }

    [Fact]
    public void EndOfBattleFreesLootAndEffectsButLeavesShots()
    {
        var pooler = MakePooler();
        // The effect templates are set before the first step, so the pooler already has them when
        // its first frame runs.
        pooler.zombieEnergyPrefab = GameObject.CreateTemplate("energy");
        pooler.idleLoot = GameObject.CreateTemplate("glow");
        pooler.pickUpLoot = GameObject.CreateTemplate("burst");
        host.Step();
        pooler.AddLootObject(ShotTemplate("loot", 0));
        var shot = pooler.GetBullet(pooler.AddBulletprefab(ShotTemplate("bullet", 1)))!;
        var loot = pooler.GetLootObject()!;
        var effects = new[] { pooler.GetZombieEnergy()!, pooler.GetIdleLoot()!, pooler.GetLootPickUp()! };
        Assert.Equal(["energy", "glow", "burst"], effects.Select(e => e.Name));

        pooler.DisablePvpObjects();

        Assert.False(loot.GameObject.ActiveSelf);
        Assert.All(effects, e => Assert.False(e.ActiveSelf));
        // Shots are outside this cleanup and remain active until something else frees them.
        Assert.True(shot.GameObject.ActiveSelf);
        // Getting the same loot object back proves that it was freed for use and not just hidden.
        Assert.Same(loot, pooler.GetLootObject());
    }

    [Fact]
    public void DestroyedCopiesAreNeverHandedOut()
    {
        var pooler = MakePooler();
        int pool = pooler.AddBulletprefab(ShotTemplate("bullet", 1));
        var first = pooler.GetBullet(pool)!;
        EngineObject.Destroy(first.GameObject);
        // The frame lets the destruction take effect before the pool is asked again.
        host.Step();

        var next = pooler.GetBullet(pool)!;
        Assert.NotSame(first, next);
        Assert.True(next.Exists());
        // One entry means that the dead copy was dropped from the list when its replacement was
        // made.
        Assert.Single(pooler.pvpBulletStorage[pool].list);
    }

    [Fact]
    public void PoolWithoutTemplateGivesNothing()
    {
        var pooler = MakePooler();
        host.Step();
        Assert.Null(pooler.GetZombieEnergy());
        Assert.Contains(host.Log.Errors, e => e.Contains("has no template"));
    }

    [Fact]
    public void PoolerAndItsCopiesOutliveTheirSceneAndASecondPoolerRemovesItself()
    {
        host.Runtime.Scenes.Register("Battle", _ => new GameObject("ObjectPooler").AddComponent<ObjectPooler>());
        host.LoadScene("Battle");
        var pooler = ObjectPooler.Instance!;
        var shot = pooler.GetBullet(pooler.AddBulletprefab(ShotTemplate("bullet", 1)))!;

        host.Runtime.Scenes.UnloadAsync("Battle");
        // Unloading is asynchronous, so frames must pass before survival means anything.
        host.RunFrames(2);
        Assert.True(pooler.Exists());
        Assert.True(shot.Exists());

        host.LoadScene("Battle");
        host.Step();
        Assert.Same(pooler, ObjectPooler.Instance);
        // Inactive objects are included, so a second pooler that merely switched itself off would
        // still be counted.
        Assert.Single(host.Runtime.Scenes.FindAll<ObjectPooler>(includeInactive: true));
    }
}
