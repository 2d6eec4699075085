namespace Glimmerfall.Sdk;

/// <summary>
/// The game's single entry point to the publisher SDK. It chooses the bridge from the build channel
/// and adds the game-side rules: login state, network and availability checks with their toasts,
/// the pause while a rewarded video plays, advert status actions and the host's exit flow.
/// </summary>
public sealed partial class TesselSDKManager : Behaviour
{
    public const string ObjectName = "TesselSDKManager";

    /// <summary>The single facade (the one <see cref="Instance"/> made), or null.</summary>
    public static TesselSDKManager? _instance => Services.Find<TesselSDKManager>();

    private static readonly RunLocal<TesselSDKInterface?> interfaceOfRun = new(() => null);

    /// <summary>The bridge, made on first use of <see cref="_tesselSDKInterface"/> and kept for the run.</summary>
    public static TesselSDKInterface? _interface { get => interfaceOfRun.Value; set => interfaceOfRun.Value = value; }

    private static readonly RunLocal<bool> runsOnHostPlatformOfRun = new(() => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS());

    /// <summary>True where the back and home keys open the host's exit flow (a phone); false on a desktop.</summary>
    public static bool RunsOnHostPlatform { get => runsOnHostPlatformOfRun.Value; set => runsOnHostPlatformOfRun.Value = value; }

    private static readonly RunLocal<Action?> quitApplicationOfRun = new(() => null);

    /// <summary>Asked when the facade's object is destroyed: the application should quit. The desktop entry wires it.</summary>
    public static Action? QuitApplication { get => quitApplicationOfRun.Value; set => quitApplicationOfRun.Value = value; }

    // Set on the copy Instance made and registered.
    private bool isTheFacade;

    /// <summary>True from a reported login success until a reported logout.</summary>
    public bool IsLogin { get; set; }

    /// <summary>The facade, made on first use on its own object kept across scene loads, with its receiver.</summary>
    public static TesselSDKManager Instance
    {
        get
        {
            if (_instance is { } live) return live;
            var go = new GameObject(ObjectName);
            var made = go.AddComponent<TesselSDKManager>();
            made.isTheFacade = true;
            Services.Register(made);
            TesselSDKCallback.InitCallback();
            KeepAcrossScenes(go);
            return made;
        }
    }

    /// <summary>The bridge of the build channel, made on first use (which may come before the facade exists).</summary>
    public static TesselSDKInterface _tesselSDKInterface
    {
        get
        {
            // A new engine run (each test host) starts with a new bridge.
            _interface ??= CreateBridge(GameSetting.Instance.appChannelType);
            Log.Info("TesselSDKInterface:" + (_instance.Exists() ? _instance!.ToString() : ""));
            return _interface;
        }
    }

    /// <summary>
    /// For the sample scenes: from now on the bridge is the simulator, whose adverts open the scene's
    /// simulated panels. The game's own channel choice never makes it.
    /// </summary>
    public static void UseSimulatorBridge()
    {
        _ = _tesselSDKInterface;
        _interface = new TesselSDKInterfaceDefault();
    }

    private static TesselSDKInterface CreateBridge(GameSetting.ChannelType channel)
    {
        switch (channel)
        {
            case GameSetting.ChannelType.NoAd:
                return new TesselSDKInterfaceNoAd();
            case GameSetting.ChannelType.TiKTok:
                Log.Error("TiTokInterfaceMini is not part of this build: playing without adverts");
                return new TesselSDKInterfaceNoAd();
            default:
                return new TesselSDKInterfaceAndroid();
        }
    }

    protected override void FrameStep()
    {
        CheckVideoTimeout();
        if (!RunsOnHostPlatform) return;
        if (Input.BackPressed) Exit();
        if (Input.GetKeyDown(Key.Home)) Exit();
    }

    protected override void OnDestroy()
    {
        // A destroyed facade already reads as none, so it remembers being the one itself.
        if (!isTheFacade) return;
        Services.Unregister(this);
        QuitApplication?.Invoke();
    }

    private static bool NetworkReachable() =>
        Device.Reachability is NetworkReachability.ViaLocalArea or NetworkReachability.ViaCarrier;

    /// <summary>Logs and toasts why a request stopped.</summary>
    private static void Refuse(string text)
    {
        Log.Info(text);
        ToastMgr.Show(text, null);
    }

    // ---- login and account ----

    public void Login()
    {
        if (IsLogin)
        {
            Log.Info("玩家已经登录");
            return;
        }
        _tesselSDKInterface.Login();
    }

    public void LogOut()
    {
        if (IsLogin) _tesselSDKInterface.Logout();
    }

    public void SwitchAccount()
    {
        if (IsLogin) _tesselSDKInterface.switchAccount();
        else Log.Info("玩家未登录，请直接登录账号，无需切换账号");
    }

    public void Exit() => _tesselSDKInterface.Exit();

    public void submitExtraData(TESSELUserExtraData userExtraData) => _tesselSDKInterface.submitExtraData(userExtraData);
}
