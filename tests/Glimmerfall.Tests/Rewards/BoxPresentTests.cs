/*
 * Exercises the presents shown after a match: coins, the pizza and booster boxes, and the wheel.
 * Each test shows a present through the shared world, steers the ad bridge's flags to decide
 * whether a video is offered or watched, and compares the wallet before and after. Coins are paid
 * when claimed, whereas a box grants its content when it opens and its claim button only leads on.
 * Leaving a present is seen as the state trigger changing from Present to GameOver.
 */
using System.Globalization;
using Glimmerfall.Rewards;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Rewards;

public sealed class BoxPresentTests : IDisposable
{
    private readonly PresentsWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The fraction is dropped before doubling: 101 coins give 75.75, cut to 75, and a video makes
    /// that 150 rather than 151. Likewise 51 gives 38, then 76.
    /// </summary>
    [Theory]
    [InlineData(51, false, 38)]
    [InlineData(51, true, 76)]
    [InlineData(100, false, 75)]
    [InlineData(101, true, 150)]
    public void TheCoinPresentPaysThreeQuartersOnceDoubledByAVideo(int coins, bool watch, int paid)
    {
        var present = world.presents.Money;
        double before = PresentsWorld.Money;
        world.Show(present, coins);
        if (watch) world.Host.Click("MoneyVideo");
        world.RevealSkip();
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), present.moneyText!.Value);
        // The amount is already on show, but nothing is paid until the claim.
        Assert.Equal(before, PresentsWorld.Money);

        world.Host.Click("MoneyClaim");
        // Called directly, since the present has closed after the click; a repeated claim must not
        // pay again.
        present.ClaimMoney();

        Assert.Equal(before + paid, PresentsWorld.Money);
        Assert.Equal(before + paid, world.hud.StoredRecord().money);
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
        Assert.False(present.GameObject.ActiveSelf);
    }

    [Fact]
    public void AClaimDuringTheDoublingWaitStillPaysTheDoubledCoins()
    {
        var present = world.presents.Money;
        double before = PresentsWorld.Money;
        world.Show(present, 100);
        world.RevealSkip();
        world.Host.Click("MoneyVideo");
        world.Host.Click("MoneyClaim");
        // Lets the doubling wait run out after the claim, so a late second payment would show up.
        // 100 coins give 75, doubled to 150.
        world.Host.RunSeconds(1f);
        Assert.Equal(before + 150, PresentsWorld.Money);
    }

    [Fact]
    public void BackOnTheCoinPresentLeavesWithoutTheCoins()
    {
        double before = PresentsWorld.Money;
        world.Show(world.presents.Money, 400);
        world.Host.Click("MoneyVideo");
        // Leaving by Escape forfeits the coins even though the doubling video was already started.
        world.Host.PressKey(Key.Escape);
        Assert.Equal(before, PresentsWorld.Money);
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
    }

    public static TheoryData<string, bool> BoxesAndFlags => new()
    {
        { "pizza", true }, { "pizza", false }, { "booster", true }, { "booster", false },
    };

    /// <summary>
    /// Any kind other than "pizza" gives the booster box.
    /// </summary>
    private UIBoxPresent Box(string kind) => kind == "pizza" ? world.presents.Pizza : world.presents.Booster;

    [Theory]
    [MemberData(nameof(BoxesAndFlags))]
    public void SkipPlaysAHiddenVideoThatOpensTheBoxOnlyWhileOneIsOffered(string kind, bool hidden)
    {
        var box = Box(kind);
        world.Bridge.hiddenVideoFlag = hidden;
        var before = PresentsWorld.Wallet();
        world.Show(box, 300);
        // Skip can't be clicked when the box first appears; RevealSkip brings it up.
        Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("Skip"));
        world.RevealSkip();

        world.Host.Click("Skip");

        Assert.Equal(hidden ? 1 : 0, world.Bridge.hiddenVideos);
        Assert.Equal(0, world.Bridge.rewardVideos);
        var after = PresentsWorld.Wallet();
        if (!hidden)
        {
            // With no hidden video on offer, Skip just leaves with the wallet unchanged.
            Assert.Equal(before, after);
            Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
            return;
        }
        if (box is UIBoosterPresent booster)
        {
            // The booster is drawn at random, so the expected wallet follows whichever one the box
            // holds.
            bool survivor = booster.currentBooster == BoosterType.NewSurvivor;
            // Copying the earlier wallet with only the granted amounts changed also proves that
            // its other values stayed the same.
            Assert.Equal(before with
            {
                survivors = before.survivors + (survivor ? PresentRules.BoostersAmount : 0),
                killAll = before.killAll + (survivor ? 0 : PresentRules.BoostersAmount),
            }, after);
        }
        else Assert.Equal(before with { gems = before.gems + PresentRules.PizzaAmount }, after);
        // The content is granted at once, but the claim button comes only after a short delay,
        // which the next 0.35 seconds cover.
        Assert.False(box.claim!.ActiveSelf);
        world.Host.RunSeconds(0.35f);
        Assert.True(box.claim.ActiveSelf);
        Assert.False(box.openSkip!.ActiveSelf);
        Assert.Equal("Present", world.Gui.States.currentAnimationTrigger);

        world.Host.Click("BoxClaim");
        // Claiming adds nothing, because the opening has already paid.
        Assert.Equal(after, PresentsWorld.Wallet());
        Assert.Equal("GameOver", world.Gui.States.currentAnimationTrigger);
    }

    [Theory]
    [InlineData("pizza")]
    [InlineData("booster")]
    public void ABoxOpensOnceThoughAVideoAndAHiddenVideoBothSucceed(string kind)
    {
        var box = Box(kind);
        world.Bridge.hiddenVideoFlag = true;
        world.Show(box, 300);
        world.Host.Click("OpenVideo");
        var opened = PresentsWorld.Wallet();
        // Calls the skip handler directly to bring in a second success after the box has opened;
        // the wallet taken just before must not change.
        box.GetComponent<PresentVideoGate>()!.OnSkipButtonClick();
        world.Host.RunSeconds(1f);
        Assert.Equal(1, world.Bridge.rewardVideos);
        Assert.Equal(opened, PresentsWorld.Wallet());
        Assert.Equal(opened.gems, world.hud.StoredRecord().gems);
    }

    [Fact]
    public void TheBoosterPresentDrawsBothBoostersAboutEquallyAndRevealsTheOneGranted()
    {
        var box = world.presents.Booster;
        int survivors = 0;
        for (int i = 0; i < 200; i++)
        {
            world.Show(box, 300);
            // Taken after Show and before Open, so the difference is this one box's grant.
            var before = PresentsWorld.Wallet();
            box.Open();
            world.Host.RunSeconds(0.35f);
            var after = PresentsWorld.Wallet();
            bool survivor = box.currentBooster == BoosterType.NewSurvivor;
            if (survivor) survivors++;
            Assert.Equal(PresentRules.BoostersAmount, survivor ? after.survivors - before.survivors : after.killAll - before.killAll);
            Assert.Same(UIBoosterPresent.BoosterSprite(box.currentBooster), box.newBoosterImage!.Sprite);
            Assert.True(box.newBoosterImage.GameObject.ActiveSelf);
        }
        // An even draw gives about 100 of 200 with a standard deviation near 7, so these limits
        // lie about four deviations out and a chance failure is very rare.
        Assert.InRange(survivors, 70, 130);
    }

    public static TheoryData<string, string> VideoButtons => new()
    {
        { "money", "MoneyVideo" }, { "pizza", "OpenVideo" }, { "booster", "OpenVideo" }, { "wheel", "SpinVideo" },
    };

    private UIPresent Named(string kind) => kind switch
    {
        "money" => world.presents.Money,
        "wheel" => world.presents.Wheel,
        _ => Box(kind),
    };

    [Theory]
    [MemberData(nameof(VideoButtons))]
    public void AnUnwatchedVideoOrNoVideoGrantsNothingAndTheTipStaysItsSecond(string kind, string button)
    {
        var present = Named(kind);
        world.Show(present, 300);
        var before = PresentsWorld.Wallet();
        // The video is offered and counted by the bridge, but its reward is refused.
        world.Bridge.watched = false;
        world.Host.Click(button);
        world.Host.RunSeconds(1f);
        Assert.Equal(1, world.Bridge.rewardVideos);

        // Now no video is offered at all: the click shows the tip and the bridge's count stays at
        // 1.
        world.Bridge.videoFlag = false;
        world.Host.Click(button);
        var tip = present.GetComponent<RewardScreen>()!;
        Assert.True(tip.IsTipShown);
        Assert.Equal(RewardScreen.NoVideoTip, tip.TipeText!.Value);
        world.Host.RunSeconds(0.6f);
        // This click comes 0.6 seconds into the tip. The tip must still be gone at 1.1 seconds, so
        // a repeated click doesn't start its second afresh.
        world.Host.Click(button);
        world.Host.RunSeconds(0.5f);
        Assert.False(tip.IsTipShown);

        Assert.Equal(1, world.Bridge.rewardVideos);
        Assert.Equal(before, PresentsWorld.Wallet());
        Assert.True(present.GameObject.ActiveSelf);
        Assert.Equal("Present", world.Gui.States.currentAnimationTrigger);
    }
}
