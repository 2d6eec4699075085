namespace Glimmerfall.Sdk;

/// <summary>
/// The iOS entry points of the publisher SDK. This build has no iOS side: every entry point does
/// nothing, the channel value answers 1, the single-game test true, every advert flag, the custom
/// switch and the result query false or 0, and the cloud read the empty text.
/// </summary>
public sealed class IOSSDKManager : Behaviour
{
    public const string ObjectName = "IOSSDKManager";
    public const string ReceiverName = "OSEvent";

    /// <summary>The single holder (the one <see cref="Instance"/> made), or null.</summary>
    public static IOSSDKManager? _instance => Services.Find<IOSSDKManager>();

    /// <summary>The holder, made on first use with its callback receiver; both are kept across scene loads.</summary>
    public static IOSSDKManager Instance
    {
        get
        {
            if (_instance is { } live) return live;
            var go = new GameObject(ObjectName);
            var made = go.AddComponent<IOSSDKManager>();
            Services.Register(made);
            KeepAcrossScenes(new GameObject(ReceiverName));
            KeepAcrossScenes(go);
            return made;
        }
    }

    protected override void OnDestroy() => Services.Unregister(this);

    public void Login() { }
    public void Logout() { }
    public void Pay(TESSELPayParams payParams) { }
    public void submitExtraData(TESSELUserExtraData userExtraData) { }
    public void ShowSplash() { }
    public void Exit() { }

    public void ShowBanner(string msg) { }
    public void HideBanner() { }
    public void ShowInters() { }
    public void ShowReward() { }
    public void ShowHiddenVideo() { }
    public void showBigNative() { }
    public void hideBigNative() { }
    public void ShowFloatIcon(float posx, float posy) { }
    public void HideFloatIcon() { }
    public void ShowNativeLucency(float posx, float posy) { }
    public void HideNativeLucency() { }
    public void CentermutualPush(int valueType) { }

    public void CloudUpload(string key, string value) { }
    public string Cloudload(string key) => "";
    public void Rate(string appId) { }
    public void CopyCommentContent() { }
    public void UmCustomEventIOS(string eventName, string json) { }
    public void GameCenter() { }

    public int requestChannelValue() => 1;
    public bool isSingleGame() => true;
    public bool getIntersFlag() => false;
    public bool getVideoFlag() => false;
    public bool getHiddenVideoFlag() => false;
    public bool getBigNativeFlag() => false;
    public bool getNativeIntersFlag() => false;
    public bool getCustomSwitch() => false;

    /// <summary>The last result the iOS side reported: none here.</summary>
    public int getResult() => 0;
}
