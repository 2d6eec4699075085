using System.Globalization;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Core;

public sealed partial class DataLoader
{
    /// <summary>The current money multiplier (1 = none); the data-update service sets it.</summary>
    public int moneyMultiplier = 1;

    /// <summary>Last time a tiny idle payout was raised to 1 coin.</summary>
    public DateTime lastCheatDt = DateTime.MinValue;

    /// <summary>The daily calendar's current day, kept for its panel.</summary>
    public int currentDayInRow = -1;

    /// <summary>Adds coins; refused (false, nothing changed) when the result would be below 0.</summary>
    public static bool RefreshMoney(double delta, bool save)
    {
        if (!(playerData.money + delta >= 0)) return false;
        playerData.money += delta;
        hud?.UpdateMoney();
        if (save) SavePlayerData();
        return true;
    }

    /// <summary>Adds gems; refused (false, nothing changed) when the result would be below 0.</summary>
    public static bool RefreshGems(int delta, bool save)
    {
        if ((long)playerData.gems + delta < 0) return false;
        playerData.gems += delta;
        hud?.UpdateGems();
        if (save) SavePlayerData();
        return true;
    }

    /// <summary>
    /// Coins of a zombie killed by the idle waves: x1.5 while subscribed; a payout below 1 becomes 1 when
    /// more than 3 s of game-clock time have passed since the last such raise.
    /// </summary>
    public static void RefreshIdleZombieGold(double amount, bool save)
    {
        amount = CoinRules.WithSubscription(amount);
        var loader = Loader;
        var now = TimeManager.CurrentDateTime;
        if (amount < 1 && (now - loader.lastCheatDt).TotalSeconds > 3)
        {
            loader.lastCheatDt = now;
            amount = 1;
        }
        RefreshMoney(amount, save);
    }

    /// <summary>Adds charges to every entry of the type, writes the record and refreshes the shop's counts.</summary>
    public static void BuyBoosters(BoosterType type, int amount)
    {
        var list = playerData.boosters;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].type != type) continue;
            var entry = list[i];
            entry.count += amount;
            list[i] = entry;
        }
        SavePlayerData();
        RefreshShopBoosters();
    }

    /// <summary>Writes the record and refreshes the shop's counts; stores no count.</summary>
    public static void SetBoostersCount(BoosterType type, int count)
    {
        _ = type;
        _ = count;
        SavePlayerData();
        RefreshShopBoosters();
    }

    private static void RefreshShopBoosters() => Scenes.FindFirst<IBoosterShop>(includeInactive: true)?.UpdateBoosters();

    /// <summary>Takes one charge from the first entry of the type (unchecked, not written); false without an entry.</summary>
    public static bool UseBoosters(BoosterType type)
    {
        var list = playerData.boosters;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].type != type) continue;
            var entry = list[i];
            entry.count -= 1;
            list[i] = entry;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Used booster {0}", type));
            return true;
        }
        return false;
    }

    public static int GetBoostersCount(BoosterType type)
    {
        foreach (var b in playerData.boosters)
            if (b.type == type) return b.count;
        return 0;
    }

    public static void SetTotalDays(int value, bool save)
    {
        playerData.totalDaysInRow = value;
        if (save) SavePlayerData();
    }

    /// <summary>
    /// Coins of a time warp: the summed power of the open heroes x every bonus x seconds x 0.45, x1.5
    /// while subscribed; single precision.
    /// </summary>
    public static float GetTimeWarpGoldCount(int seconds)
    {
        float sum = 0f;
        foreach (var h in playerData.heroData) sum += GetHeroPowerByLevel(h.heroType, h.currentLevel);
        return CoinRules.TimeWarp(sum, seconds);
    }

    /// <summary>
    /// Grants a multiplier for more seconds while the clock is valid: the stored multiplier only rises,
    /// the time left is extended, the countdown restarts and the record is written.
    /// </summary>
    public static void SetNewMultiplier(int multiplier, int seconds)
    {
        if (!TimeManager.gotDateTime) return;
        if (Loader.moneyMultiplier < multiplier) Settings.SetInt(StaticConstants.MultiplierKey, multiplier);
        var end = TimeManager.CurrentUtc.AddSeconds(GetMultiplierTime().TotalSeconds + seconds);
        StoredInstant.Write(StaticConstants.DailyMultiplierTime, end);
        dataUpdateManager?.UpdateMoneyMultiplier();
        SavePlayerData();
    }

    /// <summary>
    /// Time left of the multiplier: its stored end minus the game clock, both UTC; zero when missing or past.
    /// The game clock never goes back, so a device clock set back lengthens nothing.
    /// </summary>
    public static TimeSpan GetMultiplierTime()
    {
        if (!TimeManager.gotDateTime || !StoredInstant.TryRead(StaticConstants.DailyMultiplierTime, out var end)) return TimeSpan.Zero;
        var left = end - TimeManager.CurrentUtc;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
