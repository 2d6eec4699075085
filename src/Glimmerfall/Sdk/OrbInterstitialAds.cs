namespace Glimmerfall.Sdk;

/// <summary>
/// Interstitial layer of the older ad facade. No advert plugin is linked: loads and shows only log,
/// readiness always answers yes; the callback entry points raise the class-wide events.
/// </summary>
public sealed class OrbInterstitialAds : Behaviour
{
    public delegate void OrbInterAdsLoadSuccess(string slotId);
    public delegate void OrbInterAdsLoadError(string slotId, string errMsg);
    public delegate void OrbInterAdsDidClose(string slotId);
    public delegate void OrbInterAdsDidClicked(string slotId);

    public static event OrbInterAdsLoadSuccess? onLoadSuccessHandler;
    public static event OrbInterAdsLoadError? onLoadErrorHandler;
    public static event OrbInterAdsDidClose? onCloseHandler;
    public static event OrbInterAdsDidClicked? onClickedHandler;

    public static void setAndroidDelegate() { }
    public static void setIOSDelegate() { }

    public static void LoadAd(string objectName, string slotId) => Log.Info("实现插屏广告回调");

    public static void ShowAd(string objectName, string slotId) => Log.Info("展示插屏广告");

    public static bool IsAdReady(string objectName, string slotId) => true;

    public void interLoadSuccess(string slotId)
    {
        Log.Info("interLoadSuccess " + slotId);
        var handler = onLoadSuccessHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void interLoadError(string slotId, string errMsg)
    {
        Log.Info("interLoadError " + slotId + " " + errMsg);
        var handler = onLoadErrorHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId, errMsg);
    }

    public void interAdClose(string slotId)
    {
        Log.Info("interAdClose " + slotId);
        var handler = onCloseHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void interAdClicked(string slotId)
    {
        Log.Info("interAdClicked " + slotId);
        var handler = onClickedHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }
}
