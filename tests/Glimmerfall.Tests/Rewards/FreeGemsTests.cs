/*
 * Checks the two free gem offers in the shop: a daily gift of three gems and up to ten videos
 * worth one gem each. The constructor opens the shop, since both panels are found among its
 * children. Each offer takes its daily state again when the shop is shown, so the tests move a
 * clock and then hide and reopen it.
 */
using Glimmerfall.Rewards;

namespace Glimmerfall.Tests.Rewards;

public sealed class FreeGemsTests : IDisposable
{
    private readonly RewardsWorld world = new RewardsWorld().Start();

    public FreeGemsTests()
    {
        world.Popups.shop.Open();
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    private Dailygems Daily => world.Popups.shop.GetComponentsInChildren<Dailygems>()[0];

    private gems Videos => world.Popups.shop.GetComponentsInChildren<gems>()[0];

    /// <summary>
    /// Hiding first matters, as the panels refresh on being shown and the shop is already open.
    /// </summary>
    private void ShowAgain()
    {
        world.Popups.shop.GameObject.SetActive(false);
        world.Popups.shop.Open();
    }

    [Fact]
    public void DailyGemsOncePerDeviceDay()
    {
        int gems = RewardsWorld.Record.gems;
        Assert.Equal(Dailygems.FreeText, Daily.ButtonText!.Value);

        Daily.ButtonBuyVideo!.Press();
        // Calls the handler directly after the press, getting past a disabled button, and still
        // only one gift of three is paid.
        Daily.OnButtonBuyVideoClick();
        Assert.Equal(gems + 3, RewardsWorld.Record.gems);
        Assert.Equal(gems + 3, world.Shop.OnDisk().gems);

        ShowAgain();
        Assert.Equal((Dailygems.TakenText, false), (Daily.ButtonText.Value, Daily.ButtonBuyVideo.Interactable));

        // The game clock decides the day: it takes the device's new day when the game comes back.
        world.Host.Device.Pass(RewardsWorld.Noon.AddDays(1) - world.Host.Device.Now);
        // The device is a day ahead, but the game clock has not followed yet, so the gift stays
        // taken.
        ShowAgain();
        Assert.Equal((Dailygems.TakenText, false), (Daily.ButtonText.Value, Daily.ButtonBuyVideo.Interactable));
        world.Host.Runtime.SetPaused(true);
        world.Host.Runtime.SetPaused(false);
        ShowAgain();
        Assert.Equal((Dailygems.FreeText, true), (Daily.ButtonText.Value, Daily.ButtonBuyVideo.Interactable));
    }

    [Fact]
    public void TenGemVideosADayThenTheTip()
    {
        int gems = RewardsWorld.Record.gems;
        for (int i = 0; i < 10; i++)
        {
            // Each round asks for a video and answers it; the gem depends on both.
            Videos.OnVedioButtonClick();
            world.AnswerVideo();
        }
        Assert.Equal("剩余次数:0", Videos.TimeText!.Value);
        Assert.Equal(gems + 10, RewardsWorld.Record.gems);

        // The eleventh press asks for no video, so the count stays at ten and the tip explains
        // why.
        Videos.OnVedioButtonClick();
        Assert.Equal(10, world.VideosAsked);
        Assert.Equal(RewardScreen.NoCountTip, Videos.TipeText!.Value);
        Assert.True(Videos.IsTipShown);

        // Showing the panel again the same day does not refill it; a new device day does.
        ShowAgain();
        Assert.Equal("剩余次数:0", Videos.TimeText.Value);
        world.SetClock(RewardsWorld.Noon.AddDays(1));
        ShowAgain();
        Assert.Equal("剩余次数:10", Videos.TimeText.Value);
    }
}
