/*
 * Checks the iOS holder, the Helper single instance, the purchase panel and the advert layer scene
 * against a host that records what it is sent. The constructor publishes that host through
 * SdkHarness and registers the scenes, so a test can load one, click its widgets and read
 * host.Sent. Answers come back by hand through sdk.Callback, so a log-in or a payment stays open
 * until the test delivers its result.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>The iOS entry-point holder, the single-instance helper and the SDK sample scenes.</summary>
public sealed class SdkDemoTests : IDisposable
{
    private readonly RecordingHost host = new();
    private readonly SdkHarness sdk;

    public SdkDemoTests()
    {
        // The harness sets the Android channel and publishes the recording host before a test
        // first uses the facade; disposing it also resets the SDK's static settings.
        sdk = new SdkHarness(GameSetting.ChannelType.Android, host);
        SceneCatalog.RegisterAll(sdk.Host.Runtime);
    }

    public void Dispose() => sdk.Dispose();

    private static SdkDemoWidget Widget(string name) => Scenes.FindObject(name)!.GetComponent<SdkDemoWidget>()!;

    [Fact]
    public void StorePlatformWrappersMakeTheIosHolderOnceAndAnswerEmpty()
    {
        sdk.Sdk.CloudUpload("k", "v");
        // The key was uploaded just above, yet the load answers the empty string: here the pair of
        // calls does not store anything to read back.
        Assert.Equal("", sdk.Sdk.Cloudload("k"));
        sdk.Sdk.Rate("app");
        sdk.Sdk.GameCenter();
        var holder = Scenes.FindObject(IOSSDKManager.ObjectName);
        Assert.NotNull(holder);
        // Four wrapper calls have run by now, so a holder made per call would show up as more than
        // one.
        Assert.Single(Scenes.FindAll<IOSSDKManager>());
        // Both the receiver and the holder sit in the kept scene, apart from the scenes that are
        // loaded and unloaded.
        Assert.Same(sdk.Host.Runtime.Scenes.Kept, Scenes.FindObject(IOSSDKManager.ReceiverName)!.Scene);
        Assert.Same(sdk.Host.Runtime.Scenes.Kept, holder!.Scene);
        // Although the channel is Android, none of the four calls may reach the published host.
        Assert.Empty(host.Sent);
    }

    [Fact]
    public void IosHolderQueriesAnswerAsAPlatformWithoutAdverts()
    {
        var ios = IOSSDKManager.Instance;
        // Channel 1 sets this holder apart from the simulator, which answers 0.
        Assert.Equal((1, true), (ios.requestChannelValue(), ios.isSingleGame()));
        Assert.All(new[] { ios.getIntersFlag(), ios.getVideoFlag(), ios.getHiddenVideoFlag(), ios.getBigNativeFlag(),
            ios.getNativeIntersFlag(), ios.getCustomSwitch() }, Assert.False);
        Assert.Equal(0, ios.getResult());
    }

    [Fact]
    public void SecondHelperRemovesItsComponentButKeepsItsObject()
    {
        var first = new GameObject("Helper1").AddComponent<Helper>();
        var holder = new GameObject("Helper2");
        var second = holder.AddComponent<Helper>();
        // The duplicate is checked after a frame. Its component must be gone while its object
        // lives on, so other components on that object would not be lost with it.
        sdk.Host.Step();
        Assert.Same(first, Helper.Instance);
        Assert.False(second.IsAlive);
        Assert.True(holder.IsAlive);
        Assert.Same(sdk.Host.Runtime.Scenes.Kept, first.GameObject.Scene);
    }

    [Fact]
    public void PayPanelBuysRedeemsAndCountsCoins()
    {
        sdk.Host.LoadScene(SdkDemoScenes.DemoScene);
        sdk.Host.Step();
        var coins = Widget(nameof(PayPanel.CoinSum));
        Assert.Equal("0", coins.text);

        Widget(nameof(PayPanel.BtnBuyCoin2)).Click();
        // Without a log-in the click sends Login and no order. The purchase is not resumed by the
        // log-in, which is why the button is clicked again after the callback.
        Assert.Equal(SendAndroid.Login, host.Codes.Last());
        sdk.Callback(FromAndroid.LoginSuccess, "");
        Widget(nameof(PayPanel.BtnBuyCoin2)).Click();
        var (code, order) = host.Sent.Last();
        Assert.Equal(SendAndroid.Pay, code);
        Assert.Contains("\"productId\":\"Coin8\"", order);
        Assert.Contains("\"price\":8", order);
        Assert.Contains("\"extension\":\"123456789\"", order);
        Assert.True(sdk.Host.Log.Contains("网游开始支付"));

        // Result 0 means paid: Coin8 is worth 10 coins, so the sum goes from 0 to 10, and the
        // order id goes back to the host as payOK.
        sdk.Callback(FromAndroid.PayResult, "{\"payResult\":0,\"productId\":\"Coin8\",\"orderId\":\"ord-1\"}");
        Assert.Equal("10", coins.text);
        Assert.Equal((SendAndroid.payOK, "ord-1"), host.Sent.Last());
        // Result 1 is a failed payment, so the 5 coins of Coin1 are not added. Of the two redeem
        // answers the one with msg "success" adds 7 and the one with "used" adds nothing: 10 + 0 +
        // 7 + 0 = 17.
        sdk.Callback(FromAndroid.PayResult, "{\"payResult\":1,\"productId\":\"Coin1\",\"orderId\":\"ord-2\"}");
        sdk.Callback(FromAndroid.onRedeemResult, "{\"propNumber\":7,\"propType\":\"golds\",\"msg\":\"success\"}");
        sdk.Callback(FromAndroid.onRedeemResult, "{\"propNumber\":7,\"propType\":\"golds\",\"msg\":\"used\"}");
        Assert.Equal("17", coins.text);
        Assert.True(sdk.Host.Log.Contains("道具下放失败"));

        Widget(nameof(PayPanel.ResertButton)).Click();
        Assert.Equal("0", coins.text);
    }

    /// <summary>
    /// The coins follow the product id, not its number: Coin5 and Coin8 both pay 10. An id without
    /// an entry, such as Coin2, and a null id pay 0 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Coin1", 5)]
    [InlineData("Coin5", 10)]
    [InlineData("Coin8", 10)]
    [InlineData("Coin2", 0)]
    [InlineData(null, 0)]
    public void PaidProductsPayTheirCoins(string? productId, int coins) => Assert.Equal(coins, PayPanel.CoinsFor(productId));

    [Fact]
    public void ExchangeSendsTheTypedCodeAndRefusesAnEmptyOne()
    {
        sdk.Host.LoadScene(SdkDemoScenes.DemoScene);
        sdk.Host.Step();
        Widget(nameof(PayPanel.ExchangeButton)).Click();
        Assert.True(sdk.Host.Log.Contains("请输入兑换码！"));
        Widget(nameof(PayPanel.GetGiftInputField)).text = "GIFT42";
        Widget(nameof(PayPanel.ExchangeButton)).Click();
        // The whole list is compared, so it also proves that the refused click on the empty field
        // sent nothing.
        Assert.Equal([(SendAndroid.Gift, "GIFT42")], host.Sent);
    }

    [Fact]
    public void BackButtonHidesThePanel()
    {
        sdk.Host.LoadScene(SdkDemoScenes.DemoScene);
        sdk.Host.Step();
        Widget(nameof(PayPanel.Btn_Back)).Click();
        Assert.Null(Scenes.FindObject(nameof(PayPanel)));
    }

    [Fact]
    public void PageTabMarksOnlyTheSelectedPage()
    {
        sdk.Host.LoadScene(SdkDemoScenes.DemoScene);
        var tabs = Scenes.FindAll<BtnPage>();
        Assert.Equal(SdkDemoScenes.PageCount, tabs.Count);
        tabs[2].Btn!.Click();
        // Selecting the third tab must also leave the marks of the other two off, hence the
        // comparison of the whole row.
        Assert.Equal([false, false, true], tabs.Select(t => t.ObjSelected!.ActiveSelf));
    }

    [Fact]
    public void AdLayerSceneDrivesTheLayersWithTheTypedSlotAndLogsTheirEvents()
    {
        sdk.Host.LoadScene(SdkDemoScenes.AdLayerScene);
        // The typed text reaches MainScript.slotId when a button is clicked, as the check after
        // ShowInter shows.
        Widget("SlotInput").text = "80007";
        Widget("ShowInter").Click();
        Assert.True(sdk.Host.Log.Contains("展示插屏广告"));
        Assert.Equal("80007", Scenes.FindFirst<MainScript>()!.slotId);

        Widget("InterReady").Click();
        Assert.Equal("interstitial ready: True", Widget("TextView").text);
        // The close event is raised on the layer directly, standing in for the platform's call, to
        // see that the scene's listener logs it with the slot.
        Scenes.FindFirst<OrbInterstitialAds>()!.interAdClose("80007");
        Assert.True(sdk.Host.Log.Contains("paz interstitial ad on close, slotId:80007"));
        Assert.True(Scenes.FindObject("Particle") is not null);

        sdk.Host.Runtime.Scenes.UnloadAsync(SdkDemoScenes.AdLayerScene);
        sdk.Host.Step();
        sdk.Host.Log.Clear();
        // A layer made after the scene was unloaded raises its event with a cleared log. A
        // listener left behind by the old scene would write a "paz " line here.
        new GameObject("Layer").AddComponent<OrbBannerAds>().bannerAdClose("1");
        Assert.False(sdk.Host.Log.Contains("paz "));
    }
}
