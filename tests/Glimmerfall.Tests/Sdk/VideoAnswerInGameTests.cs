/*
 * Plays the shipped game up to a rewarded video, then delivers the host's answer by hand. The
 * video must first have paused the game, as the test is about how an answer other than "1" ends
 * that pause and leaves the subscription off.
 */
using System.Text.Json.Nodes;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Sdk;

/// <summary>A rewarded video of the shipped game answered by the host with something other than a reward.</summary>
public sealed class VideoAnswerInGameTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("yes")]
    [InlineData("2")]
    public void AnyAnswerButARewardEndsThePauseAtOnceAndGrantsNothing(string answer)
    {
        // The default channel is static and outlives the test, so it is saved here and put back in
        // the finally block even when a check fails.
        var channelBefore = GameSetting.DefaultChannel;
        GameSetting.DefaultChannel = GameSetting.ChannelType.Android;
        try
        {
            // With AnswerVideos off the desktop host stays silent, so the video remains open until
            // the test sends its own answer.
            using var game = new PlayedGame(r => r.gamesPlayed = 6,
                () => HostActivity.Publish(new DesktopHostActivity { AnswerVideos = false }));
            game.BackToTheMenu();
            game.Press("SubscriptionButton");
            game.Press("SubscribeVideo");
            Assert.True(TesselSDKManager.Instance.IsVideoPaused);
            Assert.Equal(0f, Time.TimeScale);

            TesselSDKCallback.InitCallback().recieveMessageFromAndroid(
                new JsonObject { ["type"] = FromAndroid.onResult, ["msg"] = answer }.ToJsonString());
            Assert.False(TesselSDKManager.Instance.IsVideoPaused, "the game stays frozen");
            Assert.Equal(1f, Time.TimeScale);

            // The video counts as not watched: a late reward for it grants nothing either.
            TesselSDKCallback.InitCallback().recieveMessageFromAndroid(
                new JsonObject { ["type"] = FromAndroid.onResult, ["msg"] = "1" }.ToJsonString());
            // The extra second gives a wrongly accepted reward time to take effect before the
            // check.
            game.Host.RunSeconds(1f);
            Assert.False(InAppManager.SubscriptionActive);
        }
        finally
        {
            GameSetting.DefaultChannel = channelBefore;
        }
    }
}
