using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The drop and coin tables of the three worlds, from short formulas: later worlds and higher player levels
/// place more waiting survivors and coins.
/// </summary>
public static class PickupTables
{
    public const int Worlds = WorldRules.Count;

    /// <summary>Waiting survivors at match start: 1, one more every 12 levels and per later world, at most 4.</summary>
    public static int WaitingSurvivors(int world, int level) => Math.Min(4, 1 + level / 12 + (world - 1));

    /// <summary>Coins at match start: 6, one more every 4 levels and two per later world, at most 16.</summary>
    public static int Coins(int world, int level) => Math.Min(16, 6 + level / 4 + 2 * (world - 1));

    /// <summary>Draw weight of each hero class as a waiting survivor: the early classes come more often.</summary>
    public static int Chance(HeroType type) => type switch
    {
        HeroType.AUTOMATIC => 20,
        HeroType.SHOTGUN => 18,
        HeroType.MEDIC => 14,
        HeroType.SNIPER => 14,
        HeroType.COOK => 12,
        HeroType.SMG => 12,
        HeroType.MINER => 10,
        HeroType.PISTOL => 10,
        _ => 8,
    };

    public static SpawnManager.CRSB[] SurvivorCounts()
    {
        var table = new SpawnManager.CRSB[Worlds];
        for (int w = 0; w < Worlds; w++)
        {
            table[w] = new SpawnManager.CRSB { values = new int[PlayerLevel.Top + 1] };
            for (int l = 0; l <= PlayerLevel.Top; l++) table[w].values[l] = WaitingSurvivors(w + 1, l);
        }
        return table;
    }

    public static MoneyCoinManager.CCBL[] CoinCounts()
    {
        var table = new MoneyCoinManager.CCBL[Worlds];
        for (int w = 0; w < Worlds; w++)
        {
            table[w] = new MoneyCoinManager.CCBL { values = new int[PlayerLevel.Top + 1] };
            for (int l = 0; l <= PlayerLevel.Top; l++) table[w].values[l] = Coins(w + 1, l);
        }
        return table;
    }

    /// <summary>Templates, tables and weights of the drop manager.</summary>
    public static void Configure(SpawnManager drops, Transform? cameraTarget)
    {
        var classes = HeroTemplates.Classes;
        drops.survivors = new NewSurvivor[classes.Length];
        drops.chances = new int[classes.Length];
        for (int i = 0; i < classes.Length; i++)
        {
            drops.survivors[i] = TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(classes[i]));
            drops.chances[i] = Chance(classes[i]);
        }
        drops.prefabParashute = TemplateLibrary.Get<Parashute>(TemplateKeys.Parashute);
        drops.countRecumbentSurvivorsByLevel = SurvivorCounts();
        if (cameraTarget is not null) drops.cameraTarget = cameraTarget;
    }

    /// <summary>Template and tables of the coin manager.</summary>
    public static void Configure(MoneyCoinManager coins)
    {
        coins.prefabMoneyCoin = TemplateLibrary.Get<MoneyCoin>(TemplateKeys.MoneyCoin);
        coins.countCoinsByLevel = CoinCounts();
    }
}
