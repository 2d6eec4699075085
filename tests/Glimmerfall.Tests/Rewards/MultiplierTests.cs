/*
 * Checks the money multiplier popup: what a watched video adds, the bonus percentage it prints,
 * and how the permanent purchase affects its buttons. The multiplier lives in two places, the
 * loader's moneyMultiplier and a stored setting, with the end time in another setting. A video
 * test opens the popup, clicks, answers the video and then reads the settings, since payment
 * follows the answer.
 */
using System.Globalization;
using Glimmerfall.League;
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Rewards;

public sealed class MultiplierTests : IDisposable
{
    private readonly RewardsWorld world = new RewardsWorld().Start();

    public void Dispose() => world.Dispose();

    private VideoMultiplier Popup => world.Popups.multiplier;

    /// <summary>
    /// The end is stored as ticks in culture-neutral text. Parsing throws when the setting is
    /// missing, so callers check for the key wherever it may be absent.
    /// </summary>
    private static DateTime StoredEnd() =>
        new(long.Parse(Settings.GetString(StaticConstants.DailyMultiplierTime), CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(1, 0, 2, 21600)]        // none running: x2 for 6 hours
    [InlineData(3, 3600, 3, 25200)]     // a calendar x3 running: 6 hours more at x3
    public void VideoAddsSixHoursOfTheMultiplier(int running, int secondsLeft, int expected, int expectedLeft)
    {
        // The live value and the stored one are set alike before the popup opens, as they would be
        // with that multiplier already running.
        DataLoader.Instance!.moneyMultiplier = running;
        Settings.SetInt(StaticConstants.MultiplierKey, running);
        if (secondsLeft > 0)
            Settings.SetString(StaticConstants.DailyMultiplierTime, RewardsWorld.Noon.AddSeconds(secondsLeft).Ticks.ToString(CultureInfo.InvariantCulture));
        Popup.Open();

        world.Host.Click("MultiplierVideo");
        world.AnswerVideo();
        // Straight after the answer the end must not have moved yet; the reward comes during the
        // 0.6 seconds that follow.
        Assert.False(Settings.HasKey(StaticConstants.DailyMultiplierTime) && StoredEnd() > RewardsWorld.Noon.AddSeconds(secondsLeft + 1));
        world.Host.RunSeconds(0.6f);

        Assert.Equal(expected, Settings.GetInt(StaticConstants.MultiplierKey));
        // With 3600 seconds left, the 21600 new ones are added to give 25200. Precision 0 compares
        // whole seconds.
        Assert.Equal(expectedLeft, (StoredEnd() - RewardsWorld.Noon).TotalSeconds, 0);
    }

    [Fact]
    public void VideoWatchedJustBeforeClosingStillPays()
    {
        Popup.Open();
        world.Host.Click("MultiplierVideo");
        world.AnswerVideo();
        // Closes without running any time, so the pending reward has to be paid by the close
        // itself.
        PopupHost.CloseAll(Popup.GameObject);
        Assert.Equal(2, Settings.GetInt(StaticConstants.MultiplierKey));
        Assert.Equal(21600, (StoredEnd() - RewardsWorld.Noon).TotalSeconds, 0);
    }

    [Theory]
    [InlineData(0f, 1, "+0%")]
    [InlineData(0f, 2, "+100%")]
    [InlineData(0.3f, 1, "+30%")]
    [InlineData(0.3f, 3, "+130%")]
    public void PercentageIsTheLeagueBonusPlusOneHundredWithAMultiplier(float league, int multiplier, string expected)
    {
        var arena = new GameObject("Arena").AddComponent<ArenaManager>();
        arena.currentBonus = league;
        DataLoader.Instance!.moneyMultiplier = multiplier;
        Popup.menuBonusPercentageText = new GameObject("Menu").AddComponent<Text>();

        // A multiplier above 1 adds a flat 100 whatever its size: a league bonus of 0.3 at x3
        // gives 30 + 100 = 130, not 230.
        Popup.UpdatePercentage();

        Assert.Equal((expected, expected), (Popup.bonusPercentageText!.Value, Popup.menuBonusPercentageText.Value));
    }

    [Fact]
    public void PermanentMultiplierDisablesTheVideoWhileItHoldsTheMultiplierAtTwo()
    {
        DataLoader.Instance!.moneyMultiplier = 2;
        world.Shop.Shop.BuyProductID(ShopWorld.Infinity, "InfinityMultiplierPurchased");
        Popup.SetInfinityPurchased();
        Assert.False(Popup.rewardButton!.Interactable);
        Assert.True(Popup.imageDone!.ActiveSelf);
        Assert.False(Popup.buyButton!.Interactable);

        // Ownership alone does not disable the video: at x3 the same purchase leaves it pressable
        // once the popup is refreshed.
        DataLoader.Instance.moneyMultiplier = 3;
        Popup.SetInfinityPurchased();
        Assert.True(Popup.rewardButton.Interactable);
    }
}
