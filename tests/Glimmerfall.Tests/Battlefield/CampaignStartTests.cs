/*
 * Plays the start of a new player's campaign through the real start-up, covering the ability
 * tutorial, the in-match shop, level-bound scenery, the exit prompt and the multiplier countdown.
 * Boot brings the game to the menu over the first world and hands back the host, which each test
 * then owns and disposes. From there the tests click buttons by name or call a screen directly,
 * advance time on the host and read the game's static state.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The first campaign match of a fresh installation through the real start-up and HUD.</summary>
public sealed class CampaignStartTests
{
    /// <summary>Boots a fresh installation and waits for the menu over the first world with the squad placed.</summary>
    private static (HeadlessHost host, GameManager game, GUI gui) Boot()
    {
        // The seed and the fixed step of a thirtieth of a second make the runs repeatable.
        var host = new HeadlessHost(seed: 5) { FrameDelta = 1f / 30f };
        Assert.True(GameBoot.Install(host.Runtime));
        // The squad must be placed and the loading scene gone as well as the world loaded, or a
        // click could come too early.
        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && host.Runtime.Scenes.IsLoaded("World1") && !host.Runtime.Scenes.IsLoaded("Loading"), 60f));
        return (host, GameManager.instance!, DataLoader.gui!);
    }

    [Fact]
    public void FirstPlayShowsTheAbilityTutorialAndHoldsTheWavesUntilItsOk()
    {
        var (host, game, gui) = Boot();
        using var _ = host;
        Assert.False(Settings.HasKey(StaticConstants.AbilityTutorialCompleted));

        host.Click("PlayButton");
        // Six seconds go by with the tutorial open, so the inactive waves below are being held by
        // it and have not merely yet to start.
        host.RunSeconds(6f, realTime: false);
        Assert.Equal(GameManager.GameModes.GamePlay, game.currentGameMode);
        Assert.True(gui.Layers.AbilityTutorialUI!.ActiveInHierarchy);
        Assert.True(gui.Tutorials.psKillAll!.ActiveInHierarchy);
        Assert.False(WavesManager.inGameWavesActive);

        // A fresh record holds three charges of each booster, and the buttons show them.
        foreach (var type in new[] { BoosterType.KillAll, BoosterType.NewSurvivor })
        {
            Assert.Equal(3, DataLoader.GetBoostersCount(type));
            var badge = Scenes.FindObject(AbilityButtonBuilder.NameOf(type))!.GetComponent<AbilityButton>()!.countText!;
            Assert.Equal("3", badge.Value);
        }

        host.Click("ButtonOK");
        host.RunSeconds(1f, realTime: false);
        Assert.False(gui.Layers.AbilityTutorialUI.ActiveInHierarchy);
        Assert.True(WavesManager.inGameWavesActive);
        // The OK is stored in the settings, and the waves it released must then bring zombies.
        Assert.Equal(1, Settings.GetInt(StaticConstants.AbilityTutorialCompleted, 0));
        Assert.True(host.RunUntil(() => game.zombies.Count > 0, 30f));
    }

    [Fact]
    public void AnEmptyBoosterOpensTheInMatchShopWhichHoldsTheMatchUntilClosed()
    {
        var (host, _, gui) = Boot();
        using var __ = host;
        // Marking the tutorial as done beforehand keeps it from covering the HUD and holding back
        // taps on the boosters.
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        host.Click("PlayButton");
        host.RunSeconds(1f, realTime: false);
        while (DataLoader.GetBoostersCount(BoosterType.KillAll) > 0) Ledger.UseBoosters(BoosterType.KillAll);

        host.Click("KillAllButton");
        var shop = Scenes.FindFirst<UIIngameShop>(includeInactive: true)!;
        Assert.True(shop.GameObject.ActiveInHierarchy);
        Assert.Equal(BoosterType.KillAll, shop.currentBoosterType);
        // The open shop freezes game time altogether, so nothing in the match moves behind it.
        Assert.Equal(0f, Time.TimeScale);

        shop.Close();
        host.Step();
        Assert.False(shop.GameObject.ActiveInHierarchy);
        // The match comes back after the HUD's resume countdown.
        Assert.True(host.RunUntil(() => Time.TimeScale == 1f, 5f));
        Assert.True(gui.Pause.pauseReady);
    }

    [Fact]
    public void HiddenSceneryComesBackOnceThePlayerReachesItsLevel()
    {
        var (host, _, _) = Boot();
        using var __ = host;
        var scenery = new GameObject("Far shed").AddComponent<HidingObject>();
        // One level above the player's is the nearest case that must stay hidden; the player's own
        // level, set below, is the first that shows, so the limit is inclusive.
        scenery.showOnLevel = DataLoader.GetCurrentPlayerLevel() + 1;
        DataLoader.CheckClosedWalls();
        Assert.False(scenery.GameObject.ActiveSelf);

        scenery.showOnLevel = DataLoader.GetCurrentPlayerLevel();
        DataLoader.CheckClosedWalls();
        Assert.True(scenery.GameObject.ActiveSelf);
    }

    [Fact]
    public void ExitYesQuitsTheApplicationWhenNoHostRunsAnExitFlow()
    {
        var (host, _, _) = Boot();
        using var __ = host;
        // The quit delegate is reached with this interface in place, so the test first makes sure
        // it is the active one.
        Assert.IsType<TesselSDKInterfaceNoAd>(TesselSDKManager._tesselSDKInterface);
        int quits = 0;
        // The delegate is static and shared by later tests, so it is swapped for a counter and put
        // back in the finally block even when an assertion fails.
        var before = TesselSDKManager.QuitApplication;
        TesselSDKManager.QuitApplication = () => quits++;
        try
        {
            Scenes.FindFirst<PopUpsPanel>(includeInactive: true)!.ExitGame();
            Assert.Equal(1, quits);
        }
        finally
        {
            TesselSDKManager.QuitApplication = before;
        }
    }

    [Fact]
    public void TheHudAndTheMultiplierPopupShowTheRunningCountdown()
    {
        var (host, _, _) = Boot();
        using var __ = host;
        // The countdown is measured against the fetched date and time, so the multiplier is set
        // only after that has arrived.
        Assert.True(host.RunUntil(() => TimeManager.gotDateTime, 10f));
        DataLoader.SetNewMultiplier(2, 3600);
        host.RunSeconds(2f, realTime: false);

        var hud = Scenes.FindObject("MultiplierTime")!.GetComponent<Text>()!;
        // An hour is 3600 s, so about two seconds later the text reads near 00:59:58. Leaving out
        // the last digit allows for a few seconds' drift.
        Assert.StartsWith("00:59:5", hud.Value);

        var popup = Scenes.FindFirst<VideoMultiplier>(includeInactive: true)!;
        popup.Open();
        host.Step();
        string first = popup.popupTimeLeftText!.Value;
        Assert.StartsWith("00:59:5", first);
        host.RunSeconds(2f, realTime: false);
        // The popup must keep counting while open; a text written only on opening would still
        // match the first reading.
        Assert.NotEqual(first, popup.popupTimeLeftText.Value);
    }
}
