/*
 * Exercises the simulator that stands behind TesselSDKManager, the client events it sends and the
 * panel that plays its adverts. The constructor puts one simulator behind the facade, so direct
 * calls on it and calls through sdk.Sdk reach the same object. Advert calls travel as client
 * events over EventManager to listeners: a Recorder in the event test, a SimulatedAdvertPanel in
 * the panel tests. Closing the panel's advert then brings the answer back to the handler given to
 * the facade.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

/// <summary>The SDK simulator's answers, its client events and the simulated advert panels.</summary>
public sealed class SimulatorTests : IDisposable
{
    private readonly SdkHarness sdk = new(GameSetting.ChannelType.NoAd);
    private readonly TesselSDKInterfaceDefault simulator;

    public SimulatorTests()
    {
        // The channel choice never makes the simulator: put it behind the facade by hand.
        _ = TesselSDKManager._tesselSDKInterface;
        // The field is kept as the concrete type because the tests set handlers and call members
        // on the simulator itself.
        simulator = new TesselSDKInterfaceDefault();
        TesselSDKManager._interface = simulator;
    }

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// Keeps the type and arguments of each event in order of arrival, so a test can check both the
    /// content and the number of events.
    /// </summary>
    private sealed class Recorder : IClientEventListener
    {
        public readonly List<(ClientEventType Type, object[] Args)> Heard = new();
        public void OnClientEventHandler(ClientEventType type, object[] args) => Heard.Add((type, args));
    }

    [Fact]
    public void QueriesAnswerAsTheSimulatorShould()
    {
        Assert.All(new[] { simulator.getIntersFlag(), simulator.getVideoFlag(), simulator.getHiddenVideoFlag(), simulator.getNativeIntersFlag(),
            simulator.getBigNativeFlag(), simulator.isSupportExit(), simulator.isSingleGame() }, Assert.True);
        // These two differ from the flags above: the channel value is 0 and the custom switch is
        // off.
        Assert.Equal((0, false), (simulator.requestChannelValue(), simulator.getCustomSwitch()));
    }

    [Fact]
    public void SplashLogsInAndLogoutLogsOutWithTheirHandlers()
    {
        var heard = new List<string>();
        simulator.OnLoginSuccess = () => heard.Add("in");
        simulator.OnLoginOut = () => heard.Add("out");
        // The splash doubles as the log-in here: showing it sets IsLogin and calls OnLoginSuccess,
        // with no separate log-in call.
        simulator.ShowSplash();
        Assert.True(sdk.Sdk.IsLogin);
        simulator.Logout();
        Assert.False(sdk.Sdk.IsLogin);
        Assert.Equal(["in", "out"], heard);
        Assert.True(sdk.Host.Log.Contains("显示闪屏"));
    }

    /// <summary>
    /// The first row is a complete order. Each other row spoils one value, a null description, an
    /// empty id or a price of 0, and any one of these is enough for the refusal line.
    /// </summary>
    [Theory]
    [InlineData("p", "n", "d", 6, false)]
    [InlineData("p", "n", null, 6, true)]
    [InlineData("", "n", "d", 6, true)]
    [InlineData("p", "n", "d", 0, true)]
    public void PayLogsTheOrderAndFlagsMissingValues(string? id, string? name, string? desc, int price, bool refused)
    {
        simulator.Pay(new TESSELPayParams { productId = id, productName = name, productDesc = desc, price = price, extension = "e1" });
        Assert.Equal(refused, sdk.Host.Log.Contains("支付失败，必传参数出现错误，请检查支付订单的参数"));
        // The order line is expected for refused orders too. A null description is interpolated as
        // empty text, so the same expected string serves that row.
        Assert.True(sdk.Host.Log.Contains($"支付/Pay==价格/Price:{price}  产品Id/ProductId:{id}  产品名称/ProductName:{name}  产品描述/ProductDesc：{desc}  订单号/Extension:e1"));
    }

    [Fact]
    public void PayWithoutAnOrderIsLoggedNotThrown()
    {
        // A null order has its own log line, and an exception here would fail the test.
        simulator.Pay(null);
        Assert.True(sdk.Host.Log.Contains("支付失败，支付的信息 TESSELPayParams 为空"));
    }

    /// <summary>
    /// One row per call, with the event and arguments it must send. The hidden video shares
    /// OpenRewardVideo with the ordinary one, and only the icon and lucency openings carry
    /// arguments, their two numbers.
    /// </summary>
    public static TheoryData<string, ClientEventType, object[]> Openings => new()
    {
        { "reward", ClientEventType.OpenRewardVideo, [] },
        { "hidden", ClientEventType.OpenRewardVideo, [] },
        { "inters", ClientEventType.OpenInters, [] },
        { "banner", ClientEventType.OpenBanner, [] },
        { "hideBanner", ClientEventType.HiddenBanner, [] },
        { "native", ClientEventType.OpenBigNative, [] },
        { "hideNative", ClientEventType.HidenBigNative, [] },
        { "icon", ClientEventType.OpenIcon, [0.25f, 0.75f] },
        { "hideIcon", ClientEventType.HiddenIcon, [] },
        { "lucency", ClientEventType.ShowNativeLucency, [0.6f, 0.55f] },
        { "hideLucency", ClientEventType.HideNativeLucency, [] },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void AdvertCallsSendTheirClientEvent(string call, ClientEventType expected, object[] args)
    {
        var recorder = new Recorder();
        // The recorder listens to all event types, not just the expected one, so a call that sends
        // a second or a wrong event fails at Assert.Single.
        foreach (var type in Enum.GetValues<ClientEventType>()) EventManager.Instance.RegisterClientEventListener(type, recorder);
        // The last arm serves "hideLucency" and also any name without an arm of its own, so a new
        // row in Openings needs an arm here or it will run HideNativeLucency.
        Action act = call switch
        {
            "reward" => simulator.ShowReward,
            "hidden" => simulator.ShowHiddenVideo,
            "inters" => simulator.ShowInters,
            "banner" => () => simulator.ShowBanner("0"),
            "hideBanner" => simulator.HideBanner,
            "native" => simulator.showBigNative,
            "hideNative" => simulator.hideBigNative,
            "icon" => () => simulator.ShowFloatIcon(0.25f, 0.75f),
            "hideIcon" => simulator.HideFloatIcon,
            "lucency" => () => simulator.ShowNativeLucency(0.6f, 0.55f),
            _ => simulator.HideNativeLucency,
        };
        act();
        var heard = Assert.Single(recorder.Heard);
        Assert.Equal(expected, heard.Type);
        Assert.Equal(args, heard.Args);
    }

    [Fact]
    public void EventBusCallsLastRegisteredFirstAndIgnoresASecondRegistration()
    {
        var bus = EventManager.Instance;
        var order = new List<string>();
        var a = new OrderListener(order, "a");
        var b = new OrderListener(order, "b");
        bus.RegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
        bus.RegisterClientEventListener(ClientEventType.OpenSettingPanel, b);
        // Registering a again is logged and ignored. Event 1 therefore reaches b, then a, once
        // each (b1, a1); with b removed, event 2 reaches a alone (a2).
        bus.RegisterClientEventListener(ClientEventType.OpenSettingPanel, a);
        bus.DispatchClientEvent(ClientEventType.OpenSettingPanel, 1);
        bus.UnRegisterClientEventListener(ClientEventType.OpenSettingPanel, b);
        bus.DispatchClientEvent(ClientEventType.OpenSettingPanel, 2);
        Assert.Equal(["b1", "a1", "a2"], order);
        Assert.True(sdk.Host.Log.Contains("has been registered for Client Event(OpenSettingPanel)."));
    }

    /// <summary>
    /// Writes its name and the first event argument to a list shared by the listeners, so one list
    /// shows the order across them. It needs an event with at least one argument.
    /// </summary>
    private sealed class OrderListener(List<string> order, string who) : IClientEventListener
    {
        public void OnClientEventHandler(ClientEventType type, object[] args) => order.Add(who + args[0]);
    }

    [Fact]
    public void ReleasedGlobalObjectsAreMadeAfresh()
    {
        var first = EventManager.Instance;
        Assert.Same(first, EventManager.Instance);
        Assert.Contains(first, GlobalObjectManager.GlobalObjects);
        // Release drops the registered instances, so the next read of Instance makes another.
        // References taken before it, like first, no longer point to the bus in use.
        GlobalObjectManager.Release();
        Assert.NotSame(first, EventManager.Instance);
    }

    [Fact]
    public void SimulatedPanelsAnswerVideosAndInterstitialsWithTheHostsCodes()
    {
        var panel = new GameObject("Adverts").AddComponent<SimulatedAdvertPanel>();
        int granted = 0, closes = 0;
        sdk.Sdk.ShowReward(() => granted++);
        Assert.True(panel.RewardVideoOpen);
        // The open video stops game time. Closing it must both grant the reward once and set the
        // scale back to 1.
        Assert.Equal(0f, Time.TimeScale);
        panel.CloseRewardVideo();
        Assert.Equal((1, 1f), (granted, Time.TimeScale));

        sdk.Sdk.ShowInters(() => closes++);
        Assert.True(panel.IntersOpen);
        panel.CloseInters();
        Assert.Equal(1, closes);

        sdk.Sdk.ShowBanner("0");
        sdk.Sdk.ShowBigNative();
        Assert.True(panel.BannerShown && panel.BigNativeShown);
        // The banner is hidden through the facade, and the panel follows by the client event
        // alone.
        sdk.Sdk.HidenBanner();
        Assert.False(panel.BannerShown);
    }

    [Fact]
    public void SimulatedPanelClosesItselfAfterItsRealSeconds()
    {
        var panel = new GameObject("Adverts").AddComponent<SimulatedAdvertPanel>();
        // The video holds TimeScale at 0, so the limit has to run on real time. After 0.5 s
        // nothing is granted; after 0.5 + 0.6 = 1.1 s the 1 s limit has passed and the panel has
        // closed and granted once.
        panel.autoCloseSeconds = 1f;
        int granted = 0;
        sdk.Sdk.ShowReward(() => granted++);
        sdk.Host.RunSeconds(0.5f);
        Assert.Equal(0, granted);
        sdk.Host.RunSeconds(0.6f);
        Assert.Equal(1, granted);
        Assert.Equal(1f, Time.TimeScale);
    }
}
