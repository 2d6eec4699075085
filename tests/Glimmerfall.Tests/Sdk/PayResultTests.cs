using System.Globalization;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Sdk;

/// <summary>
/// Pay and redeem results the host sends more than once or with amounts out of range: a paid order
/// grants once (in this run and the next), and no amount wraps a counter round to a negative number.
/// </summary>
public sealed class PayResultTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "glimmerfall-pay-" + Guid.NewGuid().ToString("N")[..10]);
    private readonly RecordingHost host = new();
    private SdkHarness? harness;
    private readonly List<string> ran = new();

    private SdkHarness Run => harness ??= LoggedIn();

    public void Dispose()
    {
        harness?.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private SdkHarness LoggedIn()
    {
        var run = new SdkHarness(GameSetting.ChannelType.Android, host, dataDir);
        run.Callback(FromAndroid.LoginSuccess, "");
        return run;
    }

    private void Pay(string product)
    {
        var order = new TESSELPayParamsBuilder { price = 1, productId = product, productName = product, productDesc = product }.builder();
        Run.Sdk.PayCall(order, p => ran.Add($"paid {p.productId} {p.orderId}"), p => ran.Add($"failed {p.orderId}"));
    }

    private void PayResult(int code, string product, string order) =>
        Run.Callback(FromAndroid.PayResult, $"{{\"payResult\":{code},\"productId\":\"{product}\",\"orderId\":\"{order}\"}}");

    [Fact]
    public void PaySuccessGrantsOncePerOrderInThisRunAndTheNext()
    {
        Pay("gems80");
        PayResult(0, "gems80", "ord-1");
        PayResult(0, "gems80", "ord-1");
        PayResult(0, "gems80", "");
        Pay("gems200");
        PayResult(1, "gems200", "ord-2");
        PayResult(0, "gems200", "ord-2");
        Assert.Equal(["paid gems80 ord-1", "failed ord-2", "paid gems200 ord-2"], ran);
        Assert.Contains(Run.Host.Log.Warnings, w => w.Contains("ord-1 again"));
        Assert.Contains(Run.Host.Log.Errors, e => e.Contains("without a usable order id"));

        // A later launch on the same folder still knows both orders.
        harness!.Dispose();
        harness = LoggedIn();
        ran.Clear();
        Pay("gems80");
        PayResult(0, "gems80", "ord-1");
        PayResult(0, "gems80", "ord-2");
        PayResult(0, "gems80", "ord-3");
        Assert.Equal(["paid gems80 ord-3"], ran);
    }

    [Fact]
    public void DemoPayPanelCountsAnOrderOnceAndRefusesRedeemsOutOfRange()
    {
        GameBoot.Install(Run.Host.Runtime, SdkDemoScenes.DemoScene);
        Run.Host.RunFrames(2);
        var coins = Scenes.FindObject(nameof(PayPanel.CoinSum))!.GetComponent<SdkDemoWidget>()!;

        PayResult(0, "Coin8", "ord-7");
        PayResult(0, "Coin8", "ord-7");
        Assert.Equal("10", coins.text);
        Assert.Equal([(SendAndroid.payOK, "ord-7"), (SendAndroid.payOK, "ord-7")], host.Sent.Where(s => s.Code == SendAndroid.payOK));

        foreach (var amount in new[] { int.MaxValue, 0, -5 })
            Run.Callback(FromAndroid.onRedeemResult, $"{{\"propNumber\":{amount},\"propType\":\"golds\",\"msg\":\"success\"}}");
        Assert.Equal("10", coins.text);
        Assert.Equal(3, Run.Host.Log.Errors.Count(e => e.Contains("golds refused")));

        // Redeems in range add up, and the counter stops at its largest value instead of wrapping.
        for (int i = 0; i < 2148; i++)
            Run.Callback(FromAndroid.onRedeemResult, $"{{\"propNumber\":{PayPanel.MaxRedeemCoins},\"propType\":\"golds\",\"msg\":\"success\"}}");
        Assert.Equal(int.MaxValue.ToString(CultureInfo.InvariantCulture), coins.text);
    }

    [Fact]
    public void AGarbledMessageDuringAVideoLeavesItWaitingAndAGarbledResultEndsItUnwatched()
    {
        var channelBefore = GameSetting.DefaultChannel;
        GameSetting.DefaultChannel = GameSetting.ChannelType.Android;
        try
        {
            using var world = new StartUpWorld(boot: false);
            HostActivity.Publish(host);
            world.Boot();
            world.ClickWhenReady("MultiplierButton");
            world.ClickWhenReady("MultiplierVideo");
            Assert.Equal(SendAndroid.ShowRewardedVideo, host.Codes.Last());
            var receiver = TesselSDKCallback.InitCallback();

            // A message that cannot be read at all reaches no handler: the video still waits.
            receiver.recieveMessageFromAndroid("{\"type\":7,\"msg\":\"" + (char)0xDC00 + "\"}");
            world.Host.RunSeconds(1);
            Assert.Equal(0f, Time.TimeScale);
            Assert.Contains(world.Host.Log.Errors, e => e.Contains("malformed host message"));

            // A readable message whose result is no code: the game resumes at once and grants nothing.
            receiver.recieveMessageFromAndroid("{\"type\":7,\"msg\":\" 1\"}");
            Assert.Equal(1f, Time.TimeScale);
            receiver.recieveMessageFromAndroid("{\"type\":7,\"msg\":\"1\"}");
            world.Host.RunSeconds(1);
            Assert.Equal(TimeSpan.Zero, Ledger.GetMultiplierTime());
        }
        finally
        {
            GameSetting.DefaultChannel = channelBefore;
        }
    }
}
