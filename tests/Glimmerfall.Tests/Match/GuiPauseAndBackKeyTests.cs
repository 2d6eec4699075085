/*
 * Checks what the back key does in each game mode, and how the pause, its countdown and the exit
 * popup behave. Each test builds its own StartUpWorld, adds a RecordingGameManager in the wanted
 * mode where the mode matters, and presses keys or buttons through the world. In a campaign or
 * arena match the key leads to the pause and then to a countdown, which gives the time scale back
 * at its end; elsewhere it leads to the exit popup. The countdown runs while Time.TimeScale is 0,
 * so the tests wait for it in real time.
 */
using Glimmerfall.Menus;
using Glimmerfall.Sdk;
using GameModes = Glimmerfall.Match.GameManager.GameModes;

namespace Glimmerfall.Tests.Match;

public sealed class GuiPauseAndBackKeyTests
{
    [Theory]
    [InlineData(GameModes.GamePlay)]
    [InlineData(GameModes.Arena)]
    public void BackKeyInAMatchOpensPauseThenResumesAfterTheCountdown(GameModes mode)
    {
        using var world = new StartUpWorld();
        world.AddGameManager<RecordingGameManager>(mode);
        var gui = world.Gui;
        // These tests enter the mode directly and not through the play button, so the flag that
        // lets the pause open has to be set by hand.
        gui.Pause.pauseReady = true;

        world.PressBack();
        Assert.True(gui.Pause.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(gui.Layers.JoystickUI!.ActiveSelf);

        world.PressBack();
        // Resuming is a state of its own: the panel is closed, but the game stands still until the
        // countdown has run out.
        Assert.False(gui.Pause.IsPaused);
        Assert.True(gui.Pause.IsResuming);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(world.Host.RunUntil(() => !gui.Pause.IsResuming, 3f));
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(gui.Layers.JoystickUI.ActiveSelf);
        Assert.False(gui.Pause.delayResumeText!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(MenuPopups.Container!.IsShown);
    }

    [Theory]
    [InlineData(GameModes.Idle)]
    [InlineData(GameModes.PVP)]
    public void BackKeyOutsideACampaignOrArenaMatchOpensTheExitPopup(GameModes mode)
    {
        using var world = new StartUpWorld();
        world.AddGameManager<RecordingGameManager>(mode);
        var popups = MenuPopups.Container!;
        // The pack offer has had its turn in this run, so "No" closes everything.
        popups.starterPack!.autoShowCompleted = true;
        world.PressBack();
        Assert.True(popups.IsShown);
        Assert.True(popups.exitPanel!.ActiveInHierarchy);
        Assert.False(world.Gui.Pause.IsPaused);
        world.Host.Click("ButtonNo");
        Assert.False(popups.IsShown);
    }

    [Fact]
    public void BackKeyOpensNoExitPopupOverAnOpenPopupOrEndOfMatchPopup()
    {
        using var world = new StartUpWorld();
        var gui = world.Gui;
        MenuPopups.Container!.OpenPopup();
        // With this panel open as well, the key has something to close, and the exit panel must
        // still stay away.
        gui.NoInternet.noInternetPanel!.SetActive(true);
        world.PressBack();
        Assert.False(MenuPopups.Container!.exitPanel!.ActiveSelf);

        MenuPopups.Container!.DisablePopups();
        // The popups are closed by now, so this flag alone has to hold back the exit popup.
        gui.gameOverManager!.gameOverOpened = true;
        world.PressBack();
        Assert.False(MenuPopups.Container!.IsShown);
    }

    /// <summary>
    /// Each row breaks one condition and meets the other three, so each refusal is proved on its
    /// own: the mode, pauseReady, the ability tutorial and a running tutorial.
    /// </summary>
    [Theory]
    [InlineData(GameModes.PVP, true, true, false)]
    [InlineData(GameModes.GamePlay, false, true, false)]
    [InlineData(GameModes.GamePlay, true, false, false)]
    [InlineData(GameModes.GamePlay, true, true, true)]
    public void PausePanelIsRefused(GameModes mode, bool pauseReady, bool abilityTutorialDone, bool tutorialNow)
    {
        using var world = new StartUpWorld(abilityTutorialDone);
        var gm = world.AddGameManager<RecordingGameManager>(mode);
        gm.isTutorialNow = tutorialNow;
        world.Gui.Pause.pauseReady = pauseReady;
        world.Gui.Pause.PauseGame(true);
        Assert.False(world.Gui.Pause.IsPaused);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void CountdownShowsThreeTwoOneInRealTimeWhileTheGameIsPaused()
    {
        using var world = new StartUpWorld();
        world.AddGameManager<RecordingGameManager>(GameModes.GamePlay);
        var gui = world.Gui;
        gui.Pause.pauseReady = true;
        gui.Pause.PauseGame(true);
        var digit = gui.Pause.delayResumeText!;
        // Read before Resume, because the countdown shrinks the digit. It is the upper limit
        // during the run and the value to return to at the end.
        var scale = gui.Pause.defaultResumeScale;

        gui.Pause.Resume();
        var seen = new List<string>();
        // Unscaled time, as scaled time stands still during the pause. The lower bound below comes
        // to 3 * 13 * 0.02 = 0.78 s.
        double start = world.Host.Runtime.Clock.UnscaledTime;
        while (gui.Pause.IsResuming)
        {
            // Many frames show the same digit, so a value is noted when it differs from the last
            // one. This keeps the order and would also reveal a digit that came back.
            if (seen.Count == 0 || seen[^1] != digit.Value) seen.Add(digit.Value);
            Assert.Equal(0f, Time.TimeScale);
            Assert.True(digit.Transform.LocalScale.X <= scale.X);
            world.Host.Step();
        }
        double took = world.Host.Runtime.Clock.UnscaledTime - start;
        Assert.Equal(["3", "2", "1"], seen);
        // 13 shrink steps of 0.02 s per digit.
        Assert.InRange(took, 3 * 13 * 0.02, 3.0);
        Assert.Equal(1f, Time.TimeScale);
        // A digit left small would make the next countdown start from the wrong size.
        Assert.Equal(scale, digit.Transform.LocalScale);
    }

    [Fact]
    public void ArenaStartOpensBehindTheCountdownEvenBeforeTheAbilityTutorial()
    {
        using var world = new StartUpWorld(abilityTutorialDone: false);
        world.AddGameManager<RecordingGameManager>(GameModes.Arena);
        // StartArena goes straight to the countdown and sets pauseReady itself, so the unfinished
        // ability tutorial, which makes PauseGame refuse, does not stop it.
        world.Gui.StartArena();
        Assert.False(world.Gui.Pause.IsPaused);
        Assert.True(world.Gui.Pause.IsResuming);
        Assert.True(world.Gui.Pause.pauseReady);
        Assert.True(world.Host.RunUntil(() => !world.Gui.Pause.IsResuming, 3f));
    }

    [Fact]
    public void SendingTheGameToTheBackgroundPausesACampaignMatch()
    {
        using var world = new StartUpWorld();
        world.AddGameManager<RecordingGameManager>(GameModes.GamePlay);
        world.Gui.Pause.pauseReady = true;
        world.Host.Runtime.SetPaused(true);
        // Coming back to the front must not resume the match; the player finds it paused.
        world.Host.Runtime.SetPaused(false);
        Assert.True(world.Gui.Pause.IsPaused);
    }

    [Fact]
    public void ConfirmingTheExitPopupAsksTheHostForItsExitFlow()
    {
        const GameSetting.ChannelType channel = GameSetting.ChannelType.Android;
        const int quits = 0, hostExitFlows = 1;
        // Both values are static and would leak into other tests, so they are saved here and put
        // back in the finally block, even after a failed assert.
        var channelBefore = GameSetting.DefaultChannel;
        var quitBefore = TesselSDKManager.QuitApplication;
        int quit = 0, hostExit = 0;
        try
        {
            GameSetting.DefaultChannel = channel;
            TesselSDKManager.QuitApplication = () => quit++;
            // Started without booting, so that the host activity is published before
            // GameBoot.Install runs. The world is declared inside the try and is therefore
            // disposed before the static values are put back.
            using var world = new StartUpWorld(boot: false);
            HostActivity.Publish(new DesktopHostActivity { ExitFlow = () => hostExit++ });
            GameBoot.Install(world.Host.Runtime);
            Assert.True(world.Host.RunUntil(() => !world.Host.Runtime.Scenes.IsLoaded("Loading"), 30f));
            world.PressBack();
            world.Host.Click("ButtonYes");
            // On the Android channel the confirmed exit goes to the host's flow once and must not
            // quit the application as well.
            Assert.Equal(quits, quit);
            Assert.Equal(hostExitFlows, hostExit);
        }
        finally
        {
            GameSetting.DefaultChannel = channelBefore;
            TesselSDKManager.QuitApplication = quitBefore;
        }
    }
}
