/*
 * Opens the login calendar through the real menu and checks what its day cells show and how a
 * claim moves the streak. The first test prepares the player's streak before pressing the menu
 * button, because the calendar works out its days from that state. The second claims a day, uses
 * the developer panel to move the streak back by one day, and claims again without reopening the
 * calendar.
 */
using System.Globalization;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Showcase;
using Glimmerfall.Tests.Match;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Rewards;

/// <summary>The login calendar opened from the menu of the real start-up.</summary>
public sealed class CalendarFromMenuTests
{
    /// <summary>
    /// Inactive objects are included, so the panel is found whether or not it is showing.
    /// </summary>
    private static UIDailyPanel Calendar(StartUpWorld world) =>
        world.Host.Runtime.Scenes.FindAll<UIDailyPanel>(includeInactive: true).Single();

    /// <summary>
    /// With -1 nothing has been claimed and no start date is stored. With 6, seven days are claimed
    /// and the streak began seven days ago, so a second week is due and the factor rises from 2 to
    /// 3.
    /// </summary>
    [Theory]
    // claims so far - 1, streak start (days before today), the multiplier of the fourth day
    [InlineData(-1, null, 2)]
    [InlineData(6, 7, 3)]
    public void TheMultiplierDayShowsItsBadgeAndFactorWhereBoosterDaysShowTheirBooster(int daysInRow, int? startedDaysAgo, int multiplier)
    {
        using var world = new StartUpWorld();
        DataLoader.playerData!.totalDaysInRow = daysInRow;
        // The streak start is stored as the date's ticks in culture-independent text.
        if (startedDaysAgo is { } ago)
            Settings.SetString(StaticConstants.DailyRewardKey,
                TimeManager.CurrentDateTime.Date.AddDays(-ago).Ticks.ToString(CultureInfo.InvariantCulture));

        world.ClickWhenReady("DailyButton");
        world.Host.Step();

        var days = Calendar(world).dataArray;
        var fourth = days[3];
        Assert.Equal(DailyBonusData.RewardType.Multiplier, fourth.rewardType);
        Assert.True(fourth.boosterImage!.GameObject.ActiveInHierarchy);
        Assert.Equal(MultiplierBadgeSprites.NameOf(multiplier), fourth.boosterImage.Sprite!.Name);
        // The badge writes the factor itself.
        Assert.False(fourth.boosterCountText!.GameObject.ActiveInHierarchy);
        Assert.False(fourth.coinsCountText!.GameObject.ActiveInHierarchy);
        Assert.False(fourth.dailyPresent!.GameObject.ActiveInHierarchy);

        // A booster day is the counterpart: it shows a booster icon with its count written beside
        // it.
        var booster = days.First(d => d.rewardType == DailyBonusData.RewardType.Booster);
        Assert.StartsWith("icon.booster.", booster.boosterImage!.Sprite!.Name);
        Assert.True(booster.boosterCountText!.GameObject.ActiveInHierarchy);
        Assert.Equal(booster.Row!.reward.ToString(CultureInfo.InvariantCulture), booster.boosterCountText.Value);
    }

    [Fact]
    public void TheDeveloperPanelsDayBackOffersTheNextClaimInTheOpenCalendar()
    {
        using var world = new StartUpWorld();
        world.ClickWhenReady("DailyButton");
        world.ClickWhenReady("DailyClaim");
        var calendar = Calendar(world);
        Assert.Equal(UIDailyPanel.StreakType.OnStreak, calendar.type);
        // Today's claim is used up, so the button must be out of reach until the day moves.
        Assert.False(world.Clickable("DailyClaim"));

        world.Host.PressKey(DevManagerKey);
        world.ClickWhenReady("DevDaily-1day");
        world.ClickWhenReady("DevClose");

        // The streak started yesterday now: day 2 is due, in the calendar still open.
        Assert.Equal(UIDailyPanel.StreakType.GetToday, calendar.type);
        // Read before the second claim, so that only day 2's reward, at index 1 of the rows, makes
        // the difference.
        int survivors = DataLoader.GetBoostersCount(BoosterType.NewSurvivor);
        world.ClickWhenReady("DailyClaim");
        Assert.Equal(survivors + DailyBonusRows.Create()[1].reward, DataLoader.GetBoostersCount(BoosterType.NewSurvivor));
        // The counter runs one behind the number of claims: -1 before any, 0 after the first, 1
        // after the second.
        Assert.Equal(1, DataLoader.playerData!.totalDaysInRow);
    }

    private const Key DevManagerKey = Glimmerfall.Menus.DevManager.ToggleKey;
}
