/*
 * Checks that a time warp pays the idle gold for its seconds once per opening, and that the video
 * button opens a half-hour warp. The tests call the popup's own methods and compare the player's
 * coins or the popup's label with DataLoader's amounts.
 */
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Rewards;

public sealed class TimeWarpTests : IDisposable
{
    private readonly RewardsWorld world = new RewardsWorld().Start();

    public void Dispose() => world.Dispose();

    private UITimeWarp Warp => world.Popups.timeWarp;

    [Fact]
    public void EachOpeningPaysItsIdleGoldOnceEvenWhenOpenedAgainBeforeClosing()
    {
        double coins = RewardsWorld.Record.money;
        float hour = DataLoader.GetTimeWarpGoldCount(3600), six = DataLoader.GetTimeWarpGoldCount(21600);
        Assert.Equal(6 * hour, six, 1);

        Warp.Open(3600, false);
        // Opening again settles the warp still open: the first hour is paid here, and the six
        // hours only on Claim.
        Warp.Open(21600, false);
        Assert.Equal(coins + hour, RewardsWorld.Record.money, 3);
        Warp.Claim();
        Assert.Equal(coins + hour + six, RewardsWorld.Record.money, 3);

        // Shown again without a new opening, it pays nothing.
        Warp.GameObject.SetActive(true);
        Warp.GameObject.SetActive(false);
        Assert.Equal(coins + hour + six, RewardsWorld.Record.money, 3);
    }

    [Fact]
    public void VideoButtonOpensHalfAnHourAndTheCountUpEndsOnTheFullAmount()
    {
        var button = world.Popups.shop.GetComponentsInChildren<TimeWarp>(includeInactive: true)[0];
        button.OnButtonBuyVideoClick();
        // The click alone opens nothing; the popup waits for the video's answer.
        Assert.False(Warp.GameObject.ActiveSelf);
        world.AnswerVideo();

        Assert.Equal(1800, Warp.seconds);
        // The label counts up from 0, and two seconds are enough for it to reach the final amount.
        Assert.Equal("0", Warp.lbl_coinsAmount!.Value);
        world.Host.RunSeconds(2f);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(DataLoader.GetTimeWarpGoldCount(1800), 3), Warp.lbl_coinsAmount.Value);
    }
}
