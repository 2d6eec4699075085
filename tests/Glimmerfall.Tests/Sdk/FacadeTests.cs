/*
 * Tests the SDK facade on the Android channel in both directions: RecordingHost keeps the codes
 * and texts that the facade sends, in order, and sdk.Callback plays the host's answers. The tests
 * send those answers themselves, so a log-in, payment or advert moves on only when the test says
 * so. Log-in state gates account and payment calls, which is why a test that expects a payment to
 * go out first sends LoginSuccess.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class FacadeTests : IDisposable
{
    private readonly RecordingHost host = new();
    private readonly SdkHarness sdk;

    /// <summary>
    /// A field initializer cannot read another instance field, so the harness that needs host is
    /// built in the constructor.
    /// </summary>
    public FacadeTests() => sdk = new SdkHarness(GameSetting.ChannelType.Android, host);

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void LoginGoesOutOnlyWhileLoggedOut()
    {
        sdk.Sdk.SwitchAccount();
        sdk.Sdk.LogOut();
        sdk.Sdk.Login();
        sdk.Callback(FromAndroid.LoginSuccess, "");
        sdk.Sdk.Login();
        sdk.Sdk.SwitchAccount();
        sdk.Callback(FromAndroid.onSwitchAccount, "");
        Assert.True(sdk.Sdk.IsLogin);
        sdk.Sdk.LogOut();
        // Six calls leave three codes. SwitchAccount and LogOut send nothing while logged out, the
        // second Login sends nothing while logged in, and the switch answer keeps the player
        // logged in so that the last LogOut goes out.
        Assert.Equal([SendAndroid.Login, SendAndroid.switchAccount, SendAndroid.onLogout], host.Codes);
        Assert.True(sdk.Host.Log.Contains("玩家未登录，请直接登录账号，无需切换账号"));
        Assert.True(sdk.Host.Log.Contains("玩家已经登录"));
    }

    [Fact]
    public void PaymentWhileLoggedOutAsksForLoginAndDropsTheOrder()
    {
        var order = new TESSELPayParams { productId = "p", productName = "n", productDesc = "d" };
        int results = 0;
        sdk.Sdk.Pay(order);
        sdk.Sdk.PayCall(order, _ => results++, _ => results++);
        // Even a successful result that arrives later runs neither action: the order was dropped,
        // not held until log-in.
        sdk.Callback(FromAndroid.PayResult, "{\"payResult\":0,\"productId\":\"p\",\"orderId\":\"o\"}");
        Assert.Equal([SendAndroid.Login, SendAndroid.Login], host.Codes);
        Assert.Equal(0, results);
    }

    /// <summary>
    /// Code 0 runs the success action, 1 the failure action and 3 neither, yet the ids are written
    /// in all three cases.
    /// </summary>
    [Theory]
    [InlineData(0, "paid", "支付成功")]
    [InlineData(1, "failed", "支付失败")]
    [InlineData(3, null, null)]
    public void PayResultWritesTheIdsIntoTheOrderThenRunsItsAction(int code, string? expected, string? logLine)
    {
        sdk.Callback(FromAndroid.LoginSuccess, "");
        var order = new TESSELPayParams { productId = "p", productName = "n", productDesc = "d" };
        var ran = new List<string>();
        sdk.Sdk.PayCall(order, o => ran.Add("paid"), o => ran.Add("failed"));
        sdk.Callback(FromAndroid.PayResult, $"{{\"payResult\":{code},\"productId\":\"p2\",\"orderId\":\"ord\"}}");
        Assert.Equal(expected is null ? [] : new[] { expected }, ran);
        // The order began with productId p and no orderId, so these values show that the caller's
        // own object was updated.
        Assert.Equal(("p2", "ord"), (order.productId, order.orderId));
        if (logLine is not null) Assert.True(sdk.Host.Log.Contains(logLine));
        Assert.Equal(SendAndroid.Pay, host.Codes.Last());
    }

    [Fact]
    public void ArchiveAnswerPassesItsGameArchiveMemberToTheCallback()
    {
        var got = new List<string>();
        sdk.Sdk.SetGameArchive("7", "abc", got.Add);
        sdk.Callback(FromAndroid.getGameArchive, "{\"gameArchive\":\"abc\"}");
        // An answer without the gameArchive member must not reach the callback; it logs an error
        // that names the member, and got keeps its single entry.
        sdk.Callback(FromAndroid.getGameArchive, "{\"other\":1}");
        Assert.Equal(["abc"], got);
        Assert.Equal((SendAndroid.setGameArchive, "7_abc"), host.Sent.Single());
        Assert.Contains(sdk.Host.Log.Errors, e => e.Contains("gameArchive"));
    }

    [Theory]
    [InlineData(null, "default")]
    [InlineData("", "default")]
    [InlineData("abc", "abc")]
    public void BlockedWordsAskForDefaultWhenTheTextIsEmpty(string? text, string payload)
    {
        (bool, bool)? got = null;
        sdk.Sdk.GetBlockedWords(text, (a, b) => got = (a, b));
        // The answer is two flags joined by an underscore, handed to the callback in the same
        // order: true_false becomes (true, false).
        sdk.Callback(FromAndroid.OnSelectResult, "true_false");
        Assert.Equal((SendAndroid.getBlockedWords, payload), host.Sent.Single());
        Assert.Equal((true, false), got);
    }

    [Fact]
    public void EventHelpersWrapTheirDataInJson()
    {
        // The single-value helper uses the event name twice, as eventId and as the key inside
        // data, while the dictionary helper passes its own keys.
        sdk.Sdk.UmCustomeEvents("level", "5");
        sdk.Sdk.UmCustomeEventDictionary("shop", new Dictionary<string, string> { ["item"] = "gems", ["n"] = "2" });
        Assert.Equal(
        [
            (SendAndroid.UmCustomEvent, "{\"eventId\":\"level\",\"data\":{\"level\":\"5\"}}"),
            (SendAndroid.UmCustomEvent, "{\"eventId\":\"shop\",\"data\":{\"item\":\"gems\",\"n\":\"2\"}}"),
        ], host.Sent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FlaggedAdvertsGoOutOnlyWhenTheHostAllowsThem(bool allowed)
    {
        host.Flags["getIntersFlag"] = allowed;
        host.Flags["getBigNativeFlag"] = allowed;
        host.Flags["getNativeIntersFlag"] = allowed;
        sdk.Sdk.ShowInters();
        sdk.Sdk.ShowBigNative();
        sdk.Sdk.ShowNativeInters();
        sdk.Sdk.ShowBanner("0");
        sdk.Sdk.ShowNativeLucency(x: 0.6f, y: 0.55f);
        int[] flagged = allowed ? [SendAndroid.ShowInterVideo, SendAndroid.showBigNative, SendAndroid.showNativeInters] : [];
        // Only the first three adverts depend on a host flag. The banner and the translucent
        // advert go out even when all the flags are false.
        Assert.Equal([.. flagged, SendAndroid.BannerAD, SendAndroid.ShowNativeLucency], host.Codes);
    }

    [Fact]
    public void InterstitialCloseActionRunsOnlyForItsCloseCode()
    {
        int closes = 0;
        sdk.Sdk.ShowInters(closesuccess: () => closes++);
        // Reward and interstitial results share the onResult code, so the close action has to stay
        // stored through 1 and 0 and run only on 106.
        sdk.Callback(FromAndroid.onResult, "1");
        sdk.Callback(FromAndroid.onResult, "0");
        Assert.Equal(0, closes);
        sdk.Callback(FromAndroid.onResult, "106");
        Assert.Equal(1, closes);
        Assert.True(sdk.Host.Log.Contains("插屏关闭的回调：106"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void BackAndHomeInOneFrameAskForTwoExitsOnlyOnTheHostPlatform(bool hostPlatform, int exits)
    {
        TesselSDKManager.RunsOnHostPlatform = hostPlatform;
        // The value is discarded because the read itself matters: the facade must exist, and have
        // had a frame, before the keys go down.
        _ = sdk.Sdk;
        sdk.Host.Step();
        sdk.Host.Input.Press(Key.Escape);
        sdk.Host.Input.Press(Key.Home);
        sdk.Host.Step();
        // Each key asks for its own exit, so two keys in a single frame give two requests rather
        // than one.
        Assert.Equal(exits, host.Codes.Count(c => c == SendAndroid.Exit));
    }

    [Fact]
    public void FacadeAndReceiverLiveOnTheirOwnKeptObjects()
    {
        var facade = sdk.Sdk;
        Assert.Same(facade, TesselSDKManager.Instance);
        Assert.Equal("TesselSDKManager", facade.GameObject.Name);
        Assert.Same(sdk.Host.Runtime.Scenes.Kept, facade.GameObject.Scene);
        // Host messages are addressed to an object by name, so the receiver must be findable under
        // its name and live in the kept scene, where scene loads do not remove it.
        var receiver = Scenes.FindObject("TesselReceive");
        Assert.NotNull(receiver?.GetComponent<TesselSDKCallback>());
        Assert.Same(sdk.Host.Runtime.Scenes.Kept, receiver!.Scene);
    }
}
