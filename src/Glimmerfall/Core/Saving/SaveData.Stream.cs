/*
 * Maps the player record to and from the objects of the binary record stream, using the class
 * descriptions in SaveDataSchema. ToStream hands over values by position, so their order, and the
 * order of the calls on each row, has to agree with the schema; FromStream looks members up by
 * name. Reading neither fills gaps nor checks ranges: the loader runs CheckNewData and then Repair
 * on the result before the game uses it.
 */
using S = Glimmerfall.Core.SaveDataSchema;

namespace Glimmerfall.Core;

public sealed partial class SaveData : IStoredRecord<SaveData>
{
    // Lists are written row by row straight from the record: a long-played record's bosses and
    // achievements cost no stream object per entry.
    public static NrbfObject ToStream(SaveData r) => new(S.SaveData,
        r.survivorMaxLevel, r.money, r.experience, r.totalDamage, r.totalDaysInRow, r.moneyBoxPicked,
        r.bestScore, r.arenaRating, r.gamesPlayed, r.gems, r.firstEnterDate,
        ListOf(S.HeroData, r.heroData, static (h, row) => row.Enum((int)h.heroType).Int32(h.currentLevel)
            .Int32(h.pickedUpCount).Int32(h.diedCount).Boolean(h.isOpened)),
        ListOf(S.ZombieData, r.zombieData, static (z, row) => row.Enum((int)z.zombieType).Int32(z.killedByCapsule)
            .Int32(z.totalTimesKilled)),
        ListOf(S.AchievementsCompleted, r.achievementsCompleted, static (a, row) => row.Int32(a.typeID).Int32(a.localID)),
        ListOf(S.BoostersData, r.boosters, static (b, row) => row.Enum((int)b.type).Int32(b.count)),
        ListOf(S.KilledBosses, r.killedBosses, static (k, row) => row.Text(k.name).Int32(k.count).Boolean(k.rewarded)
            .Int32(k.rewardedStage)),
        ListOf(S.PassiveAbilityData, r.passiveAbilities, static (p, row) => row.Enum((int)p.abilityType).Int32(p.abilityLevel)));

    /// <summary>
    /// Reads a record stream whose root is "SaveData". Lists absent from an older file stay null for the
    /// upgrade to fill; every other member must be there with its type.
    /// </summary>
    public static SaveData FromStream(NrbfRecord root)
    {
        root.Expect(S.SaveDataName);
        // The same class name under another library is a different record. This exception type is
        // one SaveManager.Load catches, so the load ends as a logged false.
        if (root.Library != S.Library) throw new NrbfUnreadableException($"Record of library '{root.Library}'");
        // The enumeration casts check nothing, so a number without a member gets through to
        // Repair. With nine heroes and 42 stored at position 4, the count still matches and
        // CheckNewData leaves the list alone; Repair then takes the entry back as COOK with its
        // level and counters kept.
        return new SaveData
        {
            survivorMaxLevel = root.Int32("survivorMaxLevel"),
            money = root.Double("money"),
            experience = root.Double("experience"),
            totalDamage = root.Single("totalDamage"),
            totalDaysInRow = root.Int32("totalDaysInRow"),
            moneyBoxPicked = root.Int32("moneyBoxPicked"),
            bestScore = root.Int64("bestScore"),
            arenaRating = root.Int32("arenaRating"),
            gamesPlayed = root.Int32("gamesPlayed"),
            gems = root.Int32("gems"),
            firstEnterDate = root.DateTime("firstEnterDate"),
            heroData = ReadList(root, "heroData", S.HeroDataName, e => new HeroData
            {
                heroType = (HeroData.HeroType)e.Enum("heroType", S.HeroTypeName),
                currentLevel = e.Int32("currentLevel"),
                pickedUpCount = e.Int32("pickedUpCount"),
                diedCount = e.Int32("diedCount"),
                isOpened = e.Boolean("isOpened"),
            }),
            zombieData = ReadList(root, "zombieData", S.ZombieDataName, e => new ZombieData
            {
                zombieType = (ZombieData.ZombieType)e.Enum("zombieType", S.ZombieTypeName),
                killedByCapsule = e.Int32("killedByCapsule"),
                totalTimesKilled = e.Int32("totalTimesKilled"),
            }),
            achievementsCompleted = ReadList(root, "achievementsCompleted", S.AchievementsName,
                e => new AchievementsCompleted(e.Int32("typeID"), e.Int32("localID"))),
            boosters = ReadList(root, "boosters", S.BoostersDataName, e => new BoostersData
            {
                type = (BoostersData.BoosterType)e.Enum("type", S.BoosterTypeName),
                count = e.Int32("count"),
            }),
            killedBosses = ReadList(root, "killedBosses", S.KilledBossesName,
                e => new KilledBosses(e.String("name") ?? "", e.Int32("count"), e.Boolean("rewarded"), e.Int32("rewardedStage"))),
            passiveAbilities = ReadList(root, "passiveAbilities", S.AbilityDataName, e => new PassiveAbilityData
            {
                abilityType = (PassiveAbilityTypes)e.Enum("abilityType", S.AbilityTypeName),
                abilityLevel = e.Int32("abilityLevel"),
            }),
        };
    }

    /// <summary>
    /// Null stays null instead of becoming an empty list, so a record saved before its upgrade
    /// reads back with the list still missing.
    /// </summary>
    private static NrbfObject? ListOf<T>(NrbfClass element, List<T>? items, Action<T, NrbfRow> write) =>
        items is null ? null : NrbfList.Of(element, items, write);

    // A list missing from the file (or written as null) reads as null: the upgrade makes it fresh.
    private static List<T> ReadList<T>(NrbfRecord root, string member, string elementClass, Func<NrbfRecord, T> map)
    {
        // Asking first keeps an absent list from counting as a damaged record. Callers must not
        // walk the lists until CheckNewData has replaced the nulls.
        if (!root.Has(member)) return null!;
        var items = root.List(member, elementClass);
        if (items is null) return null!;
        var list = new List<T>(items.Count);
        // File order is kept because position stands for the enumeration value in the keyed lists.
        // An exception from one entry abandons the whole record, so no partly filled list is
        // returned.
        foreach (var e in items) list.Add(map(e));
        return list;
    }
}
