using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Showcase;

/// <summary>
/// Gives the hero card demo a squad worth looking at: levels spread over the perk steps, one hero at
/// the top level, three still locked (one by days), and coins for a few level-ups. Kept in memory.
/// </summary>
public sealed class HeroCardsDemoSetup : Behaviour
{
    private static readonly (HeroType type, int level, bool open)[] Squad =
    [
        (HeroType.AUTOMATIC, 37, true), (HeroType.SHOTGUN, 12, true), (HeroType.MEDIC, 80, true),
        (HeroType.SNIPER, 150, true), (HeroType.COOK, 5, true), (HeroType.PISTOL, 1, false),
        (HeroType.SMG, 1, false), (HeroType.RPG, 1, false), (HeroType.MINER, 24, true),
    ];

    protected override void Awake()
    {
        var record = DataLoader.playerData;
        if (record is null) return;
        foreach (var (type, level, open) in Squad)
        {
            foreach (var h in record.heroData)
            {
                if (h.heroType != type) continue;
                h.currentLevel = level;
                h.isOpened = open;
            }
        }
        record.money = 2500;
        record.firstEnterDate = Device.Now.AddHours(-30);
        DataLoader.initialized = true;
    }
}
