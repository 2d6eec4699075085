using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Core;

// The names the game has always called the loader by, each handing on to the piece that does the work.
public sealed partial class DataLoader
{
    // The record (RecordKeeper).

    /// <summary>The player record (the last one of the run once its loader is gone).</summary>
    public static SaveData playerData { get => RecordKeeper.Record; set => RecordKeeper.Record = value; }

    /// <summary>The HUD the record and the ledger report to, or null.</summary>
    public static IHud? Hud { get => RecordKeeper.Hud; set => RecordKeeper.Hud = value; }

    /// <summary>The data-update service found at start.</summary>
    public static DataUpdateManager? dataUpdateManager { get => RecordKeeper.Updates; set => RecordKeeper.Updates = value; }

    /// <summary>False while loading; the HUD sets it when it starts.</summary>
    public static bool initialized { get => RecordKeeper.Ready; set => RecordKeeper.Ready = value; }

    /// <inheritdoc cref="RecordKeeper.Save"/>
    public static void SavePlayerData() => RecordKeeper.Save();

    // The balance tables (GameTables).

    public const string ZombieTableName = GameTables.ZombieTableName;

    public List<Survivors> survivors { get => tables.survivors; set => tables.survivors = value; }
    public List<Achievements> achievements { get => tables.achievements; set => tables.achievements = value; }
    public List<GameObject> zombiesPrefabs => tables.zombiesPrefabs;
    public double[] levelExperience { get => tables.levelExperience; set => tables.levelExperience = value; }

    // The ledger (Ledger).

    /// <summary>The current money multiplier (1 = none); the data-update service sets it.</summary>
    public int moneyMultiplier { get => ledger.moneyMultiplier; set => ledger.moneyMultiplier = value; }

    public static bool RefreshMoney(double delta, bool save) => Ledger.RefreshMoney(delta, save);
    public static bool RefreshGems(int delta, bool save) => Ledger.RefreshGems(delta, save);
    public static void BuyBoosters(BoosterType type, int amount) => Ledger.BuyBoosters(type, amount);
    public static int GetBoostersCount(BoosterType type) => Ledger.GetBoostersCount(type);
    public static float GetTimeWarpGoldCount(int seconds) => Ledger.GetTimeWarpGoldCount(seconds);
    public static void SetNewMultiplier(int multiplier, int seconds) => Ledger.SetNewMultiplier(multiplier, seconds);

    // The heroes' progress (HeroProgress).

    public static int GetCurrentPlayerLevel() => HeroProgress.GetCurrentPlayerLevel();
    public static void SetPlayerLevel(int level) => HeroProgress.SetPlayerLevel(level);
}
