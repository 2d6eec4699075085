/*
 * Fills a WavesManager in one call: Configure takes scales, delays and per-level arrays from
 * WaveRules, then builds the zombie ranks and each world's bosses by pairing rule numbers with
 * templates from TemplateLibrary. Worlds count from 1 but their arrays from 0, so world 1 sits at
 * index 0; bosses count from 0 within a world.
 */
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

/// <summary>Gives the director its balance from the wave rules, with the zombie and boss templates of the library.</summary>
public static class WaveDirectorSetup
{
    public static void Configure(WavesManager waves)
    {
        waves.scale1 = WaveRules.FirstWaveGrowth;
        waves.scale2 = WaveRules.WaveGrowth;
        waves.staticSpawnDelay = WaveRules.IdleWaveDelay;
        waves.maxCountZombies = WaveRules.MaxAlive;
        waves.spawnDelayByLevel = WaveRules.SpawnDelays();
        waves.firstWavePowerByLevel = WaveRules.FirstWavePowers();
        waves.startFromWaveNumberByWorld = Enumerable.Range(1, ZombieTemplates.Worlds)
            .Select(w => new WavesManager.SFWNBL { startFromWaveNumberByLevel = WaveRules.StartWaves(w) })
            .ToArray();
        // Ranks are sorted but not padded: if only ranks 0 and 2 had kinds, they would take
        // indexes 0 and 1, so keep rank numbers gapless to match the weights by position.
        waves.zombies = RankTable();
        waves.chances = [.. WaveRules.RankWeights];
        waves.bossesByWorld = Enumerable.Range(1, ZombieTemplates.Worlds).Select(BossList).ToArray();
    }

    private static ZombieHuman Kind(ZombieType type, int variant) => TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(type, variant));

    /// <summary>The ranks of the rule table, each kind with its template.</summary>
    public static List<WavesManager.ZombieRank> RankTable() =>
        WaveRules.Kinds.GroupBy(k => k.rank).OrderBy(g => g.Key).Select(g => new WavesManager.ZombieRank
        {
            zombies = g.Select(k => new WavesManager.ZombieVariants(k.minWave, k.readyInIdle, Kind(k.type, k.variant))).ToList(),
            chances = g.Select(k => k.weight).ToList(),
        }).ToList();

    private static WavesManager.Bosses BossList(int world)
    {
        var bosses = new WavesManager.Boss[ZombieTemplates.BossesPerWorld];
        // Summed as long, so several large int rewards cannot overflow the total.
        long all = 0;
        for (int i = 0; i < bosses.Length; i++)
        {
            var template = TemplateLibrary.Get<BossZombie>(TemplateKeys.Boss(world, i));
            // Worked out from the template's health now; changing that health later leaves the
            // reward as it is.
            int reward = WaveRules.BossReward(template.countHealth);
            bosses[i] = new WavesManager.Boss { prefabBoss = template, pointsToGo = WaveRules.FallbackBossPointsToGo(world, i), reward = reward, gemsReward = WaveRules.FallbackBossGems };
            all += reward;
        }
        return new WavesManager.Bosses(bosses, WaveRules.AllBossesReward(all));
    }
}
