using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

/// <summary>The squad battle's one-shot bursts hide themselves after their main duration and go back to their pools.</summary>
public sealed class PooledBurstInGameTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ABurstPlayedInTheSquadBattleHidesAfterItsDurationAndIsReused()
    {
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        var host = world.Host;
        Assert.True(host.RunUntil(() => PVPManager.Instance is not null, 30f), "the battle never loaded");
        var pooler = ObjectPooler.Instance!;
        PooledObject<GameObject>[] pools = [pooler.pooledPickUpLoot, pooler.pvpZombieEnergy];
        GameObject? Shown() => pools.SelectMany(p => p.list).FirstOrDefault(b => b.Exists() && b.ActiveInHierarchy);

        Assert.True(host.RunUntil(() => Shown() is not null, 90f), "no loot was picked up and no zombie fell on screen");
        var burst = Shown()!;
        var self = burst.GetComponent<OneShotParticle>();
        Assert.NotNull(self);
        Assert.Same(burst.GetComponent<ParticleEmitter>(), self!.ps);
        float shownAt = Time.GameTime;
        Assert.True(host.RunUntil(() => !burst.ActiveInHierarchy, 5f), "the burst never hid itself");
        // Hidden at its main duration, give or take a frame, not when its last spark fades.
        Assert.InRange(Time.GameTime - shownAt, self.ps!.Duration - 0.05f, self.ps.Duration + 0.05f);

        // Its pool hands the hidden copy out again rather than making one more.
        var pool = pools.First(p => p.list.Contains(burst));
        int copies = pool.list.Count;
        Assert.True(host.RunUntil(() => pool.list.Count > copies || burst.ActiveInHierarchy, 120f), "the burst was never played again");
        Assert.True(burst.ActiveInHierarchy, "the pool made a new copy while a hidden one was free");
    }
}
