using System.Globalization;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Rewards;

/// <summary>The daily calendar opened from the menu of a real start-up, claimed as a player claims it.</summary>
public sealed class DailyCalendarFromMenuTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public DailyCalendarFromMenuTests() =>
        Assert.True(world.Host.RunUntil(() => TimeManager.gotDateTime, 10f), "the game clock never got a time");

    public void Dispose() => world.Dispose();

    private static readonly List<DailyBonusData> Rows = DailyBonusRows.Create();

    /// <summary>A streak of that many claims, started that many days before today.</summary>
    private static void StreakOf(int claims, int startedDaysAgo)
    {
        DataLoader.playerData.totalDaysInRow = claims - 1;
        var start = TimeManager.CurrentDateTime.Date.AddDays(-startedDaysAgo);
        Settings.SetString(StaticConstants.DailyRewardKey, start.Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Opens the calendar from the menu, claims today's cell and closes it; the coins it paid.</summary>
    private double ClaimFromTheMenu()
    {
        double before = DataLoader.playerData.money;
        world.ClickWhenReady("DailyButton");
        world.ClickWhenReady("DailyClaim");
        world.PressBack();
        world.Host.Step();
        return DataLoader.playerData.money - before;
    }

    [Fact]
    public void DayOneAfterALongStreakBrokePaysTheFirstWeeksFirstRow()
    {
        StreakOf(claims: 7, startedDaysAgo: 10);
        // A player of level 1 gets a row's coins exactly.
        Assert.Equal(Rows[0].reward, ClaimFromTheMenu());
        Assert.Equal(0, DataLoader.playerData.totalDaysInRow);
    }

    [Fact]
    public void TheEighthClaimInARunKeptOpenAcrossMidnightPaysTheSecondWeeksFirstRow()
    {
        StreakOf(claims: 6, startedDaysAgo: 6);
        Assert.Equal(0, ClaimFromTheMenu());
        Assert.Equal(6, DataLoader.playerData.totalDaysInRow);

        // The night passes with the game in the background; it comes back on the next day.
        world.Host.Runtime.SetPaused(true);
        world.Host.Device.Pass(TimeSpan.FromDays(1));
        world.Host.Runtime.SetPaused(false);
        // The night's offline earnings greet the player first, then the pack offer.
        world.ClickWhenReady("ButtonOfflineOk");
        world.CloseOfferIfShown();
        Assert.Equal(Rows[7].reward, ClaimFromTheMenu());
        Assert.Equal(7, DataLoader.playerData.totalDaysInRow);
    }
}
