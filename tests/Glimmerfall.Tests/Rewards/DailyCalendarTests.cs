/*
 * Checks the seven-day bonus calendar: how it classifies a streak, which cell it offers and what a
 * claim pays and stores. The streak rests on two stored values, the day it started in the settings
 * and totalDaysInRow in the player record, which the tests set before ActivateDailyReward works
 * out the state from them and the game clock. ClaimReward then pays and writes both back. The
 * world's clock starts at a fixed noon and is moved by hand.
 */
using System.Globalization;
using Glimmerfall.Rewards;
using static Glimmerfall.Rewards.UIDailyPanel;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Rewards;

public sealed class DailyCalendarTests : IDisposable
{
    private readonly RewardsWorld world = new RewardsWorld().Start();

    public void Dispose() => world.Dispose();

    private UIDailyPanel Panel => world.Popups.calendar;

    /// <summary>
    /// Despite the name, the number is added to today: -5 is five days ago and 2 is the day after
    /// tomorrow. Null removes the key, as on a device with no streak. The date is stored as the
    /// ticks of its midnight.
    /// </summary>
    private static void StartedDaysAgo(int? days)
    {
        if (days is { } d)
            Settings.SetString(StaticConstants.DailyRewardKey, RewardsWorld.Noon.Date.AddDays(d).Ticks.ToString(CultureInfo.InvariantCulture));
        else Settings.DeleteKey(StaticConstants.DailyRewardKey);
    }

    /// <summary>
    /// A claim is due when the whole days since the start equal the claims made. With 7 claims and
    /// a start 7 days ago, the eighth is due: cell 0 of week 2, showing row 7. With 3 claims and a
    /// start 5 days ago, days were missed, so the record goes back to -1, which means no claims.
    /// </summary>
    [Theory]
    // claims so far - 1, streak start (days from today), result, header, today's cell, row in cell 0, claims - 1 after
    [InlineData(-1, null, StreakType.StreakEnded, "1", 0, 0, -1)]   // fresh record
    [InlineData(0, 0, StreakType.OnStreak, "1", 0, 0, 0)]           // claimed today
    [InlineData(0, -1, StreakType.GetToday, "1", 1, 0, 0)]          // on streak, day 2
    [InlineData(2, -5, StreakType.StreakEnded, "1", 0, 0, -1)]      // days missed
    [InlineData(6, -7, StreakType.GetToday, "2", 0, 7, 6)]          // the day after the seventh claim
    [InlineData(-1, 2, StreakType.StreakEnded, "1", 0, 0, -1)]      // clock set back a day before a fresh start
    public void StreakFollowsTheWholeDaysSinceItsStart(int daysInRow, int? start, StreakType expected, string header,
        int today, int rowOfFirstCell, int daysInRowAfter)
    {
        RewardsWorld.Record.totalDaysInRow = daysInRow;
        StartedDaysAgo(start);

        Panel.ActivateDailyReward(true);

        Assert.Equal(expected, Panel.type);
        Assert.Equal(header, Panel.dailyHeaderText!.Value);
        // The day in the row keeps counting past a week, so the remainder by 7 gives its cell.
        Assert.Equal(today, Ledger.Current!.currentDayInRow % 7);
        Assert.Equal(rowOfFirstCell, Panel.dataArray[0].cellIndex);
        Assert.Equal(daysInRowAfter, RewardsWorld.Record.totalDaysInRow);
        // Only today's cell offers a claim, and only while one is due.
        var claimable = Panel.dataArray.Select(c => c.btnClaim!.GameObject.ActiveSelf).ToArray();
        // With today at 1 and a claim due, only the second of the seven flags is true; after
        // today's claim all are false.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == today && expected != StreakType.OnStreak), claimable);
    }

    [Fact]
    public void TheSevenDaysFillTheStripWithTheSameMarginAtBothEnds()
    {
        Panel.Open();
        world.Host.Step();
        var canvas = Panel.GetComponentInParent<Canvas>()!;
        var strip = UiSystem.ScreenRect((RectTransform)Panel.Transform, canvas);
        var first = UiSystem.ScreenRect(Panel.dataArray[0].Rect(), canvas);
        var last = UiSystem.ScreenRect(Panel.dataArray[^1].Rect(), canvas);
        Assert.Equal(7, Panel.dataArray.Length);
        // Without this check, two margins of zero would pass as equal below.
        Assert.True(first.XMin - strip.XMin > 1f, $"the first day {first} touches the strip's edge {strip}");
        Assert.Equal(first.XMin - strip.XMin, strip.XMax - last.XMax, 1);
    }

    [Fact]
    public void ClaimPaysTodaysRowOncePerDayAndStartsTheStreakToday()
    {
        double coins = RewardsWorld.Record.money;
        Panel.Open();
        world.Host.Click("DailyClaim");

        // Level 1: the coins are the row's amount exactly.
        Assert.Equal(coins + DailyBonusRows.Create()[0].reward, RewardsWorld.Record.money);
        // The stored start is midnight of the claim's day, not the noon at which it was made, so
        // later claims count whole days.
        Assert.Equal(RewardsWorld.Noon.Date.Ticks.ToString(CultureInfo.InvariantCulture), Settings.GetString(StaticConstants.DailyRewardKey));
        Assert.Equal(0, world.Shop.OnDisk().totalDaysInRow);
        Assert.Equal(StreakType.OnStreak, Panel.type);
        Assert.False(Panel.dataArray[0].btnClaim!.GameObject.ActiveSelf);

        // Neither a direct second claim nor one after a refresh pays again on the same day.
        Panel.ClaimReward();
        Panel.ActivateDailyReward(true);
        Panel.ClaimReward();
        Assert.Equal(coins + DailyBonusRows.Create()[0].reward, RewardsWorld.Record.money);

        // On the next day the second row falls due, and it pays survivor boosters instead of
        // coins.
        world.SetClock(RewardsWorld.Noon.AddDays(1));
        int survivors = DataLoader.GetBoostersCount(BoosterType.NewSurvivor);
        Panel.ActivateDailyReward(true);
        Assert.Equal(StreakType.GetToday, Panel.type);
        Panel.ClaimReward();
        Assert.Equal(survivors + DailyBonusRows.Create()[1].reward, DataLoader.GetBoostersCount(BoosterType.NewSurvivor));
        Assert.Equal(1, world.Shop.OnDisk().totalDaysInRow);
    }

    [Fact]
    public void WithoutAValidClockTheCalendarShowsNothingAndRefusesClaims()
    {
        Panel.redCircle = new GameObject("Red");
        // The minimum date acts as a clock that has no time yet. The panel then stays hidden, its
        // type is Unknown, and a claim neither pays nor starts a streak.
        world.SetClock(DateTime.MinValue);
        double coins = RewardsWorld.Record.money;

        Panel.Open();
        Assert.False(Panel.Popup.ActiveSelf);
        Panel.ActivateDailyReward(true);
        Panel.ClaimReward();

        Assert.Equal(StreakType.Unknown, Panel.type);
        Assert.False(Panel.redCircle.ActiveSelf);
        Assert.Equal(coins, RewardsWorld.Record.money);
        Assert.False(Settings.HasKey(StaticConstants.DailyRewardKey));
    }
}
