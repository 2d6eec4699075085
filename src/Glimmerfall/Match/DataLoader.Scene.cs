using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Core;

public sealed partial class DataLoader
{
    /// <summary>Seconds the level-up effect lives before it is removed.</summary>
    public float upgradeEffectDuration = 1f;

    /// <summary>Tells every level-gated wall and see-through obstacle the current player level.</summary>
    public static void CheckClosedWalls()
    {
        int level = GetCurrentPlayerLevel();
        foreach (var wall in Scenes.FindAll<ClosedWall>()) wall.Check(level);
        var loader = Instance;
        if (loader is null) return;
        loader.hidingObjects = Scenes.FindAll<HidingObject>(includeInactive: true);
        foreach (var h in loader.hidingObjects) h.UpdateObject(level);
    }

    /// <summary>Re-localises every level-gated wall (after a language change).</summary>
    public static void UpdateClosedWallsText()
    {
        foreach (var wall in Scenes.FindAll<ClosedWall>(includeInactive: true)) wall.UpdateText();
    }

    /// <summary>Gives every hero in the scene its damage at its current level, bonus included (not in the squad battle).</summary>
    public static void UpdateIdleHeroDamage()
    {
        if (!GameModeBook.Current.HeroesTakeUpgrades) return;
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
        var copy = last is null ? Instantiate(effect) : Instantiate(effect, last.Transform);
        copy.SetActive(true);
        Destroy(copy, Instance?.upgradeEffectDuration ?? 1f);
    }
}
