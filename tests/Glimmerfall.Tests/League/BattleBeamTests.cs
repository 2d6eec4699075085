/*
 * Fires lasers and chain lightning at hand-built bodies and checks damage, loot credit and the
 * sparing of the firing squad. The constructor starts a battle without player or bot controllers,
 * and the tests then add their own heroes to the static PVPManager.pvpPlayers. A weapon carries
 * its squad as pvpIndex, which must be set before DoIt, because that index decides whom it spares
 * and who is paid.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall.Tests.League;

/// <summary>Beams and chains fired by a squad in the squad battle.</summary>
public sealed class BattleBeamTests : IDisposable
{
    private readonly PvpWorld world = new();

    public BattleBeamTests()
    {
        world.StartPoints(0);
        world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        world.Frames(1);
    }

    public void Dispose() => world.Dispose();

    private static BaseHuman Body(string tag, int layer, Vector3 at, float health)
    {
        var go = new GameObject(tag) { Tag = tag, Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, 1.8f, 0.8f);
        box.Center = new Vector3(0f, 0.9f, 0f);
        // The Survivor tag selects SurvivorHuman, and the cast in Hero relies on that.
        var body = tag == "Survivor" ? go.AddComponent<SurvivorHuman>() : go.AddComponent<BaseHuman>();
        body.countHealth = health;
        return body;
    }

    private static SurvivorHuman Hero(int squad, Vector3 at)
    {
        var hero = (SurvivorHuman)Body("Survivor", GameLayers.Survivor, at, 100f);
        // A hero belongs to a squad through this list, so a body left out of it would not count as
        // friend or enemy by squad.
        PVPManager.pvpPlayers[squad].survivors.Add(hero);
        return hero;
    }

    private static Lightning Chain(int squad)
    {
        var chain = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("lightning"))).GetComponent<Lightning>()!;
        chain.damage = 10f;
        chain.pvpIndex = squad;
        return chain;
    }

    // A zombie dies at 0 health, so a tick that leaves exactly 0 is a kill and pays like a shot's kill.
    [Theory]
    [InlineData(5f, 0.1f)]
    [InlineData(10f, 0.1f)]
    [InlineData(15f, 0f)]
    public void ABeamThatKillsAZombieOutrightCreditsItsSquad(float zombieHealth, float credit)
    {
        var muzzle = new GameObject("Muzzle").Transform;
        muzzle.Position = new Vector3(0f, 1f, 0f);
        var zombie = Body("Zombie", GameLayers.Zombie, new Vector3(0f, 0f, 4f), zombieHealth);
        var laser = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("laser"))).GetComponent<Laser>()!;
        laser.damage = 10f;
        laser.pvpIndex = 3;
        laser.DoIt(5f, 10f, zombie.Transform, muzzle);
        world.Frames(2);

        // Health is not clamped at zero: a zombie of 5 ends at -5. One of 15 is left with 5, so it
        // lives and pays nothing.
        Assert.Equal(zombieHealth - 10f, zombie.countHealth);
        Assert.Equal(credit, PVPManager.pvpPlayers[3].groupLootCount, 4);
    }

    [Fact]
    public void AChainJumpsToEnemyHeroesButNeverToItsOwnSquad()
    {
        var target = Hero(2, new Vector3(0f, 0f, 5f));
        var own = Hero(1, new Vector3(1f, 0f, 5f));
        var chain = Chain(1);
        chain.DoIt(target.Transform, new GameObject("Muzzle").Transform);
        // The wait covers four bolt lifetimes and a margin, so a wrong jump to the squad mate one
        // unit from the target would show up as lost health.
        world.Seconds(chain.boltLifetime * 4f + 0.2f);
        Assert.Equal(90f, target.countHealth);
        Assert.Equal(100f, own.countHealth);

        // The new enemy stands 1.5 from the target while the squad mate is only 1 away, so the
        // jump has to pass over the nearer body.
        var next = Hero(2, new Vector3(1.5f, 0f, 5f));
        chain.DoIt(target.Transform, new GameObject("Muzzle2").Transform);
        world.Seconds(chain.boltLifetime * 4f + 0.2f);
        Assert.Equal(80f, target.countHealth);
        Assert.Equal(90f, next.countHealth);
        Assert.Equal(100f, own.countHealth);
    }

    [Fact]
    public void AChainStruckAtALootCrateBreaksIt()
    {
        var crate = new GameObject("Crate").AddComponent<PVPLootBox>();
        // The crate counts hits, not damage: a chain of 10 damage takes 3 down to 2.
        crate.hitsCount = 3f;
        var chain = Chain(0);
        chain.DoIt(crate.Transform, new GameObject("Muzzle").Transform);
        world.Frames(1);
        Assert.Equal(2f, crate.hitsCount);
    }
}
