/*
 * Plays three game modes from the menu to their result popups and counts the advert requests the
 * host receives as a popup shows and closes. Run builds the world on a chosen channel with a
 * published host, and PlayToResult drives the mode and returns its popup. The tests then press the
 * popup's button and compare the counts with those taken before, or expect no message at all on
 * the channel without adverts. Run must be disposed, since the default channel it changes is
 * static.
 */
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Sdk;

/// <summary>The result popups ask for their adverts as they show and close, on the channel with adverts and on the one without.</summary>
public sealed class ResultPopupAdvertTests
{
    public enum Mode { Campaign, CarArena, SquadBattle }

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this captures the old channel
        /// before it is overwritten.
        /// </summary>
        private readonly GameSetting.ChannelType channelBefore = GameSetting.DefaultChannel;
        public readonly StartUpWorld World;
        public readonly DesktopHostActivity Host = new();

        public Run(GameSetting.ChannelType channel)
        {
            // The channel is set before the world is created and the host is published before the
            // game is installed, so start-up already sees both.
            GameSetting.DefaultChannel = channel;
            World = new StartUpWorld(boot: false);
            // A host is there on both channels; only the channel decides whether the game talks to it.
            HostActivity.Publish(Host);
            Assert.True(GameBoot.Install(World.Host.Runtime));
            // The menu can be used only after the loading scene has gone, so later clicks depend
            // on this wait.
            Assert.True(World.Host.RunUntil(() => !World.Host.Runtime.Scenes.IsLoaded("Loading"), 30f));
            Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
            DataLoader.SetPlayerLevel(5);
        }

        /// <summary>
        /// Counts from the start of the run, so a caller that wants the effect of one step must
        /// subtract or compare with an earlier count.
        /// </summary>
        public int Asked(int code) => Host.Received.Count(m => m.Code == code);

        public void Dispose()
        {
            // The world goes first, so that its shutdown still runs on the channel it was started
            // with.
            World.Dispose();
            GameSetting.DefaultChannel = channelBefore;
        }
    }

    /// <summary>Plays the mode from its menu entry until its result popup shows; returns that popup.</summary>
    private static UIBaseGO PlayToResult(StartUpWorld world, Mode mode)
    {
        var host = world.Host;
        switch (mode)
        {
            case Mode.Campaign:
                world.ClickWhenReady("PlayButton");
                // Waiting for the game mode as well as the pause flag makes sure the campaign
                // itself is up before its heroes are hit.
                Assert.True(host.RunUntil(() => world.Gui.Pause.pauseReady && GameManager.instance!.currentGameMode == GameManager.GameModes.GamePlay, 30f));
                foreach (var hero in GameManager.instance!.survivors.ToArray()) hero.TakeDamage(1e6f, false);
                break;
            case Mode.CarArena:
                world.ClickWhenReady("ArenaButton");
                world.ClickWhenReady("CarModePlay");
                Assert.True(host.RunUntil(() => ArenaWavesManager.instance?.IsCounting == true, 30f), "the car arena never started");
                // This mode is ended by giving up from the pause panel, not by killing heroes, so
                // the counting must have begun first.
                world.ClickWhenReady("PauseButton", 10f);
                world.ClickWhenReady("GiveUpButton");
                break;
            default:
                world.ClickWhenReady("PvpButton");
                world.ClickWhenReady("PvpModePlay");
                world.ClickWhenReady("ButtonStartBattle");
                Assert.True(host.RunUntil(() => PVPManager.Instance is not null && PVPManager.pvpPlayers.All(s => s.IsAlive()), 30f), "the squad battle never started");
                Assert.True(host.RunUntil(() => world.Gui.Pause.pauseReady && !world.Gui.Pause.IsResuming && Time.TimeScale > 0f, 10f), "the countdown never ended");
                // The pattern is false for a null Instance too, so the wait goes on until a
                // manager exists and its truce is over. The damage below is dealt only after that.
                Assert.True(host.RunUntil(() => PVPManager.Instance is { InTruce: false }, SquadBattleRules.TruceSeconds + 5f), "the truce never ended");
                // Wiping out the first squad is enough to end the battle; the other squads are
                // left alone.
                foreach (var hero in PVPManager.pvpPlayers[0].survivors.ToArray()) hero.TakeDamage(1e6f, false);
                break;
        }
        var ending = world.Gui.gameOverManager!;
        UIBaseGO popup = mode switch { Mode.Campaign => ending.gamePlayGameOver!, Mode.CarArena => ending.arenaGameOver!, _ => ending.pvpGameOver! };
        // Visible alone is not enough: the button must also take clicks, because the callers press
        // it next.
        Assert.True(host.RunUntil(() => popup.GameObject.ActiveInHierarchy && world.Clickable("ButtonOk"), 30f), "no result popup");
        return popup;
    }

    [Theory]
    [InlineData(Mode.Campaign)]
    [InlineData(Mode.CarArena)]
    [InlineData(Mode.SquadBattle)]
    public void EachResultPopupAsksForAnInterstitialWhenItShowsAndClosesTheNativeAdvertWhenItGoes(Mode mode)
    {
        using var run = new Run(GameSetting.ChannelType.Android);
        // Baselines taken in the menu, so requests made during start-up do not count towards the
        // popup.
        int inters = run.Asked(SendAndroid.ShowInterVideo), natives = run.Asked(SendAndroid.hideBigNative);

        var popup = PlayToResult(run.World, mode);
        Assert.True(popup.GetComponent<InterAdsController>()!.Enabled);
        // Exactly one more over the whole match: a request during play would fail this as well as
        // a missing one at the popup.
        Assert.Equal(inters + 1, run.Asked(SendAndroid.ShowInterVideo));

        run.World.ClickWhenReady("ButtonOk", 20f);
        Assert.True(run.World.Host.RunUntil(() => !popup.GameObject.ActiveInHierarchy, 10f));
        Assert.False(popup.GetComponent<InterAdsController>()!.Enabled);
        // Compared with the menu baseline and not with an exact count, so closing the native
        // advert more than once is accepted.
        Assert.True(run.Asked(SendAndroid.hideBigNative) > natives);
    }

    [Fact]
    public void OnTheChannelWithoutAdvertsTheResultPopupAsksTheHostForNothingAndStillLeaves()
    {
        using var run = new Run(GameSetting.ChannelType.NoAd);
        var popup = PlayToResult(run.World, Mode.Campaign);
        // The controller is on here too, so the empty record below shows that the channel stops
        // the request and not a disabled component.
        Assert.True(popup.GetComponent<InterAdsController>()!.Enabled);
        run.World.ClickWhenReady("ButtonOk", 20f);
        Assert.True(run.World.Host.RunUntil(() => GameManager.instance!.currentGameMode == GameManager.GameModes.Idle
            && run.World.Layer("MainMenuUI").ActiveInHierarchy, 30f));
        // Covers the whole run, from loading through the match and back to the menu.
        Assert.Empty(run.Host.Received);
    }
}
