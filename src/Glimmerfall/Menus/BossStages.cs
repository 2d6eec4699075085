namespace Glimmerfall.Menus;

/// <summary>
/// The stage rule of boss rewards: a first reward after 1 kill, then one gem after 3, 5 and 10 further
/// kills; kills count from the last claim and a boss with four claims is done.
/// </summary>
public static class BossStages
{
    public static int Count => StaticConstants.bossStages.Length;

    /// <summary>The boss's kill record by name, or null.</summary>
    public static KilledBosses? Find(string name)
    {
        var list = DataLoader.playerData?.killedBosses;
        if (list is null) return null;
        foreach (var k in list)
            if (k is not null && k.name == name) return k;
        return null;
    }

    /// <summary>A record exists, it is below the last stage and its kills reach the stage's target.</summary>
    public static bool IsReady(KilledBosses? saved) =>
        saved is not null && saved.rewardedStage >= 0 && saved.rewardedStage < Count && saved.count >= StaticConstants.bossStages[saved.rewardedStage];

    /// <summary>Gems of the next claim: the boss's own reward first, then 1, and 0 once done.</summary>
    public static int Reward(KilledBosses? saved, int gemsReward)
    {
        if (saved is null || saved.rewardedStage <= 0) return gemsReward;
        return saved.rewardedStage < Count ? 1 : 0;
    }

    /// <summary>The kill target of the record's current stage (the first without a record).</summary>
    public static int Target(KilledBosses? saved) =>
        StaticConstants.bossStages[saved is null ? 0 : Math.Clamp(saved.rewardedStage, 0, Count - 1)];

    /// <summary>
    /// Pays the next stage when it is ready: gems (times <paramref name="multiplier"/>), the stage moves on
    /// and the kills count again from 0. Not written; false (nothing changed) when not ready.
    /// </summary>
    public static bool Claim(KilledBosses? saved, int gemsReward, int multiplier = 1)
    {
        if (!IsReady(saved)) return false;
        if (!DataLoader.RefreshGems(Reward(saved, gemsReward) * multiplier, false)) return false;
        saved!.rewardedStage++;
        saved.count = 0;
        return true;
    }
}
