using Glimmerfall.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Menus;

/// <summary>Opening a bought hero: the record, then the HUD, the battlefield's squad and the open hero card.</summary>
public static class HeroOpening
{
    /// <summary>Opens a locked hero (a purchase): written at once, HUD and battlefield refreshed. False when already open.</summary>
    public static bool Open(HeroType type)
    {
        if (!HeroProgress.OpenInRecord(type)) return false;
        DataLoader.gui?.CheckOpenedHeroes();
        DataLoader.gui?.UpdateMenuContent();
        GameManager.instance?.Reset();
        Scenes.FindFirst<HeroInfo>()?.SetIsLocked(false);
        return true;
    }
}
