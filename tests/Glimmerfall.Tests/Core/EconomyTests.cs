/*
 * Checks how coins, gems, experience, boosters and multiplier time are earned, spent and saved.
 * Each test gets its own game and data folder from the constructor, sets up the player record,
 * tables or subscription, then calls DataLoader, Ledger or MatchTally. Results are compared with
 * the live record in DataLoader.playerData and, where saving matters, with the file loaded back
 * through SaveManager. Match rewards gather in MatchTally.Current first, and SaveEndMatchInfo
 * books them into the record.
 */
using System.Globalization;
using System.Numerics;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Core;

public sealed class EconomyTests : IDisposable
{
    private readonly CoreWorld world = new();
    private readonly GameManager game;
    private readonly SubscriptionShop shop;

    public EconomyTests()
    {
        // The game has to run before anything else here: the tests use its loader, record and
        // clock at once.
        world.StartGame();
        Settings.SetInt(StaticConstants.TutorialCompleted, 0); // past the first-match tutorial, as every start-up writes
        game = new GameObject("Game").AddComponent<GameManager>();
        shop = new GameObject("Shop").AddComponent<SubscriptionShop>();
    }

    public void Dispose() => world.Dispose();

    private static DataLoader Loader => DataLoader.Instance!;

    /// <summary>
    /// The raw file, so that a refused change can be shown to have left the record on disk
    /// untouched.
    /// </summary>
    private byte[] RecordBytes() => File.ReadAllBytes(world.RecordPath);

    /// <summary>
    /// Zero is the lowest balance allowed: 100 - 100 passes, 99 - 100 = -1 is refused. A delta of 0
    /// is accepted as well.
    /// </summary>
    [Theory]
    [InlineData(99, -100, false, 99)]
    [InlineData(100, -100, true, 0)]
    [InlineData(0, 0, true, 0)]
    [InlineData(0, 5.5, true, 5.5)]
    public void CoinsBelowZeroAreRefusedAndNothingIsWritten(double coins, double delta, bool ok, double after)
    {
        DataLoader.playerData.money = coins;
        // Saved first so that the file exists and holds the starting coins before its bytes are
        // taken.
        DataLoader.SavePlayerData();
        var before = RecordBytes();

        Assert.Equal(ok, DataLoader.RefreshMoney(delta, true));

        Assert.Equal(after, DataLoader.playerData.money);
        if (!ok) Assert.Equal(before, RecordBytes());
        else
        {
            Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
            Assert.Equal(after, saved.money);
        }
    }

    [Theory]
    [InlineData(4, -5, false, 4)]
    [InlineData(5, -5, true, 0)]
    public void GemsBelowZeroAreRefused(int gems, int delta, bool ok, int after)
    {
        DataLoader.playerData.gems = gems;
        Assert.Equal(ok, DataLoader.RefreshGems(delta, false));
        Assert.Equal(after, DataLoader.playerData.gems);
    }

    [Fact]
    public void KillsOfEqualPowerShareOneTallyUnderTheFirstType()
    {
        // Starts a fresh tally, which the kills below are added to.
        DataLoader.ResetLocalInfo();
        MatchTally.SaveDeadZombie(1, 5f);
        MatchTally.SaveDeadZombie(3, 5f);
        MatchTally.SaveDeadZombie(0, 2f);
        // Types 1 and 3 share power 5, so the second only raises the count of the entry under id
        // 1. Power 2 opens its own entry, and the counter holds 5 + 5 + 2 = 12.
        Assert.Equal([(1, 2, 5f), (0, 1, 2f)], MatchTally.Current!.killedZombies.Select(k => (k.id, k.count, k.power)));
        Assert.Equal(12, MatchTally.Current!.inGameMoneyCounter);
    }

    /// <summary>
    /// With power 10, Carl pays 2 * 10 = 20 and Angry Phil 6 * 20 = 120. The subscription and gold
    /// level 3 each multiply by 1.5, and together they give Carl 20 * 1.5 * 1.5 = 45.
    /// </summary>
    [Theory]
    [InlineData("Angry Phil", false, 0, 120)]
    [InlineData("Angry Phil", true, 0, 180)]
    [InlineData("Carl", false, 0, 20)]
    [InlineData("Carl", true, 0, 30)]
    [InlineData("Angry Phil", false, 3, 120 * 1.5)]
    [InlineData("Carl", true, 3, 20 * 1.5 * 1.5)]
    public void BossPaysTwiceItsPowerAndAngryPhilSixTimesMore(string boss, bool subscribed, int goldLevel, double coins)
    {
        shop.subscribed = subscribed;
        DataLoader.playerData.passiveAbilities[(int)PassiveAbilityTypes.Gold].abilityLevel = goldLevel;
        DataLoader.ResetLocalInfo();

        double paid = MatchTally.SaveKilledBoss(10f, boss);

        Assert.Equal(coins, paid, 3);
        Assert.Equal(coins, MatchTally.Current!.inGameMoneyCounter, 3);
        // No save is called here: SaveKilledBoss itself writes the record, with the kill counted
        // under zombie index 5 and the boss entered by name as not yet rewarded.
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        Assert.Equal(1, saved.zombieData[5].totalTimesKilled);
        var entry = Assert.Single(saved.killedBosses);
        Assert.Equal((boss, 1, false, 0), (entry.name, entry.count, entry.rewarded, entry.rewardedStage));
    }

    [Theory]
    [InlineData(GameManager.GameModes.GamePlay, 101f, 31, 500)]
    [InlineData(GameManager.GameModes.GamePlay, 10f, 3, 500)]
    [InlineData(GameManager.GameModes.Arena, 101f, 0, 0)]
    [InlineData(GameManager.GameModes.PVP, 101f, 0, 0)]
    [InlineData(GameManager.GameModes.Idle, 101f, 0, 0)]
    public void ExperienceAndCoinsAreBookedOnlyInTheCampaign(GameManager.GameModes mode, float points, double exp, double coins)
    {
        DataLoader.ResetLocalInfo();
        // One hero of index 0 starts the match and a shotgun hero, index 1, is picked up on the
        // way. Both are expected to count as dead at the end.
        MatchTally.Current!.startSquad = [1, 0, 0, 0, 0, 0, 0, 0, 0];
        MatchTally.UpdateInGameMoneyCounter(500);
        MatchTally.AddPickedUpCount(SaveData.HeroData.HeroType.SHOTGUN);
        game.currentGameMode = mode;
        game.Points = points;

        DataLoader.SaveEndMatchInfo();

        // Games played and hero counts are booked in each of these modes; experience and the 500
        // coins stay at 0 outside GamePlay.
        var r = DataLoader.playerData;
        Assert.Equal(exp, r.experience);
        Assert.Equal(coins, r.money);
        Assert.Equal(1, r.gamesPlayed);
        Assert.Equal((1, 1), (r.heroData[1].pickedUpCount, r.heroData[1].diedCount));
        Assert.Equal(1, r.heroData[0].diedCount);
    }

    [Fact]
    public void ExperienceStopsAtTheLastThreshold()
    {
        game.currentGameMode = GameManager.GameModes.GamePlay;
        // Far more points than the level table covers, so the result must be held at its last
        // entry.
        game.Points = 1e9f;
        DataLoader.SaveEndMatchInfo();
        Assert.Equal(Loader.levelExperience[^1], DataLoader.playerData.experience);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1.5)]
    public void SubscriptionRaisesMenuKillsAndTimeAwayByHalf(bool subscribed, double factor)
    {
        shop.subscribed = subscribed;
        double before = DataLoader.playerData.money;

        Ledger.RefreshIdleZombieGold(CoinRules.IdleKill(10f), false);

        // An idle kill of power 10 pays 45, or 67.5 with the subscription. An hour away pays 270,
        // or 405: the rounding down comes before the factor.
        Assert.Equal(45 * factor, DataLoader.playerData.money - before, 4);
        Assert.Equal(Math.Floor(3600 * 10 * 0.0075) * factor, HudOffline.OfflineReward(3600, 10f), 4);
    }

    [Fact]
    public void TinyIdlePayoutIsRaisedToOneCoinAtMostOnceEveryThreeSeconds()
    {
        var paid = new List<double>();
        // Pays 0.2 and notes what really arrived, rounded to drop the floating-point noise of the
        // subtraction.
        void Pay()
        {
            double before = DataLoader.playerData.money;
            Ledger.RefreshIdleZombieGold(0.2, false);
            paid.Add(Math.Round(DataLoader.playerData.money - before, 6));
        }
        Pay();
        Pay();
        world.Host.RunSeconds(3f);
        Pay();
        world.Host.RunSeconds(1.1f);
        Pay();
        Ledger.RefreshIdleZombieGold(2.5, false);

        // The first payout is raised to 1, the next at once is not, nor is the one after 3 s; at
        // 4.1 s it is again. The small payouts between do not restart the wait, which counts from
        // the last raised one. The 2.5 is already above one coin and is paid as it stands, making
        // 4.9.
        Assert.Equal([1, 0.2, 0.2, 1], paid);
        Assert.Equal(4.9, DataLoader.playerData.money, 6);
    }

    [Fact]
    public void NewMultiplierRaisesTheStoredValueAndExtendsTheTimeLeft()
    {
        var now = TimeManager.CurrentDateTime;
        // The key names are spelled out, so a renamed constant, which would lose the players'
        // stored multiplier, fails this test.
        Settings.SetString("DailyMultiplierTime", now.AddHours(1).Ticks.ToString(CultureInfo.InvariantCulture));
        Settings.SetInt("CurrentMultiplier", 2);
        Loader.moneyMultiplier = 2;

        DataLoader.SetNewMultiplier(2, 21600);

        var end = new DateTime(long.Parse(Settings.GetString("DailyMultiplierTime"), CultureInfo.InvariantCulture));
        // 21600 s are 6 h, added to the hour still left and not counted from now. The equality is
        // exact because no frame runs and the clock stands still.
        Assert.Equal(now.AddHours(7), end);
        Assert.Equal(2, Settings.GetInt("CurrentMultiplier"));

        DataLoader.SetNewMultiplier(3, 60);
        Assert.Equal(3, Settings.GetInt("CurrentMultiplier"));
        // The loader's value is set by hand, as SetNewMultiplier is tested without the service
        // that applies it. The weaker 2 that follows adds its 60 s but may not lower the stored 3.
        Loader.moneyMultiplier = 3;
        DataLoader.SetNewMultiplier(2, 60);
        Assert.Equal(3, Settings.GetInt("CurrentMultiplier"));
        Assert.Equal(TimeSpan.FromHours(7) + TimeSpan.FromSeconds(120), Ledger.GetMultiplierTime());
    }

    [Fact]
    public void MultiplierTimeLeftIsZeroWhenMissingOrPast()
    {
        Assert.Equal(TimeSpan.Zero, Ledger.GetMultiplierTime());
        Settings.SetString("DailyMultiplierTime", TimeManager.CurrentDateTime.AddMinutes(-1).Ticks.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(TimeSpan.Zero, Ledger.GetMultiplierTime());
    }

    [Fact]
    public void MoneyBoxesPayTheTableThenWrapBackFive()
    {
        world.Host.Runtime.TextAssets.Override("MoneyBoxData", string.Join('\n', Enumerable.Range(0, 10).Select(k => $"{k + 1},{(k + 1) * 10}")));
        Loader.Tables.moneyBoxGold = [10, 20, 30, 40, 50, 60, 70, 80, 90, 100];
        var paid = new List<double>();
        for (int i = 0; i < 14; i++)
        {
            double before = DataLoader.playerData.money;
            MatchTally.SavePickedMoneyBox(Vector3.Zero);
            paid.Add(DataLoader.playerData.money - before);
        }
        // The picks climb to the eighth entry, 80, then go back to the fourth, 40, and circle
        // through those five. The last two entries, 90 and 100, are not reached.
        Assert.Equal([10, 20, 30, 40, 50, 60, 70, 80, 40, 50, 60, 70, 80, 40], paid);
        // The day of the pick is stored as the ticks of its midnight, without the time.
        Assert.Equal(TimeManager.CurrentDateTime.Date.Ticks.ToString(CultureInfo.InvariantCulture), Settings.GetString("MoneyBox"));
        Assert.True(MatchTally.Current!.secretPicked);
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        Assert.Equal(DataLoader.playerData.moneyBoxPicked, saved.moneyBoxPicked);
    }

    [Fact]
    public void MoneyBoxOfAShortTableNeverIndexesBelowItsStart()
    {
        // Going back five in a table of two would give a negative index. The first entry is paid
        // instead, so four picks make 4 * 10 = 40.
        Loader.Tables.moneyBoxGold = [10, 20];
        for (int i = 0; i < 4; i++) MatchTally.SavePickedMoneyBox(Vector3.Zero);
        Assert.Equal(40, DataLoader.playerData.money);
    }

    [Fact]
    public void MoneyBoxPaysTheMultiplier()
    {
        Loader.Tables.moneyBoxGold = [10, 20, 30, 40, 50, 60, 70];
        Loader.moneyMultiplier = 3;
        MatchTally.SavePickedMoneyBox(Vector3.Zero);
        Assert.Equal(30, DataLoader.playerData.money);
    }

    [Fact]
    public void BoostersAreChangedInTheRecordList()
    {
        DataLoader.BuyBoosters(BoosterType.KillAll, 4);
        Assert.True(Ledger.UseBoosters(BoosterType.KillAll));
        // A new record holds 3 of each of these boosters, so 3 + 4 - 1 = 6, and the other type
        // keeps its 3.
        Assert.Equal(6, DataLoader.GetBoostersCount(BoosterType.KillAll));
        Assert.Equal(3, DataLoader.GetBoostersCount(BoosterType.IncSpeed));
        Assert.Contains("Used booster KillAll", world.Host.Log.Lines.Select(l => l.Text));
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        // The file still says 7: buying writes the record, while using one changes only the list
        // in memory until the next save.
        Assert.Equal(7, saved.boosters[(int)BoosterType.KillAll].count);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1.5)]
    public void TimeWarpPaysTheOpenHeroesPower(bool subscribed, double factor)
    {
        shop.subscribed = subscribed;
        float power = HeroProgress.GetHeroPower(SaveData.HeroData.HeroType.AUTOMATIC);
        // Guards the comparison below, which would pass as 0 = 0 if the hero had no power.
        Assert.True(power > 0);
        // The automatic hero's power alone explains the payout, as it is the open hero of a new
        // record.
        Assert.Equal(power * 3600 * 0.45 * factor, DataLoader.GetTimeWarpGoldCount(3600), 1);
    }
}

/// <summary>A shop whose subscription a test switches on and off.</summary>
internal sealed class SubscriptionShop : InAppManager
{
    /// <summary>
    /// False unless a test sets it, so tests that leave it alone see the plain payouts.
    /// </summary>
    public bool subscribed;

    public override bool IsSubscribed() => subscribed;
}
