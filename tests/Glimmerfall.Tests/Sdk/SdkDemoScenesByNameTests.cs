/*
 * Opens the SDK sample scenes through GameBoot.Install on a headless host and drives them by
 * widget name. Open comes first in a test, since Shown and the clicks look widgets up in the
 * loaded scene. Each test is one walk whose later steps rest on earlier ones: the second purchase
 * needs the log-in made by the first, and the advert and account checks need their tab opened.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>The SDK sample scenes opened by name, as --scene opens them, and tried by hand against the simulator.</summary>
public sealed class SdkDemoScenesByNameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Three frames run before the log is read, so an error logged while the scene starts fails
    /// here rather than later as a missing widget.
    /// </summary>
    private void Open(string scene)
    {
        Assert.True(GameBoot.Install(host.Runtime, scene));
        host.RunFrames(3);
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Reads the label on the widget itself, so a widget that is not in the open scene ends the
    /// test with a null reference instead of an empty text.
    /// </summary>
    private string Shown(string widget) => Scenes.FindObject(widget)!.GetComponent<SdkDemoWidget>()!.label!.Value;

    [Fact]
    public void TheDemoScenePaysPagesAndOpensAndClosesTheSimulatedAdverts()
    {
        Open(SdkDemoScenes.DemoScene);
        Assert.IsType<TesselSDKInterfaceDefault>(TesselSDKManager._tesselSDKInterface);
        Assert.Equal("0", Shown(nameof(PayPanel.CoinSum)));

        // The first purchase asks for the log-in, which the simulator grants at once; the second pays.
        host.Click(nameof(PayPanel.BtnBuyCoin2));
        Assert.True(TesselSDKManager.Instance.IsLogin);
        host.Click(nameof(PayPanel.BtnBuyCoin2));
        Assert.True(host.Log.Contains("支付/Pay==价格/Price:8  产品Id/ProductId:Coin8"));
        host.Click(nameof(PayPanel.GetGiftInputField));
        Assert.Equal(SdkDemoScenes.GiftCodes[0], Shown(nameof(PayPanel.GetGiftInputField)));
        host.Click(nameof(PayPanel.ExchangeButton));
        Assert.True(host.Log.Contains("兑换礼品：" + SdkDemoScenes.GiftCodes[0]));
        // The last sample is the empty field: the panel refuses it on the status line.
        for (int i = 1; i < SdkDemoScenes.GiftCodes.Length; i++) host.Click(nameof(PayPanel.GetGiftInputField));
        // The loop clicked Length - 1 times after the first click, one sample further each time,
        // so the field now holds the last entry.
        host.Click(nameof(PayPanel.ExchangeButton));
        Assert.Equal("请输入兑换码！", Shown("Status"));

        host.Click("AdvertsTab");
        Assert.Null(Scenes.FindObject(nameof(PayPanel)));
        host.Click("ShowVideo");
        Assert.NotNull(Scenes.FindObject("SimulatedVideo"));
        host.Click("CloseVideo");
        Assert.Null(Scenes.FindObject("SimulatedVideo"));
        Assert.Equal("Video watched: rewarded", Shown("Status"));

        host.Click("ShowBanner");
        Assert.NotNull(Scenes.FindObject("SimulatedBanner"));
        host.Click("HideBanner");
        Assert.Null(Scenes.FindObject("SimulatedBanner"));

        host.Click("AccountTab");
        Assert.Equal("Logged in", Shown("LoginState"));
        host.Click("LogOut");
        host.Step();
        Assert.Equal("Logged out", Shown("LoginState"));
    }

    [Fact]
    public void TheAdvertLayerSceneUsesTheSlotPickedInItsField()
    {
        Open(SdkDemoScenes.AdLayerScene);
        host.Click("SlotInput");
        host.Click("SlotInput");
        // The first click picks index 0 and the second index 1, so a scene that ignored the field
        // and kept its first slot would fail below.
        Assert.Equal(SdkDemoScenes.SlotIds[1], Shown("SlotInput"));
        host.Click("InterReady");
        Assert.Equal(SdkDemoScenes.SlotIds[1], Scenes.FindFirst<MainScript>()!.slotId);
        Assert.Equal("interstitial ready: True", Shown("TextView"));
        Assert.NotNull(Scenes.FindObject("Particle"));
    }
}
