/*
 * Checks which pack the offer popup picks and when it changes: the starter pack in the first 48
 * hours, then discount packs in rotation. Tests place the first launch relative to the game clock,
 * call TryToShowPack and read the chosen pack from Pack.sp. The rotation keeps its index and date
 * in Settings, so moving the clock and calling again continues from the stored state.
 */
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Rewards;

public sealed class PackOfferTests : IDisposable
{
    private readonly RewardsWorld world = new RewardsWorld().Start();

    public PackOfferTests()
    {
        FixtureGame.Add<MenuGame>("Game");
        var shop = world.Shop.Shop;
        // Gives the discount list a second entry, without which a rotation could not be told from
        // a fixed choice.
        shop.packs.Add(new StarterPackPurchaseInfo { index = 20, purchaseName = "second", reward = 400 });
    }

    public void Dispose() => world.Dispose();

    private UIStarterPack Pack => world.Popups.starterPack;

    /// <summary>
    /// Reads the game clock at the time of the call, so it must run while that clock is valid;
    /// subtracting from DateTime.MinValue would throw.
    /// </summary>
    private static void FirstLaunch(TimeSpan ago) => DataLoader.playerData.firstEnterDate = TimeManager.CurrentDateTime - ago;

    [Fact]
    public void StarterPackForTheFirst48HoursThenDiscountPacks()
    {
        // 47 of the 48 hours are used, which leaves the one hour shown as 01:00:00.
        FirstLaunch(TimeSpan.FromHours(47));
        Pack.TryToShowPack();
        Assert.Same(world.Shop.Shop.starterPack, Pack.sp);
        Assert.True(Pack.GameObject.ActiveInHierarchy && Pack.autoShowCompleted);
        Assert.Equal("01:00:00", Pack.timeLeft!.Value);

        // The limit is exclusive: at exactly 48 hours the starter pack is already over.
        FirstLaunch(TimeSpan.FromHours(48));
        Pack.TryToShowPack();
        Assert.Same(world.Shop.Shop.packs[1], Pack.sp);
        Assert.Equal(TimeSpan.FromHours(12), Pack.timeLeftSpan);
    }

    [Fact]
    public void StarterPackIsBoughtOncePerDeviceAndTheOfferTurnsToADiscountPack()
    {
        FirstLaunch(TimeSpan.FromHours(1));
        Pack.TryToShowPack();
        int gems = RewardsWorld.Record.gems;
        Pack.buttonBuy!.Press();
        Assert.Equal(gems + 300, RewardsWorld.Record.gems);
        Assert.NotSame(world.Shop.Shop.starterPack, Pack.sp);

        // Buying straight from the shop goes round the popup, so the gems staying at +300 show
        // that the shop itself refuses to pay twice.
        world.Shop.Shop.BuyProductID(ShopWorld.Starter, "StarterPurchased");
        Assert.Equal(gems + 300, RewardsWorld.Record.gems);
    }

    [Fact]
    public void DiscountPacksRotateFromEntryOneAndStayTwoWholeDays()
    {
        FirstLaunch(TimeSpan.FromDays(3));
        var packs = world.Shop.Shop.packs;
        // Each call moves the stored rotation on by one, giving entries 1, 0, 1, 0.
        Assert.Equal([packs[1], packs[0], packs[1], packs[0]], Enumerable.Range(0, 4).Select(_ => Pack.GetNextPack()));

        // The four calls above have advanced the rotation, so both keys are cleared to begin again
        // at entry 1.
        Settings.DeleteKey(Pack.LastPackIndex);
        Settings.DeleteKey(Pack.LastPackDate);
        Pack.TryToShowPack();
        Assert.Same(packs[1], Pack.sp);
        // 35 hours after the first offer the pack is unchanged; at 48 hours, below, the next one
        // takes over.
        world.SetClock(RewardsWorld.Noon.AddDays(1).AddHours(11));
        Pack.TryToShowPack();
        Assert.Same(packs[1], Pack.sp);
        world.SetClock(RewardsWorld.Noon.AddDays(2));
        Pack.TryToShowPack();
        Assert.Same(packs[0], Pack.sp);
    }

    [Fact]
    public void CountdownRunningOutDecidesTheOfferAgain()
    {
        FirstLaunch(TimeSpan.FromHours(48) - TimeSpan.FromSeconds(2));
        Pack.TryToShowPack();
        Assert.Same(world.Shop.Shop.starterPack, Pack.sp);

        // Two seconds were left, and nothing calls TryToShowPack again, so the running countdown
        // must make the new choice.
        world.Host.RunSeconds(3.5f);
        Assert.NotSame(world.Shop.Shop.starterPack, Pack.sp);
    }

    [Fact]
    public void NothingIsOfferedOutsideTheMenuOrWithoutAValidClock()
    {
        // The starter pack would be due here, so each call below is stopped by one condition only:
        // first the game mode, then the clock.
        FirstLaunch(TimeSpan.FromHours(1));
        GameManager.instance!.currentGameMode = GameManager.GameModes.GamePlay;
        Pack.TryToShowPack();
        GameManager.instance.currentGameMode = GameManager.GameModes.Idle;
        world.SetClock(DateTime.MinValue);
        Pack.TryToShowPack();

        Assert.False(Pack.autoShowCompleted || Pack.GameObject.ActiveSelf);
        Assert.False(Settings.HasKey(Pack.LastPackIndex));
    }

    [Fact]
    public void RewardButtonsPayOnlyAfterAVideo()
    {
        FirstLaunch(TimeSpan.FromHours(1));
        Pack.TryToShowPack();
        int gems = RewardsWorld.Record.gems, kills = DataLoader.GetBoostersCount(BoosterType.KillAll);

        Pack.OnDouVedioButtonClick();
        // Pressing the button pays nothing by itself; the gems may change only once the video is
        // answered.
        Assert.Equal(gems, RewardsWorld.Record.gems);
        world.AnswerVideo();
        Pack.OnGetVedioButtonClick();
        world.AnswerVideo();

        Assert.Equal((gems + 3, kills + 3), (RewardsWorld.Record.gems, DataLoader.GetBoostersCount(BoosterType.KillAll)));
    }
}

/// <summary>The match controller in the menu with the tutorials done.</summary>
internal sealed class MenuGame : FixtureGame
{
    /// <summary>
    /// Answers true whatever progress is saved, so a check made through this method cannot hold
    /// back the offer.
    /// </summary>
    public override bool IsTutorialCompleted() => true;
}
