using System.Globalization;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>
/// The game started again and again on one save folder while the device clock, its time zone and the
/// machine's uptime move between the starts, as a player's do: time away and daily rewards follow real time,
/// never a clock set back and right again.
/// </summary>
[LongRun(50)]
public sealed class ClockMovesTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    private static readonly TimeSpan Up = TimeSpan.FromHours(1);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-clock-" + Guid.NewGuid().ToString("N")[..12]);
    private StartUpWorld? running;

    public void Dispose()
    {
        running?.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Starts the game with the device so, up to its menu with the time away taken; the seconds away the game counted.</summary>
    private double Start(DateTime local, TimeSpan uptime, TimeSpan utcOffset = default, string boot = FakeDeviceFacts.FirstBoot)
    {
        Quit();
        running = new StartUpWorld(boot: false, dataDir: dir);
        var device = running.Host.Device;
        device.UtcOffset = utcOffset;
        device.Now = local;
        device.Uptime = uptime;
        device.BootId = boot;
        running.Boot();
        Assert.True(running.Host.RunUntil(() => DataLoader.dataUpdateManager!.offlineTimeLoaded, 10f), "the time away was never taken");
        double away = SecondsAwayLogged();
        // The offer of the time away, and the pack offer after it, are closed as a player closes them.
        running.SettleMenu();
        return away;
    }

    private StartUpWorld World => running ?? throw new InvalidOperationException("The game is not running");

    /// <summary>The seconds away the offline offer logged last (it logs more than 30 only), else 0.</summary>
    private double SecondsAwayLogged()
    {
        var line = World.Host.Log.Lines.LastOrDefault(l => l.Text.StartsWith("Offline gold: ", StringComparison.Ordinal)).Text;
        return line is null ? 0 : double.Parse(line[(line.IndexOf("Seconds: ", StringComparison.Ordinal) + 9)..], CultureInfo.InvariantCulture);
    }

    private void Quit()
    {
        if (running is null) return;
        running.Host.Runtime.Quit();
        running.Dispose();
        running = null;
    }

    [Fact]
    public void AClockSetBackADayAndRightAgainPaysNothingAndRealTimeAwayStillPays()
    {
        Start(Noon, Up);
        // A minute later by the machine's uptime, whatever the clock says.
        Assert.InRange(Start(Noon.AddDays(-1), Up + TimeSpan.FromMinutes(1)), 0, 60);
        // Back on the right day three minutes after the first start: two more minutes away, no offer.
        Assert.InRange(Start(Noon.AddMinutes(3), Up + TimeSpan.FromMinutes(3)), 0, 120);
        Assert.Equal(0, World.Gui.Offline.offlineReward);

        double away = Start(Noon.AddHours(3), Up + TimeSpan.FromHours(3));
        Assert.InRange(away, 3 * 3600 - 200, 3 * 3600);
        Assert.True(World.Gui.Offline.offlineReward > 0);
    }

    /// <summary>Whether the calendar offers a claim and the wheel a free spin now, as the player finds them in the menu.</summary>
    private (bool claim, bool freeSpin) DailyOffers()
    {
        World.ClickWhenReady("DailyButton", 15f);
        bool claim = World.Clickable("DailyClaim");
        World.PressBack();
        World.ClickWhenReady("WheelButton", 15f);
        bool spin = World.Clickable("SpinFree");
        World.PressBack();
        return (claim, spin);
    }

    [Fact]
    public void AClockSetAheadDayAfterDayWithinOneBootPaysNothingUntilTheMachineRestarts()
    {
        Start(Noon, Up);
        World.ClickWhenReady("DailyButton", 15f);
        World.ClickWhenReady("DailyClaim");
        World.PressBack();
        World.ClickWhenReady("WheelButton", 15f);
        World.ClickWhenReady("SpinFree");
        World.PressBack();
        DataLoader.SetNewMultiplier(2, StaticConstants.MultiplierDurationInSeconds);

        // Quick restarts with the clock a day further ahead each time: a minute of real time between them.
        for (int day = 1; day <= 3; day++)
        {
            Assert.InRange(Start(Noon.AddDays(day), Up + TimeSpan.FromMinutes(day)), 0, 60 + 30);
            Assert.Equal(0, World.Gui.Offline.offlineReward);
            Assert.Equal((false, false), DailyOffers());
            Assert.InRange(Ledger.GetMultiplierTime(), TimeSpan.FromHours(6) - TimeSpan.FromMinutes(day + 1), TimeSpan.FromHours(6));
        }

        // Nor while the game runs: a day ahead set while it sat in the background a minute.
        World.Host.Runtime.SetPaused(true);
        World.Host.Device.Now = Noon.AddDays(4);
        World.Host.Device.Uptime += TimeSpan.FromMinutes(1);
        World.Host.Runtime.SetPaused(false);
        Assert.True(World.Host.RunUntil(() => DataLoader.dataUpdateManager!.offlineTimeLoaded, 10f));
        Assert.InRange(SecondsAwayLogged(), 0, 60 + 30);
        Assert.Equal(0, World.Gui.Offline.offlineReward);
        Assert.Equal((false, false), DailyOffers());

        // After a restart of the machine the clock counts as today: four days away, the rewards of a new day.
        Assert.InRange(Start(Noon.AddDays(4), TimeSpan.FromMinutes(5), boot: "boot-2"), 4 * 86400 - 600, 4 * 86400);
        Assert.True(World.Gui.Offline.offlineReward > 0);
        Assert.Equal((true, true), DailyOffers());
    }

    [Fact]
    public void AMoveEastAcrossTimeZonesIsNoTimeAway()
    {
        Start(Noon, Up);
        Assert.InRange(Start(Noon.AddHours(9).AddMinutes(1), Up + TimeSpan.FromMinutes(1), TimeSpan.FromHours(9)), 0, 60);
        Assert.Equal(0, World.Gui.Offline.offlineReward);
    }

    [Fact]
    public void AClockSetBackLongAfterTheLastStartCountsTheRealTimeTheMachineWasUp()
    {
        Start(Noon, Up);
        // The device clock says a day earlier, but the machine has run two hours since.
        Assert.InRange(Start(Noon.AddDays(-1), Up + TimeSpan.FromHours(2)), 2 * 3600 - 60, 2 * 3600);
        // After a restart of the machine only its new uptime vouches for time away.
        Assert.InRange(Start(Noon.AddDays(-1), TimeSpan.FromMinutes(40)), 40 * 60 - 60, 40 * 60 + 60);
    }

    [Fact]
    public void TimeSpentPlayingIsNoTimeAway()
    {
        Start(Noon, Up);
        World.Host.FrameDelta = 1f;
        World.Host.RunSeconds(31 * 60);
        World.Host.FrameDelta = 1f / 60f;
        World.ClickWhenReady("PlayButton");
        Assert.True(World.Host.RunUntil(() => World.Gui.Pause.pauseReady, 30f));
        World.PressBack();
        World.ClickWhenReady("GiveUpButton");
        string[] closing = ["ButtonOk", "ButtonClose", "MoneyClaim", "Skip", "BoxClaim", "CardsClaim", "WheelSkip", "WheelClaim", "Later", "ButtonNo", "Close"];
        Assert.True(World.Host.RunUntil(() =>
        {
            if (GameManager.instance!.currentGameMode == GameManager.GameModes.Idle && World.Clickable("PlayButton")) return true;
            if (closing.FirstOrDefault(World.Clickable) is { } button) World.Host.Click(button);
            return false;
        }, 60f), "the menu never came back");
        Assert.True(World.Host.RunUntil(() => DataLoader.dataUpdateManager!.offlineTimeLoaded, 10f));
        Assert.InRange(SecondsAwayLogged(), 0, 30);
        Assert.Equal(0, World.Gui.Offline.offlineReward);
    }

    [Fact]
    public void ARunKilledInPlayLosesAMinuteOfStampAtMost()
    {
        Start(Noon, Up);
        World.Host.FrameDelta = 1f;
        World.Host.RunSeconds(40 * 60);
        // No quit: the process is gone, and only what reached the disk counts.
        World.Dispose();
        running = null;
        Assert.InRange(Start(Noon.AddMinutes(41), Up + TimeSpan.FromMinutes(41)), 0, 30 + 60);
        Assert.Equal(0, World.Gui.Offline.offlineReward);
    }

    [Fact]
    public void TheFreeGemsComeOncePerRealDayHoweverTheDateIsToggled()
    {
        Start(Noon, Up);
        int gems = DataLoader.playerData!.gems;
        int taken = 0;
        for (int toggle = 0; toggle < 6; toggle++)
        {
            Start(Noon.AddDays(toggle % 2 == 0 ? 0 : -1), Up + TimeSpan.FromMinutes(toggle));
            World.ClickWhenReady("ShopButton", 15f);
            var daily = MenuPopups.Container!.shop!.GetComponentsInChildren<Dailygems>()[0];
            if (daily.ButtonBuyVideo!.Interactable)
            {
                daily.ButtonBuyVideo.Press();
                taken++;
            }
        }
        Assert.Equal(1, taken);
        Assert.Equal(gems + Dailygems.FreeGems, DataLoader.playerData.gems);

        // A real day later they are free again.
        Start(Noon.AddDays(1), Up + TimeSpan.FromDays(1));
        World.ClickWhenReady("ShopButton", 15f);
        Assert.True(MenuPopups.Container!.shop!.GetComponentsInChildren<Dailygems>()[0].ButtonBuyVideo!.Interactable);
    }

    [Fact]
    public void TheCalendarPaysOnceADayWhateverDayTheClockShows()
    {
        Start(Noon, Up);
        World.ClickWhenReady("DailyButton", 15f);
        World.ClickWhenReady("DailyClaim");
        Assert.Equal(0, DataLoader.playerData!.totalDaysInRow);

        foreach (var daysBack in new[] { 3, 0, 2, 0 })
        {
            Start(Noon.AddDays(-daysBack), Up + TimeSpan.FromMinutes(10));
            World.ClickWhenReady("DailyButton", 15f);
            Assert.False(World.Clickable("DailyClaim"), $"a claim was offered with the clock {daysBack} days back");
        }
        Assert.Equal(0, DataLoader.playerData.totalDaysInRow);

        Start(Noon.AddDays(1), Up + TimeSpan.FromDays(1));
        World.ClickWhenReady("DailyButton", 15f);
        World.ClickWhenReady("DailyClaim");
        Assert.Equal(1, DataLoader.playerData.totalDaysInRow);
    }

    [Fact]
    public void AMultiplierNeverOutlastsWhatWasGranted()
    {
        Start(Noon, Up);
        DataLoader.SetNewMultiplier(2, StaticConstants.MultiplierDurationInSeconds);
        Start(Noon.AddDays(-30), Up + TimeSpan.FromMinutes(10));
        Assert.InRange(Ledger.GetMultiplierTime(), TimeSpan.FromHours(6) - TimeSpan.FromMinutes(11), TimeSpan.FromHours(6) - TimeSpan.FromMinutes(9));
    }

    [Fact]
    public void AFreeSpinTakenWhileTheClockRanAheadOpensAgainARealDayLater()
    {
        // The clock runs five days ahead at the spin; then it is set right.
        Start(Noon.AddDays(5), Up);
        World.ClickWhenReady("WheelButton", 15f);
        World.ClickWhenReady("SpinFree");

        Start(Noon, Up + TimeSpan.FromHours(1));
        World.ClickWhenReady("WheelButton", 15f);
        Assert.False(World.Clickable("SpinFree"), "a second free spin on the same real day");

        Start(Noon.AddDays(1), Up + TimeSpan.FromDays(1));
        World.ClickWhenReady("WheelButton", 15f);
        Assert.True(World.Clickable("SpinFree"), "the free spin stayed locked until the day the clock showed");
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(int.MaxValue, 3)]
    public void TheStoredMultiplierIsHeldToWhatTheGameGrants(int stored, int used)
    {
        Start(Noon, Up);
        Settings.SetInt(StaticConstants.MultiplierKey, stored);
        Settings.SetString(StaticConstants.DailyMultiplierTime, Noon.AddHours(2).Ticks.ToString(CultureInfo.InvariantCulture));
        Settings.Save();
        Start(Noon.AddMinutes(1), Up + TimeSpan.FromMinutes(1));
        Assert.True(World.Host.RunUntil(() => DataLoader.Instance!.moneyMultiplier == used, 5f), $"x{DataLoader.Instance!.moneyMultiplier} in use");
    }
}
