/*
 * Checks that BossRoster takes its worlds from the bossesByWorld table of a WavesManager in the
 * scene, and that it is empty when no such component exists. The test class is created anew for
 * each test, so a fresh HeadlessHost starts before the body runs and a director placed by one test
 * is gone for the next.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Menus;

public sealed class BossRosterTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static BossZombie Template(string name)
    {
        var t = GameObject.CreateTemplate("Boss" + name).AddComponent<BossZombie>();
        t.myNameIs = name;
        return t;
    }

    [Fact]
    public void TheBossesAreReadFromTheWaveDirectorsTable()
    {
        var waves = new GameObject("Waves").AddComponent<WavesManager>();
        waves.bossesByWorld =
        [
            new WavesManager.Bosses([new WavesManager.Boss { prefabBoss = Template("Carl"), gemsReward = 5 }, new WavesManager.Boss { prefabBoss = Template("Ray"), gemsReward = 6 }], 40),
            new WavesManager.Bosses([new WavesManager.Boss { prefabBoss = null, gemsReward = 9 }], 90),
        ];

        var worlds = BossRoster.Worlds;

        Assert.Equal(2, worlds.Count);
        Assert.Equal([("Carl", 5), ("Ray", 6)], worlds[0].bosses.Select(b => (b.name, b.gemsReward)));
        Assert.Equal(40, worlds[0].allBossesReward);
        // World counts from 1, so World(2) is worlds[1]; a number past the table gives an entry
        // without bosses.
        Assert.Equal(90, BossRoster.World(2).allBossesReward);
        Assert.Equal("", worlds[1].bosses[0].name);
        Assert.Empty(BossRoster.World(3).bosses);
    }

    [Fact]
    public void WithoutADirectorThereAreNoBosses()
    {
        Assert.Empty(BossRoster.Worlds);
        Assert.Empty(BossRoster.World(1).bosses);
    }
}
