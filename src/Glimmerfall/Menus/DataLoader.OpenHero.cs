using Glimmerfall.Match;
using Glimmerfall.Menus;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Core;

// Opening a bought hero refreshes the HUD, the battlefield and the open hero card, so it sits beside them.
public sealed partial class DataLoader
{
    /// <summary>Opens a locked hero (a purchase): written at once, HUD and battlefield refreshed. False when already open.</summary>
    public static bool OpenHero(HeroType type)
    {
        var entry = HeroEntry(type);
        if (entry.isOpened) return false;
        entry.isOpened = true;
        SavePlayerData();
        gui?.CheckOpenedHeroes();
        gui?.UpdateMenuContent();
        GameManager.instance?.Reset();
        Scenes.FindFirst<HeroInfo>()?.SetIsLocked(false);
        return true;
    }
}
