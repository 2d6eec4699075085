using System.Globalization;
using System.Numerics;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Core;

/// <summary>
/// This match's tallies: kills by power, heroes picked up, the start squad, the coins earned and whether a money box
/// was found. The data loader makes it and registers it; the match books into it and reads it when it ends.
/// </summary>
public sealed class MatchTally
{
    public const string AngryPhil = "Angry Phil";
    internal const int HeroTypeCount = 9;

    /// <summary>The tallies of the running data loader, or null.</summary>
    public static MatchTally? Current => Services.Find<MatchTally>();

    /// <summary>The running tallies; throws when no data loader runs.</summary>
    internal static MatchTally Running => Current ?? throw new InvalidOperationException("No data loader is running");

    /// <summary>This match's kills, one entry per zombie power.</summary>
    public List<KilledZombies> killedZombies = new();
    /// <summary>Heroes picked up in this match, by hero type.</summary>
    public int[] pickedSurvivors = new int[HeroTypeCount];
    /// <summary>Heroes of the start squad, by hero type; the match controller sets it.</summary>
    public int[] startSquad = new int[HeroTypeCount];
    /// <summary>Coins earned in this match, not yet in the record.</summary>
    public double inGameMoneyCounter;
    /// <summary>A money box was picked in this match.</summary>
    public bool secretPicked;

    /// <summary>Adds coins to this match's counter and shows it.</summary>
    public static void UpdateInGameMoneyCounter(double money)
    {
        var tally = Running;
        tally.inGameMoneyCounter += money;
        RecordKeeper.Hud?.UpdateMoney(tally.inGameMoneyCounter);
    }

    /// <summary>
    /// Books a kill under its power (kills of equal power share one entry under the first one's type) and
    /// returns its coins: power x (1 + gold bonus), x1.5 while subscribed, in single precision.
    /// </summary>
    public static double SaveDeadZombie(int type, float power)
    {
        var tally = Running;
        tally.killedZombies ??= new List<KilledZombies>();
        KilledZombies? entry = null;
        foreach (var k in tally.killedZombies)
            if (k.power == power) { entry = k; break; }
        if (entry is not null) entry.count++;
        else tally.killedZombies.Add(new KilledZombies(type, 1, power));
        float coins = CoinRules.MatchKill(power);
        UpdateInGameMoneyCounter(coins);
        return coins;
    }

    /// <summary>
    /// Books a boss kill in the record (written at once) and returns its coins: twice its power, and
    /// six times more for "Angry Phil".
    /// </summary>
    public static double SaveKilledBoss(float power, string name)
    {
        var record = RecordKeeper.Record;
        var zombies = record.zombieData;
        int boss = (int)ZombieType.BOSS;
        var entry = zombies[boss];
        entry.totalTimesKilled += 1;
        zombies[boss] = entry;
        KilledBosses? killed = null;
        foreach (var k in record.killedBosses)
            if (k.name == name) { killed = k; break; }
        if (killed is not null) killed.count++;
        else record.killedBosses.Add(new KilledBosses(name, 1, false, 0));
        RecordKeeper.Save();
        return SaveDeadZombie((int)ZombieType.BOSS, CoinRules.BossKillPower(power, name == AngryPhil));
    }

    public static void AddPickedUpCount(SaveData.HeroData.HeroType type) => Running.pickedSurvivors[(int)type] += 1;

    /// <summary>
    /// A money box reached by the squad, while the clock is valid: stores today's date, shows the box's
    /// coins and pays the box (indexes kept inside the table), then asks for the next box.
    /// </summary>
    public static void SavePickedMoneyBox(Vector3 position)
    {
        if (!TimeManager.gotDateTime) return;
        var tally = Running;
        var table = GameTables.Current!.moneyBoxGold;
        var record = RecordKeeper.Record;
        Settings.SetString(StaticConstants.MoneyBoxKey, TimeManager.CurrentDateTime.Date.Ticks.ToString(CultureInfo.InvariantCulture));
        record.moneyBoxPicked += 1;
        int n = record.moneyBoxPicked;
        int length = table.Length;
        var match = Scenes.FindFirst<IMatchScene>();
        if (length > 0) match?.ShowBoxCoins(position, table[Math.Clamp(n - 1, 0, length - 1)]);
        if (n >= length - 1) record.moneyBoxPicked = Math.Max(1, n - 5);
        if (length > 0)
            Ledger.RefreshMoney(table[Math.Clamp(record.moneyBoxPicked - 1, 0, length - 1)] * (double)Ledger.Current!.moneyMultiplier, true);
        RecordKeeper.Hud?.MoneyBoxTaken();
        match?.NextMoneyBox();
        tally.secretPicked = true;
    }
}
