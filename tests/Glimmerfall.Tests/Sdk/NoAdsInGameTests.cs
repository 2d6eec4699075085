/*
 * Plays one match per purchase state against a desktop host and counts the interstitial requests
 * the host receives, first while the battle runs and then when its result popup shows. The
 * purchase goes through the menu's own buttons before the match starts. The default channel is
 * static state, so it is set before the game is built and put back in a finally block.
 */
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Sdk;

/// <summary>What a bought "no ads" or a subscription leaves of the interstitials on the channel with adverts.</summary>
public sealed class NoAdsInGameTests
{
    public enum Bought { Nothing, NoAds, Subscription }

    [Theory]
    [InlineData(Bought.Nothing)]
    [InlineData(Bought.NoAds)]
    [InlineData(Bought.Subscription)]
    public void NoAdsAndTheSubscriptionTakeTheInterstitialsOfTheBattleAndOfItsEndButLeaveTheVideos(Bought bought)
    {
        var channelBefore = GameSetting.DefaultChannel;
        GameSetting.DefaultChannel = GameSetting.ChannelType.Android;
        try
        {
            DesktopHostActivity? host = null;
            // The lambda both creates and publishes the host, so host stays null until PlayedGame
            // has run it; Asked may be called only after this line.
            using var game = new PlayedGame(r => r.gamesPlayed = 6, () => HostActivity.Publish(host = new DesktopHostActivity()));
            int Asked(int code) => host!.Received.Count(m => m.Code == code);
            game.BackToTheMenu();

            switch (bought)
            {
                case Bought.NoAds:
                    game.Press("ShopButton");
                    game.PressInList("BuyNoAds");
                    Assert.True(NoAdsManager.IsBought);
                    break;
                case Bought.Subscription:
                    game.Press("SubscriptionButton");
                    int videos = Asked(SendAndroid.ShowRewardedVideo);
                    game.Press("SubscribeVideo");
                    // The test sends no video result itself, so the grant has to arrive while
                    // these frames run.
                    Assert.True(game.Host.RunUntil(() => InAppManager.SubscriptionActive, 5f), "the video never granted the subscription");
                    // The subscription is taken out by a rewarded video, which stays.
                    Assert.Equal(videos + 1, Asked(SendAndroid.ShowRewardedVideo));
                    break;
            }
            game.BackToTheMenu();

            game.Press("PlayButton");
            game.Press("ButtonOK");
            Assert.True(game.Host.RunUntil(() => PlayedGame.Gui.Pause.pauseReady && Time.TimeScale == 1f, 30f), "the match never began");
            // Requests made before the battle, in the menus for example, are left out by counting
            // from here.
            int before = Asked(SendAndroid.ShowInterVideo);
            // Long after the last interstitial on the device's clock: the next pacing tick may ask.
            game.Host.Device.Now = GameData.Instance.InterDataTime.AddMinutes(10);
            // One second more than a tick makes sure a pacing tick falls inside the run.
            game.Host.RunSeconds(InterController.TickSeconds + 1f, realTime: false);
            int inBattle = Asked(SendAndroid.ShowInterVideo) - before;

            // ToArray copies the list, so a death that removes a hero from it cannot break the
            // loop.
            foreach (var hero in PlayedGame.Game.survivors.ToArray()) hero.TakeDamage(1e6f, false);
            var popup = PlayedGame.Gui.gameOverManager!.gamePlayGameOver!;
            Assert.True(game.Host.RunUntil(() => popup.GameObject.ActiveInHierarchy && game.Clickable("ButtonOk"), 30f), "no result popup");
            int atTheEnd = Asked(SendAndroid.ShowInterVideo) - before - inBattle;

            // Without a purchase the pair must be (1, 1); with either purchase it must be (0, 0).
            int expected = bought == Bought.Nothing ? 1 : 0;
            Assert.Equal((expected, expected), (inBattle, atTheEnd));
        }
        finally
        {
            GameSetting.DefaultChannel = channelBefore;
        }
    }
}
