/*
 * Tests the daily wheel from the weighted pick of a prize to its payment. Some tests call
 * ChooseReward on a bare wheel; the others open the popup in a RewardsWorld, force the winner
 * through the weights and spin with the free, video or gem button. A spin only selects a prize,
 * and the OK button that appears when the wheel stops pays it, or hands over to the time warp
 * popup. The stored day of the last free spin, compared with the game clock, decides which spins
 * are offered.
 */
using System.Globalization;
using Glimmerfall.Rewards;
using static Glimmerfall.Rewards.UIDailyWheel;

namespace Glimmerfall.Tests.Rewards;

public sealed class DailyWheelTests : IDisposable
{
    private readonly RewardsWorld world = new RewardsWorld().Start();

    public void Dispose() => world.Dispose();

    private UIDailyWheel Wheel => world.Popups.wheel;

    /// <summary>Only the entry of that kind can win.</summary>
    private void OnlyWins(RewardType kind)
    {
        // This holds for two spins in a row. On a third the entry would sit out, and the first
        // entry of the list would stand in for it.
        foreach (var r in Wheel.rewardWeights) r.weight = r.rewardType == kind ? 1 : 0;
    }

    private void SpinToTheEnd()
    {
        // The OK button marks the end of a spin, and by then the spinning flag must already be
        // cleared.
        Assert.True(world.Host.RunUntil(() => Wheel.btnOk!.GameObject.ActiveInHierarchy, 15f));
        Assert.False(Wheel.spinning);
    }

    [Fact]
    public void WeightedPickLetsNoEntryWinThreeTimesInARowAndNeverAWeightOfZero()
    {
        var wheel = new GameObject("Wheel").AddComponent<UIDailyWheel>();
        wheel.rewardWeights = [new(RewardType.SmallGems, 5, 1), new(RewardType.BigGems, 5, 2), new(RewardType.MidGems, 0, 3)];
        // With two equal weights and free choice, three in a row would turn up many times in 300
        // picks, so the check below has something to catch.
        var picks = Enumerable.Range(0, 300).Select(_ => wheel.ChooseReward()).ToList();

        Assert.DoesNotContain(wheel.rewardWeights[2], picks);
        for (int i = 2; i < picks.Count; i++)
            Assert.False(picks[i] == picks[i - 1] && picks[i] == picks[i - 2], $"three in a row at {i}");
        Assert.Contains(wheel.rewardWeights[0], picks);
        Assert.Contains(wheel.rewardWeights[1], picks);
    }

    [Fact]
    public void AnEntryThatSatOutIsACandidateAgainAtOnce()
    {
        var wheel = new GameObject("Wheel").AddComponent<UIDailyWheel>();
        var only = new Reward(RewardType.SmallGems, 1, 1);
        // The other entry has weight 0, so when the first one sits out no candidate is left and
        // the fallback is reached.
        wheel.rewardWeights = [only, new(RewardType.BigGems, 0, 2)];

        var hits = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            wheel.ChooseReward();
            // Read after each pick, the counter shows both the wins in a row and the reset to 0 on
            // the pick the entry sits out.
            hits.Add(only.hitsInRow);
        }

        // Two wins, a pick it sits out (nothing can win: the first entry stands in), then it wins again.
        Assert.Equal([1, 2, 0, 1, 2], hits);
        Assert.True(world.Host.Log.Contains("Something Wrong With Present Weights"));
    }

    [Fact]
    public void PrizesSitOnSixDistinctSegmentsAndBothBoosterKindsArePlaced()
    {
        Wheel.Open();

        Assert.Equal(6, Wheel.rewardWeights.Select(r => r.index).Distinct().Count());
        // The booster kind is kept only for booster cells, so a value left in another cell can't
        // satisfy the checks below.
        var kinds = Wheel.cells.Select(c => (c.type, c.type == WheelCellType.Booster ? c.boosterType.ToString() : "")).ToList();
        Assert.Contains((WheelCellType.Booster, "NewSurvivor"), kinds);
        Assert.Contains((WheelCellType.Booster, "KillAll"), kinds);
        Assert.Equal(1, kinds.Count(k => k.type == WheelCellType.TimeWarp));
        // Three gem cells, one time warp and the two booster kinds account for all six segments.
        Assert.Equal(3, kinds.Count(k => k.type == WheelCellType.Pizza));
    }

    [Fact]
    public void FreeSpinOnceADayPaysItsPrizeOnOkThenVideoOrGems()
    {
        OnlyWins(RewardType.MidGems);
        int gems = RewardsWorld.Record.gems;
        Wheel.Open();
        Assert.Equal(SpinType.Free, Wheel.spinType);

        world.Host.Click("SpinFree");
        Assert.True(Wheel.spinning);
        // Closing is refused while the wheel turns, so the prize can't be lost halfway.
        Wheel.ClosePopup();
        Assert.True(Wheel.GameObject.ActiveSelf);
        // The prize under the wheel shows only once the wheel stands on it.
        world.Host.RunSeconds(1f);
        Assert.True(Wheel.spinning);
        Assert.False(Wheel.smallCell!.GameObject.ActiveInHierarchy);
        SpinToTheEnd();
        Assert.True(Wheel.smallCell.GameObject.ActiveInHierarchy);
        var segment = Wheel.cells[Wheel.selectedCellIndex];
        // Segment i rests at 60 times i degrees. Adding 360 before the second remainder keeps the
        // result positive, since % in C# keeps the sign: segment 2 at 90 degrees gives -30 and
        // then 330, not a match, while 120 gives 0.
        Assert.Equal(0f, ((Wheel.wheelCircle!.LocalEulerAngles.Z - 60f * Wheel.selectedCellIndex) % 360f + 360f) % 360f, 1);
        Assert.Equal((WheelCellType.Pizza, 8), (segment.type, segment.rewardAmount));

        world.Host.Click("WheelOk");
        // Payment comes with OK and not with the stop, and it is written to disk at once.
        Assert.Equal(gems + 8, RewardsWorld.Record.gems);
        Assert.Equal(gems + 8, world.Shop.OnDisk().gems);
        Assert.False(world.Container.ActiveSelf);

        Wheel.Open();
        // The free spin is used for today, so its button gives way to the video and gem buttons.
        Assert.Equal(SpinType.Vedio, Wheel.spinType);
        Assert.False(Wheel.btnSpin!.GameObject.ActiveSelf);
        Assert.True(Wheel.VedioButton!.GameObject.ActiveSelf && Wheel.SpinButton!.GameObject.ActiveSelf);
        Wheel.ClosePopup();

        world.SetClock(RewardsWorld.Noon.AddDays(1));
        Wheel.Open();
        Assert.Equal(SpinType.Free, Wheel.spinType);
    }

    [Fact]
    public void VideoSpinTurnsOnlyAfterTheVideoAndTheTipShowsForASecondWithoutOne()
    {
        OnlyWins(RewardType.SmallGems);
        // Storing today as the day of the free spin makes the wheel open with the video and gem
        // spins.
        Settings.SetString(UIDailyWheel.FreeSpinDayKey, RewardsWorld.Noon.Date.Ticks.ToString(CultureInfo.InvariantCulture));
        Wheel.Open();

        world.VideoReady(false);
        world.Host.Click("SpinVideo");
        Assert.Equal(RewardScreen.NoVideoTip, Wheel.TipeText!.Value);
        Assert.True(Wheel.IsTipShown);
        Assert.False(Wheel.spinning);
        world.Host.RunSeconds(1.1f);
        Assert.False(Wheel.IsTipShown);

        world.VideoReady(true);
        world.Host.Click("SpinVideo");
        // Asking for the video is not enough: the wheel stands still until the answer comes.
        Assert.Equal(1, world.VideosAsked);
        Assert.False(Wheel.spinning);
        Assert.False(Wheel.smallCell!.GameObject.ActiveInHierarchy);
        world.AnswerVideo();
        Assert.True(Wheel.spinning);
    }

    /// <summary>
    /// Four gems are one short, so nothing is taken and the shop replaces the wheel. Five are just
    /// enough and leave 0.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void GemSpinCostsFiveGemsOrOpensTheShopAtTheGemPacks(int held, bool turns)
    {
        Settings.SetString(UIDailyWheel.FreeSpinDayKey, RewardsWorld.Noon.Date.Ticks.ToString(CultureInfo.InvariantCulture));
        RewardsWorld.Record.gems = held;
        Wheel.Open();

        world.Host.Click("SpinGems");

        Assert.Equal(turns, Wheel.spinning);
        Assert.Equal(turns ? 0 : held, RewardsWorld.Record.gems);
        Assert.Equal(!turns, world.Popups.shop.GameObject.ActiveSelf);
        // When the shop opens, it must be scrolled to the gem packs; after a paid spin the scroll
        // must not be at that position.
        Assert.Equal(!turns, world.Popups.shop.scrollRt!.AnchoredPosition.Y == world.Popups.shop.scrollCoinsPosY);
        Assert.Equal(turns, Wheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TimeWarpPrizeHidesOnlyTheWheelAndPaysWhenItsPopupCloses()
    {
        OnlyWins(RewardType.TimeWarp);
        double coins = RewardsWorld.Record.money;
        Wheel.Open();
        world.Host.Click("SpinFree");
        SpinToTheEnd();

        world.Host.Click("WheelOk");
        var warp = world.Popups.timeWarp;
        Assert.False(Wheel.GameObject.ActiveSelf);
        // The wheel hides alone because the time warp popup needs the shared container to stay
        // active.
        Assert.True(warp.GameObject.ActiveSelf && world.Container.ActiveSelf);
        Assert.Equal(coins, RewardsWorld.Record.money);

        float pay = DataLoader.GetTimeWarpGoldCount(3600);
        // A pay of 0 would let the comparisons below pass without any payment.
        Assert.True(pay > 0);
        world.Host.Click("WarpClaim");
        // The pay is a float added to a double, so three decimals are compared.
        Assert.Equal(coins + pay, RewardsWorld.Record.money, 3);
        Assert.False(world.Container.ActiveSelf);
        Assert.Equal(coins + pay, world.Shop.OnDisk().money, 3);
    }

    [Fact]
    public void SubscriberGetsTwoGemsMoreAndAPrizeNotConfirmedIsNotPaid()
    {
        world.Shop.Shop.BuyProductID(ShopWorld.Subscription, "SubscriptionPurchased");
        OnlyWins(RewardType.BigGems);
        int gems = RewardsWorld.Record.gems;
        Wheel.Open();
        world.Host.Click("SpinFree");
        SpinToTheEnd();
        Assert.Equal(UIDailyWheel.SubscriberBonusText, Wheel.subBonusText!.Color);

        world.Host.Click("WheelOk");
        Assert.Equal(gems + 25 + 2, RewardsWorld.Record.gems);

        // The new day brings back the free spin, so a second prize can be won.
        world.SetClock(RewardsWorld.Noon.AddDays(1));
        Wheel.Open();
        world.Host.Click("SpinFree");
        SpinToTheEnd();
        // Closing everything without pressing OK drops the prize: the gems stay at the 25 plus 2
        // of the first day.
        PopupHost.CloseAll(Wheel.GameObject);
        Assert.Equal(gems + 27, RewardsWorld.Record.gems);
    }
}
