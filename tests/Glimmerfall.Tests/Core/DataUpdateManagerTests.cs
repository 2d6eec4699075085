/*
 * Runs DataUpdateManager in a headless game to check the timed money multiplier and the measuring
 * of time away. The constructor builds the game through Start, and stored values have to be in
 * place before StartUpdate or LoadOfflineTime reads them. End instants and stamps travel through
 * Settings as tick counts in text, while results are read from the loader's moneyMultiplier, the
 * multiplier view and the seconds the gui collected. The restart test calls Start a second time on
 * the same data folder.
 */
using System.Globalization;
using Glimmerfall.Tests.Menus;

namespace Glimmerfall.Tests.Core;

public sealed class DataUpdateManagerTests : IDisposable
{
    private readonly CoreWorld world = new();
    private HeroCardsGui gui = null!;
    private DataUpdateManager service = null!;

    public DataUpdateManagerTests() => Start();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read through the world on each use, because Restart replaces the host and a kept reference
    /// would point at the disposed one.
    /// </summary>
    private HeadlessHost Host => world.Host;

    private static DataLoader Loader => DataLoader.Instance!;

    /// <summary>
    /// The clock and loader come first, since the service and gui are then registered with the
    /// loader's static side. StartUpdate is left to the tests, so that they can store settings
    /// before the service reads them.
    /// </summary>
    private void Start()
    {
        world.StartGame();
        service = new GameObject("DataUpdate").AddComponent<DataUpdateManager>();
        DataLoader.dataUpdateManager = service;
        gui = new GameObject("Gui").AddComponent<HeroCardsGui>();
        DataLoader.SetGui(gui);
    }

    /// <summary>
    /// Ticks are written with the invariant culture so that the text parses back to the same
    /// instant on a machine with any regional settings.
    /// </summary>
    private static void StoreInstant(string key, DateTime instant) =>
        Settings.SetString(key, instant.Ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Stores the end as an instant, not a duration, so it needs a running clock: without one
    /// CurrentDateTime is DateTime.MinValue and the end would lie far in the past.
    /// </summary>
    private static void GrantMultiplier(int multiplier, TimeSpan left)
    {
        Settings.SetInt(StaticConstants.MultiplierKey, multiplier);
        StoreInstant(StaticConstants.DailyMultiplierTime, TimeManager.CurrentDateTime + left);
    }

    private string Shown => service.multiplierView.MenuTimeLeft;

    [Fact]
    public void MultiplierCountsDownInGameTimeFromItsEndInstant()
    {
        GrantMultiplier(2, TimeSpan.FromHours(6));
        service.StartUpdate();
        Host.Step();
        Assert.Equal("06:00:00", Shown);
        Assert.Equal(2, Loader.moneyMultiplier);
        Assert.True(service.multiplierView.PanelOpened);
        Assert.False(service.multiplierView.VideoOpened);

        // 30.5 s leave 5:59:29.5, yet the text still reads 05:59:30: the half second under way
        // does not show.
        Host.RunSeconds(30.5f);
        Assert.Equal("05:59:30", Shown);
        Assert.Equal(Shown, service.multiplierView.PopupTimeLeft);

        // Paused: the countdown stands still while the end instant does not move.
        Time.TimeScale = 0f;
        Host.RunSeconds(5f);
        Assert.Equal("05:59:30", Shown);
        Time.TimeScale = 1f;

        // A resume two hours later takes the time left again from the stored end: six hours less the two hours
        // away and the 35.5 s of real time before them, the paused ones included.
        Host.Runtime.SetPaused(true);
        Host.Device.Pass(TimeSpan.FromHours(2));
        Host.Runtime.SetPaused(false);
        Host.Step();
        Assert.Equal("03:59:24", Shown);
        Assert.Equal(2, Loader.moneyMultiplier);
    }

    [Fact]
    public void MultiplierEndingFallsToOneAndStoresIt()
    {
        GrantMultiplier(3, TimeSpan.FromSeconds(3));
        service.StartUpdate();
        Host.Step();
        Assert.Equal(3, Loader.moneyMultiplier);
        // Runs 0.7 s past the three-second end, so the countdown has surely reached zero. The fall
        // to one must also reach Settings, or the next start would read the old three.
        Host.RunSeconds(3.7f);
        Assert.Equal(DataUpdateManager.MultiplierView.ZeroTime, service.multiplierView.PopupTimeLeft);
        Assert.Equal(1, Loader.moneyMultiplier);
        Assert.Equal(1, Settings.GetInt(StaticConstants.MultiplierKey));
        Assert.False(service.multiplierView.PanelOpened);
        Assert.True(service.multiplierView.VideoOpened);
        Assert.True(service.multiplierView.RedCircleShown);
    }

    [Fact]
    public void PermanentMultiplierOutlastsATimedTripleAndComesBackAtTheNextStart()
    {
        Settings.SetInt(StaticConstants.infinityMultiplierPurchased, 1);
        // The timed triple wins over the permanent double while it lasts. At its end the value
        // drops to 1, not 2, and the permanent double returns only when UpdateMoneyMultiplier runs
        // again.
        GrantMultiplier(3, TimeSpan.FromSeconds(2));
        service.StartUpdate();
        Host.Step();
        Assert.Equal(3, Loader.moneyMultiplier);
        Host.RunSeconds(3f);
        Assert.Equal(1, Loader.moneyMultiplier);
        service.UpdateMoneyMultiplier();
        Host.Step();
        Assert.Equal(2, Loader.moneyMultiplier);
    }

    [Fact]
    public void ProlongedMultiplierRunsItsDisplayUpToTheNewTimeLeft()
    {
        // With nothing stored, the first update completes at zero, which gives the display a known
        // starting point for its run-up.
        service.StartUpdate();
        Host.Step();
        Assert.Equal(DataUpdateManager.MultiplierView.ZeroTime, service.multiplierView.PopupTimeLeft);
        Assert.True(service.firstUpdateCompleted);

        // The display climbs in twenty equal steps: the first is taken within the call, 6 h / 20 =
        // 18 minutes, and the nineteen frames below bring the rest. Only then does the normal
        // countdown go on.
        DataLoader.SetNewMultiplier(2, StaticConstants.MultiplierDurationInSeconds);
        Assert.Equal("00:18:00", Shown);
        Host.RunFrames(19);
        Assert.Equal("06:00:00", Shown);
        Host.RunSeconds(1.5f);
        Assert.Equal("05:59:59", Shown);
    }

    [Fact]
    public void InvalidClockCountsAsNoMultiplierAndKeepsTheEnd()
    {
        GrantMultiplier(2, TimeSpan.FromHours(1));
        // The raw text is kept for comparison: a missing clock may switch the multiplier off for
        // now, but must not erase an end that is still ahead.
        var end = Settings.GetString(StaticConstants.DailyMultiplierTime);
        TimeManager.instance!.GameObject.SetActive(false);
        Destroy(TimeManager.instance.GameObject);
        Host.Step();
        service.StartUpdate();
        Host.Step();
        Assert.Equal(1, Loader.moneyMultiplier);
        Assert.True(service.multiplierView.VideoOpened);
        Assert.Equal(end, Settings.GetString(StaticConstants.DailyMultiplierTime));
    }

    private static void Destroy(GameObject go) => EngineObject.Destroy(go);

    [Fact]
    public void TimeAwayIsMeasuredAcrossAPause()
    {
        // A stored 0 is what marks the tutorial as done; with the key left unset no time away is
        // counted.
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        service.StartUpdate();
        // Lets the check made at start report once, so that the second entry can come only from
        // the resume.
        Host.RunSeconds(1.2f);
        Assert.Single(gui.offlineSeconds);

        Host.Runtime.SetPaused(true);
        Host.Device.Pass(TimeSpan.FromMinutes(45));
        Host.Runtime.SetPaused(false);
        Host.Step();
        Assert.Equal(2, gui.offlineSeconds.Count);
        // The three quarters of an hour the machine ran on while the game was in the background, and the part of
        // a second since the last stamp.
        Assert.InRange(gui.offlineSeconds[1], 45 * 60, 45 * 60 + 1);
    }

    [Fact]
    public void TimeAwayIsMeasuredAcrossARestartAndTheRecordIsWrittenAtQuit()
    {
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        var quitAt = Host.Device.Now;
        // Changed in memory only, so finding 77 in the file proves that quitting wrote the record.
        DataLoader.playerData.gems = 77;
        Host.Runtime.Quit();
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        Assert.Equal(77, saved.gems);

        world.Restart();
        // The device time must be moved before Start, because the new clock takes its time from
        // the device when it starts.
        Host.Device.Now = quitAt.AddHours(2);
        Start();
        service.StartUpdate();
        Host.RunSeconds(1.2f);
        Assert.Single(gui.offlineSeconds);
        Assert.Equal(7200, gui.offlineSeconds[0], 0);
        // The check itself stamps the clock, so the next read starts from now.
        var stamp = new DateTime(long.Parse(Settings.GetString(StaticConstants.LastOnlineTime), CultureInfo.InvariantCulture));
        Assert.InRange((TimeManager.CurrentDateTime - stamp).TotalSeconds, 0, 2);
    }

    [Theory]
    [InlineData(true, "stamp", 600.0)]
    [InlineData(false, "stamp", 0.0)]
    [InlineData(true, "none", 0.0)]
    [InlineData(true, "garbage", 0.0)]
    [InlineData(true, "future", 0.0)]
    public void TimeAwayNeedsTheFirstMatchAndAReadableStamp(bool tutorialDone, string stamp, double expected)
    {
        // Not setting the key at all is the unfinished case; even a good stamp then gives 0.
        if (tutorialDone) Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        var now = TimeManager.CurrentDateTime;
        // "none" matches no case and so leaves the stamp unset. Ten minutes back gives 600 s,
        // while a missing, unreadable or future stamp gives 0 and no exception or negative time.
        switch (stamp)
        {
            case "stamp": StoreInstant(StaticConstants.LastOnlineTime, now.AddMinutes(-10)); break;
            case "garbage": Settings.SetString(StaticConstants.LastOnlineTime, "yesterday"); break;
            case "future": StoreInstant(StaticConstants.LastOnlineTime, now.AddHours(3)); break;
        }
        Assert.Equal(expected, service.LoadOfflineTime(), 3);
        // The flag is set in the zero cases too: it tells that the check was made, not that time
        // was found.
        Assert.True(service.offlineTimeLoaded);
    }

    [Theory]
    [InlineData("05:59:30", 0, 5, 59, 30)]
    [InlineData("49:00:01", 2, 1, 0, 1)]
    [InlineData("00:00:00", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    [InlineData("1:2", 0, 0, 0, 0)]
    public void TimeLeftTextsReadBackAsSpans(string text, int d, int h, int m, int s)
    {
        // Hours may exceed a day: 49 hours read as 2 days and 1 hour. Text without three parts
        // reads as zero.
        Assert.Equal(new TimeSpan(d, h, m, s), DataUpdateManager.GetTimeSpan(text));
        // Only full-length texts are formatted back, since "" and "1:2" become zero and would
        // return as 00:00:00. 49:00:01 must keep its 49 hours and not turn them into days.
        if (text.Length == 8) Assert.Equal(text, DataUpdateManager.FormatTimeLeft(DataUpdateManager.GetTimeSpan(text)));
    }
}
