/*
 * Feeds chosen times away into the game and compares the coins paid, the popup and the stored
 * record. Offer makes the payment and returns the difference in money; the popup arrives later
 * through a queue, so tests that press its buttons call PopupComes in between. The constructor
 * marks the upgrade tutorial as completed, because no offer is made before that.
 */
using System.Globalization;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.Tests.Match;

public sealed class OfflineEarningsTests : IDisposable
{
    private readonly HudWorld world = new();

    public OfflineEarningsTests()
    {
        world.Start();
        Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
    }

    public void Dispose() => world.Dispose();

    /// <summary>The offer's popup comes in its turn among the menu's self-opening popups and takes presses a moment later.</summary>
    private void PopupComes()
    {
        var queue = SelfOpeningPopups.instance!;
        // The panel being active is not enough: while the queue is guarding, presses are not taken
        // yet, so a click straight away could be lost.
        Assert.True(world.Host.RunUntil(() => world.gui.Offline.offlinePanel!.ActiveInHierarchy && !queue.Guarding, SelfOpeningPopups.IdleSeconds + 2f),
            "the offline popup never came");
    }

    /// <summary>Coins paid by one offer for a time away.</summary>
    private double Offer(double seconds)
    {
        world.updates.offlineSeconds = seconds;
        double before = DataLoader.playerData.money;
        world.gui.GetOfflineMoney();
        return DataLoader.playerData.money - before;
    }

    [Fact]
    public void TimeAwayPaysFromHalfAnHourOnAndIsCappedAtEightHours()
    {
        // Exactly 30 minutes still pays nothing; 1801 seconds, checked further down, is the first
        // whole second that does.
        Assert.Equal(0, Offer(30 * 60));
        // Waits past the queue's idle time, so a popup that was merely late would be caught.
        world.Host.RunSeconds(SelfOpeningPopups.IdleSeconds + 0.5f);
        Assert.False(world.popups.IsShown);

        double twoHours = Offer(2 * 3600);
        Assert.True(twoHours > 0);
        PopupComes();
        Assert.True(world.popups.IsShown);
        Assert.True(world.gui.Offline.offlinePanel!.ActiveSelf);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(twoHours, 3), world.gui.Offline.offlineRewardText!.Value);
        Assert.Equal(DataLoader.playerData.money, world.StoredRecord().money);
        Assert.True(Offer(30 * 60 + 1) > 0);

        double eightHours = Offer(480 * 60);
        // Ten hours must pay the same as eight, to the coin.
        Assert.Equal(eightHours, Offer(10 * 3600));
        // Eight hours are four times two hours. Rounding of less than one coin in the shorter
        // reward grows to at most 4 when multiplied, hence the tolerance.
        Assert.InRange(eightHours, 4 * twoHours - 4, 4 * twoHours + 4);
        Assert.Contains("Minutes > 480", world.Host.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void NoOfferWhileAHeroWaitsForItsRevealOrOutsideTheMenuOrBeforeTheUpgradeTutorial()
    {
        world.gui.Heroes.heroesInQueue.Add(DataLoader.Instance!.survivors[1]);
        Assert.Equal(0, Offer(2 * 3600));
        // Each blocking condition is lifted before the next is set, so every zero has a single
        // cause.
        world.gui.Heroes.heroesInQueue.Clear();

        world.game.currentGameMode = GameManager.GameModes.GamePlay;
        Assert.Equal(0, Offer(2 * 3600));
        world.game.currentGameMode = GameManager.GameModes.Idle;

        Settings.DeleteKey(StaticConstants.UpgradeTutorialCompleted);
        Assert.Equal(0, Offer(2 * 3600));
        Assert.False(world.popups.IsShown);
    }

    [Fact]
    public void TheVideoPaysTwiceMoreOnceAndItsButtonGoesDeadAtOnce()
    {
        double reward = Offer(2 * 3600);
        // The single reward is already in this sum, so the video's two further shares bring the
        // total to three times the reward.
        double paid = DataLoader.playerData.money;
        PopupComes();
        world.Host.Click("ButtonOfflineX2");
        Assert.Equal(paid + 2 * reward, DataLoader.playerData.money);
        Assert.Throws<InvalidOperationException>(() => world.Host.FindClickable("ButtonOfflineX2"));
        // Pressing the button object directly skips the search for a clickable control, and the
        // video count must still stay at 1.
        world.gui.Offline.offlineX2!.Press();
        Assert.Equal(1, world.bridge.rewardVideos);
        world.Host.RunSeconds(1.5f, realTime: false);
        Assert.Equal(paid + 2 * reward, DataLoader.playerData.money);
        // After the count-up the text shows the tripled reward in full digits, not in the
        // abbreviated form it opened with.
        Assert.Equal((3 * reward).ToString("0", CultureInfo.CurrentCulture), world.gui.Offline.offlineRewardText!.Value);
        Assert.False(world.gui.Offline.offlineX2.GameObject.ActiveSelf);
        Assert.Equal(0, world.gui.Offline.objButtonOfflineOk!.AnchoredPosition.X);
    }

    [Fact]
    public void WithoutAVideoTheTipShowsAndTheSingleRewardStays()
    {
        Offer(2 * 3600);
        double paid = DataLoader.playerData.money;
        PopupComes();
        // The flag is cleared before the click, so the press finds no video to play.
        world.bridge.videoFlag = false;
        world.Host.Click("ButtonOfflineX2");
        Assert.Equal("暂无视频", world.gui.Offline.TipeText!.Value);
        Assert.True(world.gui.Offline.TipeText.GameObject.ActiveSelf);
        world.Host.RunSeconds(1.1f, realTime: false);
        Assert.False(world.gui.Offline.TipeText.GameObject.ActiveSelf);
        Assert.Equal(paid, DataLoader.playerData.money);
        Assert.Equal(0, world.bridge.rewardVideos);
    }
}
