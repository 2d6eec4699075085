/*
 * Shows and hides adverts on behalf of the game. A show method that takes actions wraps them in an
 * AdStatusMapper, stores its Handle in the bridge's slot for that kind of advert, and only then
 * sends the request, since a bridge may answer inside the call. Each slot holds one handler, so a
 * newer call takes over the statuses of an earlier advert of the same kind. Some methods first ask
 * the bridge whether the advert is available; the others send the request unconditionally.
 */
namespace Glimmerfall.Sdk;

public sealed partial class TesselSDKManager
{
    /// <summary>
    /// Reading the bridge property writes a log line and makes the bridge if there is none yet, so
    /// asking this every frame fills the log.
    /// </summary>
    public bool IsInterFlag() => _tesselSDKInterface.getIntersFlag();

    public bool IsBigNativeFlag() => _tesselSDKInterface.getBigNativeFlag();

    public bool IsNativeIntersFlag() => _tesselSDKInterface.getNativeIntersFlag();

    /// <summary>Shows an interstitial when the host allows one; closesuccess runs on its close code "106".</summary>
    public void ShowInters(Action? closesuccess = null, Action? onLoad = null, Action? onLoadSucess = null, Action? onLoadFailed = null,
        Action? onAdShow = null, Action? onAdShowSuccess = null, Action? onAdShowFailed = null, Action? onAdClicked = null,
        Action? OnAdClosed = null, Action? OnAdReward = null)
    {
        // Held in a local so that both handlers and the request go to the same bridge object.
        var bridge = _tesselSDKInterface;
        // Stored before the availability question, so even a refused call replaces the actions of
        // the previous interstitial.
        bridge.OnIntersResult = new AdStatusMapper(AdParams.AD_TYPE_INTERSTITIAL, "ShowInters",
            new AdStatusActions(onLoad, onLoadSucess, onLoadFailed, onAdShow, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed, OnAdReward)).Handle;
        // A separate channel from the statuses above: code "106" runs closesuccess, while "1", for
        // example, does nothing.
        bridge.OnIntersClose = code =>
        {
            if (code == InterstitialClosed) closesuccess?.Invoke();
        };
        // A refusal is silent: no toast, no return value, and closesuccess does not run. A caller
        // must not make its next step depend on that action alone.
        if (IsInterFlag()) bridge.ShowInters();
    }

    /// <summary>Shows the banner (the game passes "0"); only its click and close statuses reach the caller.</summary>
    public void ShowBanner(string msg = "0", Action? onAdClicked = null, Action? OnAdClosed = null)
    {
        var bridge = _tesselSDKInterface;
        // The named arguments leave the other status actions null.
        bridge.OnBannerResult = new AdStatusMapper(AdParams.AD_TYPE_BANNER, "ShowBanner",
            new AdStatusActions(onAdClicked: onAdClicked, OnAdClosed: OnAdClosed)).Handle;
        bridge.ShowBanner(msg);
    }

    /// <summary>
    /// Hiding leaves the stored handler in place, so a close status that arrives afterwards still
    /// reaches the actions of the last ShowBanner.
    /// </summary>
    public void HidenBanner() => _tesselSDKInterface.HideBanner();

    /// <summary>Shows the big native advert when the host allows one.</summary>
    public void ShowBigNative(Action? onLoad = null, Action? onLoadSucess = null, Action? onLoadFailed = null, Action? onAdShow = null,
        Action? onAdShowSuccess = null, Action? onAdShowFailed = null, Action? onAdClicked = null, Action? OnAdClosed = null, Action? OnAdReward = null)
    {
        var bridge = _tesselSDKInterface;
        bridge.OnNativeResult = new AdStatusMapper(AdParams.AD_TYPE_NATIVE, "ShowBigNative",
            new AdStatusActions(onLoad, onLoadSucess, onLoadFailed, onAdShow, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed, OnAdReward)).Handle;
        // As with the interstitial, a false flag ends the call without running any action.
        if (IsBigNativeFlag()) bridge.showBigNative();
    }

    public void HidenBigNative() => _tesselSDKInterface.hideBigNative();

    /// <summary>Shows the translucent native advert at the relative screen point (x, y).</summary>
    public void ShowNativeLucency(Action? onLoad = null, Action? onLoadSucess = null, Action? onLoadFailed = null, Action? onAdShow = null,
        Action? onAdShowSuccess = null, Action? onAdShowFailed = null, Action? onAdClicked = null, float x = 0.6f, float y = 0.55f,
        Action? OnAdClosed = null, Action? OnAdReward = null)
    {
        var bridge = _tesselSDKInterface;
        // In the parameter list x and y sit between onAdClicked and OnAdClosed, as eighth and
        // ninth; pass the later actions by name to avoid shifting them.
        bridge.OnNativeLucencyResult = new AdStatusMapper(AdParams.AD_TYPE_NATIVE_LUCENCY, "ShowNativeLucency",
            new AdStatusActions(onLoad, onLoadSucess, onLoadFailed, onAdShow, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed, OnAdReward)).Handle;
        // Sent without an availability question, as for the banner, the float icon and the splash.
        bridge.ShowNativeLucency(x, y);
    }

    public void HideNativeLucency() => _tesselSDKInterface.HideNativeLucency();

    /// <summary>Shows the float icon at the relative screen point (x, y).</summary>
    public void ShowFloatIcon(Action? onLoad = null, Action? onLoadSucess = null, Action? onLoadFailed = null, Action? onAdShow = null,
        Action? onAdShowSuccess = null, Action? onAdShowFailed = null, Action? onAdClicked = null, float x = 0f, float y = 0f,
        Action? OnAdClosed = null, Action? OnAdReward = null)
    {
        var bridge = _tesselSDKInterface;
        bridge.OnFloatIconResult = new AdStatusMapper(AdParams.AD_TYPE_FLOAT_ICON, "ShowFloatIcon",
            new AdStatusActions(onLoad, onLoadSucess, onLoadFailed, onAdShow, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed, OnAdReward)).Handle;
        // Without arguments the point is (0, 0), whereas the translucent advert defaults to (0.6,
        // 0.55).
        bridge.ShowFloatIcon(x, y);
    }

    public void HidenFloatIcon() => _tesselSDKInterface.HideFloatIcon();

    /// <summary>Shows the splash advert (the boot component asks for it before login).</summary>
    public void ShowSplash(Action? onLoad = null, Action? onLoadSucess = null, Action? onLoadFailed = null, Action? onAdShow = null,
        Action? onAdShowSuccess = null, Action? onAdShowFailed = null, Action? onAdClicked = null, Action? OnAdClosed = null)
    {
        var bridge = _tesselSDKInterface;
        // These actions depend on the bridge reporting a status. The bridge without adverts does
        // nothing on ShowSplash and the simulator only logs in, so start-up must not wait for
        // them.
        bridge.OnSplashResult = new AdStatusMapper(AdParams.AD_TYPE_SPLASH, "ShowSplash",
            new AdStatusActions(onLoad, onLoadSucess, onLoadFailed, onAdShow, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed)).Handle;
        bridge.ShowSplash();
    }

    /// <summary>
    /// Takes no actions and sets no handler, so the caller learns neither whether the advert was
    /// shown nor when it closed.
    /// </summary>
    public void ShowNativeInters()
    {
        if (IsNativeIntersFlag()) _tesselSDKInterface.showNativeInters();
    }

    public void checkBigNative() => _tesselSDKInterface.checkBigNative();

    /// <summary>
    /// The three push methods share one bridge call and differ only in the number, which is the
    /// whole request; changing a number changes which request the bridge receives.
    /// </summary>
    public void CentermutualPush() => _tesselSDKInterface.CentermutualPush(1);
    public void SelectmutualPush() => _tesselSDKInterface.CentermutualPush(2);
    public void HiddenMutualPush() => _tesselSDKInterface.CentermutualPush(3);
    public void OpenMoreGame() => _tesselSDKInterface.OpenMoreGame();
}
