using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Core;

/// <summary>
/// The balance tables of the run: hero definitions and their levels, the squad battle's bots, achievements,
/// experience thresholds, money-box coins and the zombie templates' stats. The data loader makes them, has them
/// read at start and registers them; the game reads them through <see cref="Current"/>.
/// </summary>
public sealed class GameTables
{
    /// <summary>The tables of the running data loader, or null.</summary>
    public static GameTables? Current => Services.Find<GameTables>();

    /// <summary>Hero column i of the level tables belongs to the definition at this position.</summary>
    public static readonly int[] HeroColumnToDefinition = [0, 1, 2, 3, 4, 6, 8, 5, 7];

    /// <summary>Hero type of each bot column.</summary>
    public static readonly HeroType[] BotColumnTypes =
    [
        HeroType.AUTOMATIC, HeroType.SHOTGUN, HeroType.MEDIC, HeroType.SNIPER, HeroType.COOK,
        HeroType.SMG, HeroType.MINER, HeroType.PISTOL, HeroType.RPG,
    ];

    public const string ZombieTableName = "ZombiesInfoCSV";

    // Tables; a table the scene leaves unset is the shipped asset of this name.
    public TextAsset? survivorLevels;
    public TextAsset? survivorPowers;
    public TextAsset? survivorDamage;
    public TextAsset? survivorHP;
    public TextAsset? pvpBotsData;
    public TextAsset? achievementData;
    public TextAsset? experienceData;
    public TextAsset? moneyBoxData;
    public TextAsset? heroDefinitions;
    public TextAsset? achievementList;

    /// <summary>Hero definitions in display order (from the definitions table when the scene sets none).</summary>
    public List<Survivors> survivors = new();
    public List<Achievements> achievements = new();
    public List<DailyBonusData> dailyBonus = new();
    /// <summary>Zombie templates, one per line of the zombie table; emptied once the table is applied.</summary>
    public List<GameObject> zombiesPrefabs = new();
    public List<ZombiePrefabData> zombiePrefabData = new();
    public List<DailyBossData> dailyBosses = new();
    public PVPBotsData botsData = new();
    public double[] levelExperience = [];
    public float[] moneyBoxGold = [];

    private static TextAsset Table(TextAsset? set, string name)
    {
        if (set is not null) return set;
        return TextAssets.Find(name) ?? throw new TableDataException(name, 0, "the table is missing");
    }

    /// <summary>The hero definitions, unless the scene set them; they come before the record, whose new heroes they open.</summary>
    internal void LoadHeroDefinitions()
    {
        if (survivors.Count > 0) return;
        var table = Table(heroDefinitions, "HeroDefinitions");
        var lines = CsvLoader.SplitLines(table);
        for (int i = 0; i < lines.Length; i++)
        {
            // type,name,fullname,story,short description,icon,open rule,level to open,days to open
            var f = lines[i].Split(',');
            if (f.Length < 9) throw new TableDataException(table.Name, i + 1, $"{f.Length} fields, 9 expected");
            if (!Enum.TryParse(f[0].Trim(), out HeroType type) || !Enum.IsDefined(type))
                throw new TableDataException(table.Name, i + 1, $"unknown hero type '{f[0]}'");
            if (!Enum.TryParse(f[6].Trim(), out HeroOpenType rule) || !Enum.IsDefined(rule))
                throw new TableDataException(table.Name, i + 1, $"unknown unlock rule '{f[6]}'");
            survivors.Add(new Survivors
            {
                heroType = type,
                name = CsvLoader.ParseInt(table.Name, i + 1, f[1]),
                fullname = CsvLoader.ParseInt(table.Name, i + 1, f[2]),
                heroStory = CsvLoader.ParseInt(table.Name, i + 1, f[3]),
                shortDescriptionKey = CsvLoader.ParseInt(table.Name, i + 1, f[4]),
                icon = f[5].Trim(),
                heroOpenType = rule,
                requiredLevelToOpen = CsvLoader.ParseInt(table.Name, i + 1, f[7]),
                daysToOpen = CsvLoader.ParseInt(table.Name, i + 1, f[8]),
            });
        }
    }

    /// <summary>Every table after the hero definitions, in the order the start-up reads them; the record sizes the hero levels.</summary>
    internal void ReadAfterRecord(SaveData record)
    {
        ReadHeroTables(record.survivorMaxLevel);
        ReadBotTable();
        ReadAchievementTable();
        ReadExperienceTable();
        ReadMoneyBoxTable(record);
        ReadZombieTable();
    }

    /// <summary>Costs [hero column, level], power, damage and hit points [level, hero column] into each definition's levels.</summary>
    private void ReadHeroTables(int max)
    {
        int heroes = HeroColumnToDefinition.Length;
        if (survivors.Count != heroes)
            throw new TableDataException("HeroDefinitions", survivors.Count, $"{survivors.Count} hero definitions, {heroes} expected");
        var costs = new int[heroes, max];
        var powers = new float[max, heroes];
        var damage = new float[max, heroes];
        var hp = new float[max, heroes];
        CsvLoader.SplitText(Table(survivorLevels, "SurvivorLevels"), ',', ref costs);
        CsvLoader.SplitText(Table(survivorPowers, "SurvivorPowers"), ',', ref powers);
        CsvLoader.SplitText(Table(survivorDamage, "SurvivorDamage"), ',', ref damage);
        CsvLoader.SplitText(Table(survivorHP, "SurvivorHP"), ',', ref hp);
        for (int i = 0; i < heroes; i++)
        {
            var def = survivors[HeroColumnToDefinition[i]];
            def.levels.Clear();
            for (int j = 0; j < max; j++)
                def.levels.Add(new Survivors.SurvivorLevels(damage[j, i], costs[i, j], powers[j, i], hp[j, i]));
        }
    }

    /// <summary>Per line: rating, shown power, then one bot hero level per hero column.</summary>
    private void ReadBotTable()
    {
        var table = Table(pvpBotsData, "PVPBotsData");
        botsData = new PVPBotsData();
        int columns = Math.Min(survivors.Count, BotColumnTypes.Length);
        for (int k = 0; k < columns; k++) botsData.botData.Add(new PVPBotsData.BotData(BotColumnTypes[k]));
        var lines = CsvLoader.SplitLines(table);
        for (int i = 0; i < lines.Length; i++)
        {
            var f = lines[i].Split(',');
            if (f.Length < 2 + columns) throw new TableDataException(table.Name, i + 1, $"{f.Length} fields, {2 + columns} expected");
            botsData.arenaRating.Add(CsvLoader.ParseInt(table.Name, i + 1, f[0]));
            botsData.displayedPower.Add(CsvLoader.ParseFloat(table.Name, i + 1, f[1]));
            for (int k = 0; k < columns; k++) botsData.botData[k].levels.Add(CsvLoader.ParseInt(table.Name, i + 1, f[2 + k]));
        }
    }

    /// <summary>Line k fills achievement k: ID;name;description;type;count;reward. Extra lines are not read.</summary>
    private void ReadAchievementTable()
    {
        var table = Table(achievementData, "AchievementData");
        if (achievements.Count == 0) MakeAchievementList();
        var lines = CsvLoader.SplitLines(table);
        if (lines.Length < achievements.Count)
            throw new TableDataException(table.Name, lines.Length, $"{lines.Length} lines for {achievements.Count} achievements");
        for (int k = 0; k < achievements.Count; k++)
        {
            var f = lines[k].Split(';');
            if (f.Length < 6) throw new TableDataException(table.Name, k + 1, $"{f.Length} fields, 6 expected");
            var a = achievements[k];
            a.ID = CsvLoader.ParseInt(table.Name, k + 1, f[0]);
            a.name = f[1];
            a.description = f[2];
            a.type = CsvLoader.ParseInt(table.Name, k + 1, f[3]);
            a.count = CsvLoader.ParseInt(table.Name, k + 1, f[4]);
            a.reward = CsvLoader.ParseInt(table.Name, k + 1, f[5]);
        }
    }

    // The achievement list: one entry per line of the list, with its icon.
    private void MakeAchievementList()
    {
        foreach (var line in CsvLoader.SplitLines(Table(achievementList, "AchievementList")))
            achievements.Add(new Achievements { icon = line.Trim() });
    }

    private void ReadExperienceTable() =>
        CsvLoader.SplitText(Table(experienceData, "ExperienceData"), ',', out levelExperience);

    private void ReadMoneyBoxTable(SaveData record)
    {
        CsvLoader.SplitText(Table(moneyBoxData, "MoneyBoxData"), ',', out moneyBoxGold);
        if (record.moneyBoxPicked >= moneyBoxGold.Length - 1)
            record.moneyBoxPicked = Math.Max(0, record.moneyBoxPicked - 5);
    }

    /// <summary>One line per zombie template: health, damage, zombie type; power = health / 53.</summary>
    private void ReadZombieTable()
    {
        var table = Table(null, ZombieTableName);
        var lines = CsvLoader.SplitLines(table);
        if (lines.Length != zombiesPrefabs.Count)
        {
            Log.Error($"{ZombieTableName} has {lines.Length} lines but there are {zombiesPrefabs.Count} zombie templates");
            return;
        }
        var stats = new (ZombieType type, float health, int damage)[lines.Length];
        for (int k = 0; k < lines.Length; k++)
        {
            var f = lines[k].Split(',');
            if (f.Length < 3) throw new TableDataException(table.Name, k + 1, $"{f.Length} fields, 3 expected");
            stats[k] = ((ZombieType)CsvLoader.ParseInt(table.Name, k + 1, f[2]),
                CsvLoader.ParseFloat(table.Name, k + 1, f[0]), CsvLoader.ParseInt(table.Name, k + 1, f[1]));
        }
        for (int k = 0; k < stats.Length; k++)
        {
            var (type, health, damage) = stats[k];
            zombiesPrefabs[k].GetComponent<IZombieTemplate>()?.SetTableStats(type, health, damage, health / StaticConstants.ZombiePowerConst);
        }
        zombiesPrefabs.Clear();
    }

    /// <summary>The definition of that hero type; throws without one.</summary>
    internal Survivors Definition(HeroType type)
    {
        foreach (var s in survivors)
            if (s.heroType == type) return s;
        throw new KeyNotFoundException($"No hero definition for {type}");
    }

    /// <summary>The template of the first definition of that type, or null.</summary>
    public GameObject? SurvivorPrefab(HeroType type)
    {
        foreach (var s in survivors)
            if (s.heroType == type) return s.survivorPrefab;
        return null;
    }

    /// <summary>Sets each entry's power to health / 53 and pushes it into its templates (not used at start).</summary>
    public void SetZombiePrefabData()
    {
        foreach (var d in zombiePrefabData)
        {
            d.power = d.health / StaticConstants.ZombiePowerConst;
            d.SetPrefabData();
        }
    }
}
