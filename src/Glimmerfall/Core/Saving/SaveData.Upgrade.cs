using Glimmerfall.Engine;

namespace Glimmerfall.Core;

public sealed partial class SaveData
{
    /// <summary>
    /// Brings a record up to the current hero, zombie, booster and ability lists, the current hero level
    /// cap and the boss list, and asks the game clock for the first day of play when it is unknown.
    /// True when anything changed. Errors are logged and end the upgrade.
    /// </summary>
    public bool CheckNewData()
    {
        bool changed = false;
        try
        {
            changed |= CheckList<HeroData, HeroData.HeroType>(ref heroData, () => new HeroData());
            changed |= CheckList<ZombieData, ZombieData.ZombieType>(ref zombieData, () => default);
            changed |= CheckList<BoostersData, BoostersData.BoosterType>(ref boosters, () => default);
            changed |= CheckList<PassiveAbilityData, PassiveAbilityTypes>(ref passiveAbilities, () => new PassiveAbilityData());
            if (survivorMaxLevel != MaxHeroLevel)
            {
                survivorMaxLevel = MaxHeroLevel;
                changed = true;
            }
            if (killedBosses is null)
            {
                killedBosses = new();
                changed = true;
            }
            achievementsCompleted ??= new();
            if (firstEnterDate == DateTime.MinValue)
            {
                TimeManager.RequestFirstEnterDate(this);
                return true;
            }
        }
        catch (Exception e)
        {
            Log.Error("Something wrong with CheckNewData(). Message: " + e.Message);
        }
        return changed;
    }

    /// <summary>
    /// Missing list: fresh. Too few entries: the missing members appended. Too many: entries of values
    /// that are no longer members removed. Exactly one per member: left alone.
    /// </summary>
    private static bool CheckList<T, E>(ref List<T> list, Func<T> make) where T : IDataInitializer<T, E> where E : struct, Enum
    {
        var values = Enum.GetValues<E>();
        if (list is null)
        {
            list = FreshList<T, E>(make);
            return true;
        }
        if (list.Count < values.Length)
        {
            foreach (var v in values)
            {
                bool present = false;
                foreach (var entry in list)
                    if (entry.HasType(v)) { present = true; break; }
                if (present) continue;
                list.Add(make().Initialize(v));
                Log.Info("New Data:" + v);
            }
            return true;
        }
        if (list.Count > values.Length)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (Enum.IsDefined(list[i].GetInitializedType())) continue;
                list.RemoveAt(i);
                Log.Info(typeof(E).FullName + " Data Removed");
            }
            return true;
        }
        return false;
    }
}
