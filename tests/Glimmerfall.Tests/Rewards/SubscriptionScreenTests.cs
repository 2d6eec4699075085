/*
 * Follows the subscription popup from its offer, through the video that subscribes, to the daily
 * claim and its countdown. The world starts at noon, so the time left and the changes of day can
 * be worked out from RewardsWorld.Noon. What the popup shows depends on the subscription and on
 * the date of the last claim.
 */
using System.Globalization;
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Rewards;

public sealed class SubscriptionScreenTests : IDisposable
{
    private readonly RewardsWorld world = new RewardsWorld().Start();

    public void Dispose() => world.Dispose();

    private UISubscription Sub => world.Popups.subscription;

    [Fact]
    public void VideoSubscribesAndTheDailyGemsComeOncePerDay()
    {
        Sub.redCircle = new GameObject("Red");
        Sub.Open();
        world.Host.Step();
        Assert.True(Sub.mainPopup!.ActiveSelf);

        world.VideoReady(false);
        world.Host.Click("SubscribeVideo");
        Assert.False(world.Shop.Shop.IsSubscribed());
        world.VideoReady(true);
        world.Host.RunSeconds(1.1f);
        world.Host.Click("SubscribeVideo");
        world.AnswerVideo();
        world.Host.Step();

        Assert.True(Sub.claimPopup!.ActiveSelf && !Sub.mainPopup.ActiveSelf);
        Assert.True(Sub.btn_claim!.GameObject.ActiveSelf && Sub.redCircle.ActiveSelf);

        int gems = RewardsWorld.Record.gems;
        world.Host.Click("SubClaim");
        Assert.Equal(gems + 2, RewardsWorld.Record.gems);
        Assert.Equal(gems + 2, world.Shop.OnDisk().gems);
        Assert.False(Sub.btn_claim.GameObject.ActiveSelf || Sub.redCircle.ActiveSelf);
        // The countdown runs to the next midnight and not for 24 hours, so a claim at noon leaves
        // about twelve hours.
        var left = RewardsWorld.Noon.Date.AddDays(1) - Glimmerfall.Core.TimeManager.CurrentDateTime;
        Assert.Equal(left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture), Sub.timerText!.Value);
        // Calls the claim directly, past the hidden button: a second claim on the same day must
        // add nothing.
        Sub.ClaimReward();
        Assert.Equal(gems + 2, RewardsWorld.Record.gems);

        world.SetClock(RewardsWorld.Noon.AddDays(1));
        Sub.UpdateContent();
        world.Host.Step();
        // The button and the mark are checked apart: after UpdateContent on the next day the
        // button is back while the mark is still dark.
        Assert.True(Sub.btn_claim.GameObject.ActiveSelf);
        Assert.False(Sub.redCircle.ActiveSelf);
        world.SetClock(RewardsWorld.Noon.AddDays(2));
        Sub.UpdateRedCircle();
        Assert.True(Sub.redCircle.ActiveSelf);
    }

    [Fact]
    public void CountdownOfMoreThanADayShowsTheDaysFirst()
    {
        world.Shop.Shop.BuyProductID(ShopWorld.Subscription, "SubscriptionPurchased");
        // The countdown ends at the midnight after this date: two days, plus the twelve hours from
        // noon, give 2 12:00:00.
        world.Shop.Shop.GetLocalSubManager().lastClaimedDate = RewardsWorld.Noon.AddDays(2);
        Sub.Open();
        Assert.Equal("2 12:00:00", Sub.timerText!.Value);
    }
}
