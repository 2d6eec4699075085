using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// The player's whole progress, stored as one record file. The four enumeration-keyed lists hold one
/// entry per member in ascending value, so position = value. A list read from an older file may be
/// missing (null) until <see cref="CheckNewData"/> has run.
/// </summary>
public sealed partial class SaveData
{
    public const int MaxHeroLevel = 150;

    public int survivorMaxLevel = MaxHeroLevel;
    public double money;
    public double experience;
    public float totalDamage;
    public int totalDaysInRow = -1;
    public int moneyBoxPicked;
    public long bestScore;
    public int arenaRating;
    public int gamesPlayed;
    public int gems;
    /// <summary>First day of play; the earliest representable date until the game clock fills it in.</summary>
    public DateTime firstEnterDate = DateTime.MinValue;
    public List<HeroData> heroData = new();
    public List<ZombieData> zombieData = new();
    public List<AchievementsCompleted> achievementsCompleted = new();
    public List<BoostersData> boosters = new();
    public List<KilledBosses> killedBosses = new();
    public List<PassiveAbilityData> passiveAbilities = new();

    /// <summary>Makes this the fresh record of a new game and logs "Data initialized".</summary>
    public void Init()
    {
        survivorMaxLevel = MaxHeroLevel;
        money = 0;
        experience = 0;
        totalDamage = 0;
        totalDaysInRow = -1;
        moneyBoxPicked = 0;
        bestScore = 0;
        arenaRating = 0;
        gamesPlayed = 0;
        gems = 0;
        firstEnterDate = DateTime.MinValue;
        boosters = FreshList<BoostersData, BoostersData.BoosterType>(() => default);
        heroData = FreshList<HeroData, HeroData.HeroType>(() => new HeroData());
        zombieData = FreshList<ZombieData, ZombieData.ZombieType>(() => default);
        passiveAbilities = FreshList<PassiveAbilityData, PassiveAbilityTypes>(() => new PassiveAbilityData());
        achievementsCompleted = new();
        killedBosses = new();
        CheckNewData();
        Log.Info("Data initialized");
    }

    public bool IsHeroOpened(HeroData.HeroType type) => heroData[(int)type].isOpened;

    /// <summary>A copy of the zombie entry of that type.</summary>
    public ZombieData GetZombieByType(ZombieData.ZombieType type)
    {
        foreach (var z in zombieData)
            if (z.zombieType == type) return z;
        return default(ZombieData).Initialize(type);
    }

    public PassiveAbilityData GetPassiveAbilityByType(PassiveAbilityTypes type)
    {
        foreach (var a in passiveAbilities)
            if (a.abilityType == type) return a;
        throw new KeyNotFoundException($"No ability entry for {type}");
    }

    /// <summary>
    /// Time since the first day of play; false (zero span) while the game clock is not valid or the first
    /// day is unknown. A clock set back before the first day counts from the start of today instead.
    /// </summary>
    public bool GetTimeInGameCount(out TimeSpan span)
    {
        span = TimeSpan.Zero;
        if (!TimeManager.gotDateTime || firstEnterDate == DateTime.MinValue) return false;
        var now = TimeManager.CurrentDateTime;
        span = now - firstEnterDate;
        if (span < TimeSpan.Zero) span = now.Date - firstEnterDate;
        return true;
    }

    internal static List<T> FreshList<T, E>(Func<T> make) where T : IDataInitializer<T, E> where E : struct, Enum
    {
        var values = Enum.GetValues<E>();
        var list = new List<T>(values.Length);
        foreach (var v in values) list.Add(make().Initialize(v));
        return list;
    }
}
