namespace Glimmerfall.Core;

public sealed partial class DataLoader
{
    // The tables are made with the loader, so a scene can hand them templates before the loader wakes.
    private readonly GameTables tables = new();

    /// <summary>This loader's balance tables (registered as the game's while it runs).</summary>
    public GameTables Tables => tables;

    public const string ZombieTableName = GameTables.ZombieTableName;

    // The tables' names the game has always read on the loader.
    public List<Survivors> survivors { get => tables.survivors; set => tables.survivors = value; }
    public List<Achievements> achievements { get => tables.achievements; set => tables.achievements = value; }
    public List<DailyBonusData> dailyBonus { get => tables.dailyBonus; set => tables.dailyBonus = value; }
    public List<GameObject> zombiesPrefabs => tables.zombiesPrefabs;
    public double[] levelExperience { get => tables.levelExperience; set => tables.levelExperience = value; }
    public float[] moneyBoxGold { get => tables.moneyBoxGold; set => tables.moneyBoxGold = value; }
}
