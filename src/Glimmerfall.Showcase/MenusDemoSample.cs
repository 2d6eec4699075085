using System.Collections;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>The menus demo's sample player, part way through: some abilities bought, one at the top, a few goals reached.</summary>
public sealed class MenusDemoSample : Behaviour
{
    /// <summary>The popup whose list is sorted once its cells exist.</summary>
    public UILeaderboardAchievementsPopup? achievements;

    protected override void StartStep() => StartRoutine(SortWhenBuilt());

    private IEnumerator SortWhenBuilt()
    {
        while (achievements?.achievements is { cellsCreated: false }) yield return null;
        achievements?.OpenAchievements();
    }

    protected override void Awake()
    {
        var d = DataLoader.playerData;
        if (d is null) return;
        d.gems = 150;
        d.GetPassiveAbilityByType(PassiveAbilityTypes.Gold).abilityLevel = 1;
        d.GetPassiveAbilityByType(PassiveAbilityTypes.AttackSpeed).abilityLevel = 2;
        d.GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel = 3;
        d.heroData[1].isOpened = true;
        d.heroData[0].pickedUpCount = 12;
        d.heroData[0].currentLevel = 40;
        d.totalDamage = 52_000;
        if (!d.achievementsCompleted.Exists(a => a.typeID == 1 && a.localID == 1))
            d.achievementsCompleted.Add(new SaveData.AchievementsCompleted(1, 1));
    }
}
