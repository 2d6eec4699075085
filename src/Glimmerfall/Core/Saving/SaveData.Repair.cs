namespace Glimmerfall.Core;

public sealed partial class SaveData
{
    /// <summary>
    /// Mends a record read from a file so that the game can run on it, keeping every value it can: each
    /// enumeration-keyed list ends with exactly one entry per member in ascending order (an entry whose
    /// value was damaged is taken back for the member missing at its position; other unknown values and
    /// duplicates are dropped; still missing members get fresh entries), hero levels lie within 1 and the
    /// level cap, and money, experience and counts are finite and not below zero. Returns one line per
    /// mend; empty when the record was sound. Run after <see cref="CheckNewData"/>.
    /// </summary>
    public List<string> Repair()
    {
        var notes = new List<string>();
        money = Amount(money, nameof(money), notes);
        experience = Amount(experience, nameof(experience), notes);
        totalDamage = (float)Amount(totalDamage, nameof(totalDamage), notes);
        gems = AtLeast(gems, 0, nameof(gems), notes);
        bestScore = bestScore < 0 ? Mended(0L, $"{nameof(bestScore)} {bestScore}", notes) : bestScore;
        arenaRating = AtLeast(arenaRating, 0, nameof(arenaRating), notes);
        gamesPlayed = AtLeast(gamesPlayed, 0, nameof(gamesPlayed), notes);
        moneyBoxPicked = AtLeast(moneyBoxPicked, 0, nameof(moneyBoxPicked), notes);
        totalDaysInRow = AtLeast(totalDaysInRow, -1, nameof(totalDaysInRow), notes);

        heroData = OnePerMember<HeroData, HeroData.HeroType>(heroData, () => new HeroData(), (h, v) => { h.heroType = v; return h; }, notes);
        zombieData = OnePerMember<ZombieData, ZombieData.ZombieType>(zombieData, () => default, (z, v) => { z.zombieType = v; return z; }, notes);
        boosters = OnePerMember<BoostersData, BoostersData.BoosterType>(boosters, () => default, (b, v) => { b.type = v; return b; }, notes);
        passiveAbilities = OnePerMember<PassiveAbilityData, PassiveAbilityTypes>(passiveAbilities, () => new PassiveAbilityData(), (a, v) => { a.abilityType = v; return a; }, notes);

        foreach (var h in heroData)
        {
            h.currentLevel = Within(h.currentLevel, 1, MaxHeroLevel, $"{h.heroType} level", notes);
            h.pickedUpCount = AtLeast(h.pickedUpCount, 0, $"{h.heroType} pick-ups", notes);
            h.diedCount = AtLeast(h.diedCount, 0, $"{h.heroType} deaths", notes);
        }
        for (int i = 0; i < zombieData.Count; i++)
        {
            var z = zombieData[i];
            z.totalTimesKilled = AtLeast(z.totalTimesKilled, 0, $"{z.zombieType} kills", notes);
            z.killedByCapsule = AtLeast(z.killedByCapsule, 0, $"{z.zombieType} capsule kills", notes);
            zombieData[i] = z;
        }
        for (int i = 0; i < boosters.Count; i++)
        {
            var b = boosters[i];
            b.count = AtLeast(b.count, 0, $"{b.type} charges", notes);
            boosters[i] = b;
        }
        foreach (var a in passiveAbilities) a.abilityLevel = AtLeast(a.abilityLevel, 0, $"{a.abilityType} level", notes);
        achievementsCompleted ??= new();
        killedBosses ??= new();
        foreach (var k in killedBosses)
        {
            k.name ??= "";
            k.count = AtLeast(k.count, 0, $"boss {k.name} kills", notes);
            k.rewardedStage = Within(k.rewardedStage, 0, StaticConstants.bossStages.Length, $"boss {k.name} stage", notes);
        }
        return notes;
    }

    private static List<T> OnePerMember<T, E>(List<T>? given, Func<T> make, Func<T, E, T> retype, List<string> notes)
        where T : IDataInitializer<T, E> where E : struct, Enum
    {
        var list = given ?? new List<T>();
        int notesBefore = notes.Count;
        var members = Enum.GetValues<E>();
        var chosen = new int[members.Length];
        var used = new bool[list.Count];
        // The entry at a member's own position first, then the first of that value anywhere.
        for (int m = 0; m < members.Length; m++)
        {
            chosen[m] = -1;
            if (m < list.Count && list[m].HasType(members[m])) chosen[m] = m;
            else
                for (int i = 0; i < list.Count; i++)
                    if (!used[i] && list[i].HasType(members[m])) { chosen[m] = i; break; }
            if (chosen[m] >= 0) used[chosen[m]] = true;
        }
        bool sound = list.Count == members.Length;
        for (int m = 0; m < members.Length && sound; m++) sound = chosen[m] == m;
        if (sound && given is not null) return list;

        var result = new List<T>(members.Length);
        for (int m = 0; m < members.Length; m++)
        {
            if (chosen[m] >= 0)
            {
                result.Add(list[chosen[m]]);
                continue;
            }
            // A damaged value at the missing member's own position is most likely that member's entry.
            if (m < list.Count && !used[m])
            {
                used[m] = true;
                notes.Add($"{typeof(E).Name} entry {m} held {list[m].GetInitializedType()}, taken back as {members[m]}");
                result.Add(retype(list[m], members[m]));
                continue;
            }
            notes.Add($"{typeof(E).Name} {members[m]} missing, made fresh");
            result.Add(make().Initialize(members[m]));
        }
        for (int i = 0; i < list.Count; i++)
            if (!used[i]) notes.Add($"{typeof(E).Name} entry {i} ({list[i].GetInitializedType()}) dropped: unknown or a second entry");
        if (notes.Count == notesBefore) notes.Add($"{typeof(E).Name} entries put in order");
        return result;
    }

    private static double Amount(double value, string what, List<string> notes) =>
        double.IsFinite(value) && value >= 0 ? value : Mended(0.0, $"{what} {value}", notes);

    private static int AtLeast(int value, int min, string what, List<string> notes) =>
        value >= min ? value : Mended(min, $"{what} {value}", notes);

    private static int Within(int value, int min, int max, string what, List<string> notes) =>
        value < min ? Mended(min, $"{what} {value}", notes) : value > max ? Mended(max, $"{what} {value}", notes) : value;

    private static T Mended<T>(T value, string was, List<string> notes)
    {
        notes.Add($"{was} set to {value}");
        return value;
    }
}
