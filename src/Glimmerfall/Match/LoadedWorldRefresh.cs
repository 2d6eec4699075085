using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Match;

/// <summary>
/// Keeps the loaded world in step with the record: the level-gated walls and see-through obstacles with the
/// player's level, the walls' texts with the language, the heroes' damage with their upgrades.
/// </summary>
public static class LoadedWorldRefresh
{
    /// <summary>Seconds the level-up effect lives before it is removed.</summary>
    public const float UpgradeEffectSeconds = 1f;

    /// <summary>Tells every level-gated wall, and while the data loader runs every see-through obstacle, the current player level.</summary>
    public static void CheckClosedWalls()
    {
        int level = DataLoader.GetCurrentPlayerLevel();
        foreach (var wall in Scenes.FindAll<ClosedWall>()) wall.Check(level);
        if (DataLoader.Instance is null) return;
        foreach (var h in Scenes.FindAll<HidingObject>(includeInactive: true)) h.UpdateObject(level);
    }

    /// <summary>Re-localises every level-gated wall (after a language change).</summary>
    public static void UpdateClosedWallsText()
    {
        foreach (var wall in Scenes.FindAll<ClosedWall>(includeInactive: true)) wall.UpdateText();
    }

    /// <summary>Gives every hero in the scene its damage at its current level, bonus included (not in the squad battle).</summary>
    public static void UpdateIdleHeroDamage()
    {
        if (!GameModeBook.Current.Squad.TakesUpgrades) return;
        foreach (var hero in Scenes.FindAll<SurvivorHuman>()) hero.RefreshDamage();
    }

    /// <summary>After a level-up: the heroes of that type take the new damage and the last one shows the level-up effect.</summary>
    public static void UpdateIdleHero(HeroType type)
    {
        SurvivorHuman? last = null;
        foreach (var hero in Scenes.FindAll<SurvivorHuman>())
        {
            if (hero.heroType != type) continue;
            hero.RefreshDamage();
            last = hero;
        }
        var effect = GameManager.instance?.inGameUpgrade;
        if (effect is null) return;
        var copy = last is null ? EngineObject.Instantiate(effect) : EngineObject.Instantiate(effect, last.Transform);
        copy.SetActive(true);
        EngineObject.Destroy(copy, UpgradeEffectSeconds);
    }
}
