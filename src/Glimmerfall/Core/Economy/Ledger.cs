using System.Globalization;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Core;

/// <summary>
/// The ledger: coins, gems and boosters in the record, the money multiplier, the idle waves' coins and a time
/// warp's coins. The data loader makes it and registers it; the running one holds the multiplier and the
/// calendar's day, and the operations below book into the record and tell the HUD.
/// </summary>
public sealed class Ledger
{
    /// <summary>The ledger of the running data loader, or null.</summary>
    public static Ledger? Current => Services.Find<Ledger>();

    private static Ledger Running => Current ?? throw new InvalidOperationException("No data loader is running");

    private static SaveData Record => RecordKeeper.Record;

    /// <summary>The current money multiplier (1 = none); the data-update service sets it.</summary>
    public int moneyMultiplier = 1;

    /// <summary>Last time a tiny idle payout was raised to 1 coin.</summary>
    public DateTime lastCheatDt = DateTime.MinValue;

    /// <summary>The daily calendar's current day, kept for its panel.</summary>
    public int currentDayInRow = -1;

    /// <summary>Adds coins; refused (false, nothing changed) when the result would be below 0.</summary>
    public static bool RefreshMoney(double delta, bool save)
    {
        var record = Record;
        if (!(record.money + delta >= 0)) return false;
        record.money += delta;
        RecordKeeper.Hud?.UpdateMoney();
        if (save) RecordKeeper.Save();
        return true;
    }

    /// <summary>Adds gems; refused (false, nothing changed) when the result would be below 0.</summary>
    public static bool RefreshGems(int delta, bool save)
    {
        var record = Record;
        if ((long)record.gems + delta < 0) return false;
        record.gems += delta;
        RecordKeeper.Hud?.UpdateGems();
        if (save) RecordKeeper.Save();
        return true;
    }

    /// <summary>
    /// Coins of a zombie killed by the idle waves: x1.5 while subscribed; a payout below 1 becomes 1 when
    /// more than 3 s of game-clock time have passed since the last such raise.
    /// </summary>
    public static void RefreshIdleZombieGold(double amount, bool save)
    {
        amount = CoinRules.WithSubscription(amount);
        var ledger = Running;
        var now = TimeManager.CurrentDateTime;
        if (amount < 1 && (now - ledger.lastCheatDt).TotalSeconds > 3)
        {
            ledger.lastCheatDt = now;
            amount = 1;
        }
        RefreshMoney(amount, save);
    }

    /// <summary>Adds charges to every entry of the type, writes the record and refreshes the shop's counts.</summary>
    public static void BuyBoosters(BoosterType type, int amount)
    {
        var list = Record.boosters;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].type != type) continue;
            var entry = list[i];
            entry.count += amount;
            list[i] = entry;
        }
        RecordKeeper.Save();
        RefreshShopBoosters();
    }

    /// <summary>Writes the record and refreshes the shop's counts; stores no count.</summary>
    public static void SetBoostersCount(BoosterType type, int count)
    {
        _ = type;
        _ = count;
        RecordKeeper.Save();
        RefreshShopBoosters();
    }

    private static void RefreshShopBoosters() => Scenes.FindFirst<IBoosterShop>(includeInactive: true)?.UpdateBoosters();

    /// <summary>Takes one charge from the first entry of the type (unchecked, not written); false without an entry.</summary>
    public static bool UseBoosters(BoosterType type)
    {
        var list = Record.boosters;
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
        foreach (var b in Record.boosters)
            if (b.type == type) return b.count;
        return 0;
    }

    public static void SetTotalDays(int value, bool save)
    {
        Record.totalDaysInRow = value;
        if (save) RecordKeeper.Save();
    }

    /// <summary>
    /// Coins of a time warp: the summed power of the open heroes x every bonus x seconds x 0.45, x1.5
    /// while subscribed; single precision.
    /// </summary>
    public static float GetTimeWarpGoldCount(int seconds)
    {
        float sum = 0f;
        foreach (var h in Record.heroData) sum += HeroProgress.GetHeroPowerByLevel(h.heroType, h.currentLevel);
        return CoinRules.TimeWarp(sum, seconds);
    }

    /// <summary>
    /// Grants a multiplier for more seconds while the clock is valid: the stored multiplier only rises,
    /// the time left is extended, the countdown restarts and the record is written.
    /// </summary>
    public static void SetNewMultiplier(int multiplier, int seconds)
    {
        if (!TimeManager.gotDateTime) return;
        if (Running.moneyMultiplier < multiplier) Settings.SetInt(StaticConstants.MultiplierKey, multiplier);
        var end = TimeManager.CurrentUtc.AddSeconds(GetMultiplierTime().TotalSeconds + seconds);
        StoredInstant.Write(StaticConstants.DailyMultiplierTime, end);
        RecordKeeper.Updates?.UpdateMoneyMultiplier();
        RecordKeeper.Save();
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
