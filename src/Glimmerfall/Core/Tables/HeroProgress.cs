using HeroData = Glimmerfall.Core.SaveData.HeroData;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Core;

/// <summary>
/// The heroes' and the player's progress: a hero's level, whether it is open, its damage, hit points and power by
/// level (the record's entry read against the balance tables), the player's level from experience, and the heroes
/// whose unlock rule now holds.
/// </summary>
public static class HeroProgress
{
    private static SaveData Record => RecordKeeper.Record;

    private static GameTables Tables => GameTables.Current ?? throw new InvalidOperationException("No data loader is running");

    private static HeroData HeroEntry(HeroType type)
    {
        foreach (var h in Record.heroData)
            if (h.heroType == type) return h;
        throw new KeyNotFoundException($"No record entry for hero {type}");
    }

    public static int GetHeroLevel(HeroType type) => HeroEntry(type).currentLevel;

    public static bool IsHeroOpened(HeroType type) => HeroEntry(type).isOpened;

    /// <summary>Marks a locked hero open in the record and writes it at once; false when it was open already.</summary>
    public static bool OpenInRecord(HeroType type)
    {
        var entry = HeroEntry(type);
        if (entry.isOpened) return false;
        entry.isOpened = true;
        RecordKeeper.Save();
        return true;
    }

    public static float GetHeroDamageByLevel(HeroType type, int level) => Tables.Definition(type).levels[level - 1].damage;

    public static float GetHeroDamage(HeroType type) => GetHeroDamageByLevel(type, GetHeroLevel(type));

    public static float GetHeroHPByLevel(HeroType type, int level) => Tables.Definition(type).levels[level - 1].hp;

    public static float GetHeroHP(HeroType type) => GetHeroHPByLevel(type, GetHeroLevel(type));

    /// <summary>0 while the hero is locked, else the level's power / 10.</summary>
    public static float GetHeroPowerByLevel(HeroType type, int level) =>
        IsHeroOpened(type) ? Tables.Definition(type).levels[level - 1].power / 10f : 0f;

    public static float GetHeroPower(HeroType type) => GetHeroPowerByLevel(type, GetHeroLevel(type));

    /// <summary>The template of the first definition of that type, or null.</summary>
    public static GameObject? GetSurvivorPrefab(HeroType type) => Tables.SurvivorPrefab(type);

    /// <summary>
    /// The first level i whose band [t[i-1], t[i]) holds the experience; the last level when none does;
    /// 1 without thresholds.
    /// </summary>
    public static int GetCurrentPlayerLevel()
    {
        var t = GameTables.Current?.levelExperience ?? [];
        int n = t.Length;
        if (n == 0) return 1;
        double x = Record.experience;
        for (int i = 1; ; i++)
        {
            if (i >= n) return n;
            if (t[i - 1] <= x && x < t[i]) return i;
        }
    }

    /// <summary>Sets the experience to the level's threshold and writes the record.</summary>
    public static void SetPlayerLevel(int level)
    {
        Record.experience = Tables.levelExperience[level - 1];
        RecordKeeper.Save();
    }

    /// <summary>
    /// Opens every locked hero whose rule holds (player level, or days since the first day of play) and
    /// returns them, except the first hero, which opens without a reveal. The record is not written.
    /// </summary>
    public static List<HeroData> GetNewOpenedHeroes()
    {
        int level = GetCurrentPlayerLevel();
        var record = Record;
        bool known = record.GetTimeInGameCount(out var span);
        var opened = new List<HeroData>();
        foreach (var entry in record.heroData)
        {
            if (entry.isOpened) continue;
            foreach (var def in Tables.survivors)
            {
                if (def.heroType != entry.heroType || entry.isOpened) continue;
                if (def.heroOpenType == HeroOpenType.Day)
                {
                    if (!known || span.TotalDays < def.daysToOpen) continue;
                    entry.isOpened = true;
                    opened.Add(entry);
                }
                else if (level >= def.requiredLevelToOpen)
                {
                    entry.isOpened = true;
                    if (entry.heroType != HeroType.AUTOMATIC) opened.Add(entry);
                }
            }
        }
        return opened;
    }

    /// <summary>Makes every hero in the scene recompute its fire interval (not in the squad battle).</summary>
    public static void UpdateIdleHeroShootDelay() => Scenes.FindFirst<IMatchScene>()?.RefreshHeroFireRates();
}
