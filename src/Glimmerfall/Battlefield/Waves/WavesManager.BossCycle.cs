using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

public partial class WavesManager
{
    /// <summary>The bosses of the current world, or none for a world without a boss list.</summary>
    public Boss[] CurrentBosses()
    {
        int w = World - 1;
        return w >= 0 && w < bossesByWorld.Length ? bossesByWorld[w].bosses ?? [] : [];
    }

    /// <summary>After a campaign kill: brings out the next boss when enough points were made since the last one died.</summary>
    public virtual void TrySpawnBoss()
    {
        var bosses = CurrentBosses();
        if (bossInDaHause || bossesSpawned >= bosses.Length) return;
        var game = Game;
        if (game is null) return;
        int target = GetNextBossTargetPoints();
        if (!(game.Points - bossDeadAtPoints >= target)) return;
        if (game.isTutorialNow) return;
        if (BossSpawnManager.instance is { } spots && spots.GetSpawnPosition(out var spot))
            StartRoutine(DelayedBossSpawn(spot, bossesSpawned));
        else
            FindBestSpawnAndDoIt(true);
        bossWavesDelayMultiplier = bossDelayMultiplier;
        bossesSpawned++;
        SkipFinishedBosses();
        bossInDaHause = true;
        DataLoader.Hud?.SetTopPanelAnimationState(true);
    }

    /// <summary>Points still to make after the last boss death for the next boss; 0 when the world has no boss left.</summary>
    public virtual int GetNextBossTargetPoints()
    {
        int w = World - 1;
        if (w < 0 || w >= bossesByWorld.Length) return 0;
        var world = bossesByWorld[w];
        var bosses = world.bosses ?? [];
        if (bossesSpawned >= bosses.Length) return 0;
        return bosses[bossesSpawned].pointsToGo + AtLevel(world.startPointsToGoByLevel ?? [], Level, 0);
    }

    public virtual int GetBossDeadAtPoints() => bossDeadAtPoints;

    /// <summary>
    /// Share of the way to the next boss, 0 to 1. With no boss left the bar stands full instead of dividing
    /// by a target of 0.
    /// </summary>
    public float GetProgressToNextBoss()
    {
        int target = GetNextBossTargetPoints();
        if (target <= 0) return 1f;
        float made = (Game?.Points ?? 0f) - bossDeadAtPoints;
        return Math.Clamp(made / target, 0f, 1f);
    }

    /// <summary>The living boss died: the waves calm down and the next boss counts from these points.</summary>
    public virtual void BossDead()
    {
        bossInDaHause = false;
        bossWavesDelayMultiplier = 1f;
        bossDeadAtPoints = (int)(Game?.Points ?? 0f);
        DataLoader.Hud?.SetTopPanelAnimationState(false);
    }

    /// <summary>Passes over the bosses whose every stage reward was claimed; they no longer appear.</summary>
    public void SkipFinishedBosses()
    {
        var bosses = CurrentBosses();
        while (bossesSpawned < bosses.Length && IsFinished(bosses[bossesSpawned])) bossesSpawned++;
    }

    /// <summary>A boss is finished when its kill record has claimed every stage, or the last stage's kills are in.</summary>
    public static bool IsFinished(Boss boss)
    {
        var record = DataLoader.playerData;
        if (record?.killedBosses is null || boss.prefabBoss is null) return false;
        int stages = StaticConstants.bossStages.Length;
        foreach (var k in record.killedBosses)
        {
            if (k.name != boss.prefabBoss.myNameIs) continue;
            return k.rewardedStage >= stages || (k.rewardedStage + 1 == stages && k.count >= StaticConstants.bossStages[^1]);
        }
        return false;
    }

    /// <summary>The arrival effect, then half a second later the boss of that index of the current world.</summary>
    public IEnumerator DelayedBossSpawn(Vector3 position, int bossIndex)
    {
        BossSpawnManager.instance?.SpawnFx(position);
        yield return new WaitSeconds(0.5f);
        var bosses = CurrentBosses();
        if (bossIndex < 0 || bossIndex >= bosses.Length || bosses[bossIndex].prefabBoss is not { } template)
        {
            Log.Error($"No boss {bossIndex} in world {World}");
            yield break;
        }
        Instantiate(template, position, Quaternion.Identity, TransformParentManager.Instance?.zombies);
    }

    /// <summary>
    /// The daily boss: the current world's "Boss1" at the daily spawn point, then campaign-like waves. The
    /// daily mode runs in world 0, which has no boss list or wave table; then it only logs.
    /// </summary>
    public virtual void SpawnDailyBoss()
    {
        CancelInvoke(nameof(SpawnStaticWave));
        const string wanted = "Boss1";
        int w = World - 1;
        if (w < 0 || w >= bossesByWorld.Length || w >= startFromWaveNumberByWorld.Length)
        {
            Log.Error($"Daily boss {wanted} not spawned: world {World} has no boss list or wave table");
            return;
        }
        BossZombie? boss = null;
        foreach (var b in bossesByWorld[w].bosses ?? [])
            if (b.prefabBoss is not null && b.prefabBoss.GameObject.Name == wanted)
            {
                boss = b.prefabBoss;
                break;
            }
        if (boss is null || !dailyBossSpawnPoint.Exists())
        {
            Log.Error($"Daily boss {wanted} not spawned: no such boss in world {World} or no daily spawn point");
            return;
        }
        Instantiate(boss, dailyBossSpawnPoint!.Position, boss.Transform.Rotation, TransformParentManager.Instance?.zombies);
        int level = Level;
        firstWavePower = AtLevel(firstWavePowerByLevel, level, firstWavePower);
        currentWave = AtLevel(startFromWaveNumberByWorld[w]?.startFromWaveNumberByLevel ?? [], level, 1) - 1;
        maxCurrentWavePower = firstWavePower;
        Invoke(nameof(SpawnGroup), 1f);
        bossDeadAtPoints = 0;
        bossInDaHause = false;
        bossesSpawned = 0;
        bossWavesDelayMultiplier = 1f;
        DataLoader.Hud?.SetTopPanelAnimationState(false);
    }
}
