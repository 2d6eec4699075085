/*
 * Runs the game in a StartUpWorld, reaches notifications, adverts and the quit popup by keys and
 * button clicks, and reads the outcome from NotificationManager, the host's received messages or a
 * counter. Tests that need the Android channel change static settings, so they do it before the
 * world is built and restore them in a finally block. The language test loads each table itself
 * and compares whole lines with what the notifications hold.
 */
using Glimmerfall.Menus;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Sdk;

/// <summary>The notifications and the translucent advert as the real game reaches them.</summary>
public sealed class DeviceServicesFromGameTests
{
    [Fact]
    public void TheDeveloperPanelsTestNotificationShowsInTheWindowForAFewSeconds()
    {
        using var world = new StartUpWorld();
        var notifications = NotificationManager.instance!;
        var device = notifications.device!;
        Assert.False(device.IsShowing);

        world.Host.PressKey(DevManager.ToggleKey);
        world.Host.Click("DevNotification");

        Assert.True(device.banner!.ActiveInHierarchy, "the test notification showed nothing");
        Assert.Same(notifications.testNotification, device.Shown);
        Assert.Equal(notifications.testNotification.description, device.body!.Value);
        Assert.Equal(notifications.testNotification.header1, device.title!.Value);
        // It informs only: the developer panel under it still takes presses.
        Assert.True(world.Clickable("DevClose"));
        // Half a second beyond the display time leaves room for the last frame before the banner
        // must be gone.
        world.Host.RunSeconds(device.showSeconds + 0.5f);
        Assert.False(device.IsShowing);
    }

    /// <summary>
    /// Cases come from the catalog, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<DeviceLanguage> Languages()
    {
        var data = new TheoryData<DeviceLanguage>();
        foreach (var (language, _) in LanguageCatalog.Tables) data.Add(language);
        return data;
    }

    /// <summary>
    /// Single throws unless exactly one catalog entry has the language, so a missing or duplicate
    /// table fails the test.
    /// </summary>
    private static List<string> Table(DeviceLanguage language) =>
        LanguageManager.SplitTable(TextAssets.Load(LanguageCatalog.Tables.Single(t => t.language == language).asset).Text);

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheNotificationsSpeakTheLanguageThePlayerChoseInTheOptions(DeviceLanguage language)
    {
        using var world = new StartUpWorld();
        world.ClickWhenReady("OptionsButton");
        world.Host.Click("Language");
        world.Host.Click("Language" + (int)language);
        // Back closes the popups one by one. The limit of three presses keeps a popup that stays
        // open from looping forever.
        for (int i = 0; i < 3 && MenuPopups.Container!.IsShown; i++) world.PressBack();
        Assert.Equal(language, LanguageManager.instance!.currentLanguage!.language);

        // Every title and text is a line of the chosen language's table (drawn turned in Arabic), and no English line in its place.
        var table = Table(language);
        var english = Table(DeviceLanguage.English);
        var manager = NotificationManager.instance!;
        foreach (var entry in manager.notifications.Append(manager.testNotification))
            foreach (var shown in new[] { entry.header1, entry.description })
            {
                // Arabic entries hold the turned text, so turning it once more gives the line as
                // the table has it.
                var line = language == DeviceLanguage.Arabic ? LanguageManager.Reverse(shown) : shown;
                Assert.Contains(line, table);
                // The name Glimmerfall is exempt because it may stand untranslated in both tables.
                if (language != DeviceLanguage.English && line != "Glimmerfall") Assert.DoesNotContain(line, english);
            }

        world.Host.PressKey(DevManager.ToggleKey);
        world.Host.Click("DevNotification");
        var device = manager.device!;
        Assert.True(device.IsShowing);
        Assert.Equal(manager.testNotification.description, device.body!.Value);
        // The two descriptions must differ, or the banner's text could not show which notification
        // was sent.
        Assert.NotEqual(manager.testNotification.description, manager.notifications[0].description);
    }

    [Fact]
    public void TheMainScenesNotificationsArePlannedOnceTheLanguagesAreReady()
    {
        using var world = new StartUpWorld();
        world.Host.RunSeconds(1.5f);
        var plan = NotificationManager.instance!.LastPlan;
        Assert.Equal(NotificationManager.instance.notifications.Count, plan.Count);
        // Each planned delay is in seconds, from now up to three days: 3 * 24 * 3600 = 259200.
        Assert.All(plan, seconds => Assert.InRange(seconds, 0, 3 * 24 * 3600));
    }

    [Fact]
    public void ThePauseAsksTheHostForTheTranslucentAdvert()
    {
        var channelBefore = GameSetting.DefaultChannel;
        try
        {
            GameSetting.DefaultChannel = GameSetting.ChannelType.Android;
            // Without the automatic boot, the host can be published before GameBoot.Install, so it
            // receives the messages from the start. The world is declared inside the try, so it is
            // disposed before the finally block restores the channel.
            using var world = new StartUpWorld(boot: false);
            var host = new DesktopHostActivity();
            HostActivity.Publish(host);
            GameBoot.Install(world.Host.Runtime);
            Assert.True(world.Host.RunUntil(() => !world.Host.Runtime.Scenes.IsLoaded("Loading"), 30f));
            Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
            // Counts afresh on each call, so it serves before play, at match start and after the
            // pause.
            int Asked() => host.Received.Count(m => m.Code == SendAndroid.ShowNativeLucency);
            Assert.Equal(0, Asked());

            world.ClickWhenReady("PlayButton");
            Assert.True(world.Host.RunUntil(() => world.Gui.Pause.pauseReady, 10f));
            // The match start asks for it once by itself.
            int atStart = Asked();
            world.ClickWhenReady("PauseButton");

            Assert.True(world.Gui.Pause.IsPaused);
            // Compared with the count at match start, because a fixed number would mix that
            // request with the one made by the pause.
            Assert.Equal(atStart + 1, Asked());
            Assert.Contains(host.Received, m => m.Code == SendAndroid.ShowNativeLucency && m.Text.Contains("0.6") && m.Text.Contains("0.55"));
        }
        finally
        {
            GameSetting.DefaultChannel = channelBefore;
        }
    }

    [Fact]
    public void OnAChannelWithAdvertsTheExitPopupsYesStillQuits()
    {
        var channelBefore = GameSetting.DefaultChannel;
        var quitBefore = TesselSDKManager.QuitApplication;
        int quits = 0;
        try
        {
            GameSetting.DefaultChannel = GameSetting.ChannelType.Android;
            // A counter replaces the real quit action, so the click can be counted while the test
            // process goes on.
            TesselSDKManager.QuitApplication = () => quits++;
            using var world = new StartUpWorld();
            // Confirms that the Android interface is in use; otherwise the test could pass on a
            // channel without adverts and prove nothing.
            Assert.IsType<TesselSDKInterfaceAndroid>(TesselSDKManager._tesselSDKInterface);
            world.PressBack();
            world.Host.Click("ButtonYes");
            Assert.Equal(1, quits);
        }
        finally
        {
            GameSetting.DefaultChannel = channelBefore;
            TesselSDKManager.QuitApplication = quitBefore;
        }
    }
}
