namespace Glimmerfall.Sdk;

/// <summary>
/// Banner layer of the older ad facade. No advert plugin is linked: showing only logs; the callback
/// entry points raise the class-wide events.
/// </summary>
public sealed class OrbBannerAds : Behaviour
{
    public delegate void OrbBannerAdsLoadSuccess(string slotId);
    public delegate void OrbBannerAdsLoadError(string slotId, string errMsg);
    public delegate void OrbBannerAdsDidClose(string slotId);
    public delegate void OrbBannerAdsDidClicked(string slotId);

    public static event OrbBannerAdsLoadSuccess? onLoadSuccessHandler;
    public static event OrbBannerAdsLoadError? onLoadErrorHandler;
    public static event OrbBannerAdsDidClose? onCloseHandler;
    public static event OrbBannerAdsDidClicked? onClickedHandler;

    public static void setAndroidDelegate() { }
    public static void setIOSDelegate() { }

    public static void ShowAd(string objectName, string slotId, int position) => Log.Info("实现Banner广告回调");

    public static void DestroyAd(string objectName, string slotId) { }

    public void bannerLoadSuccess(string slotId)
    {
        Log.Info("bannerLoadSuccess " + slotId);
        var handler = onLoadSuccessHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void bannerLoadError(string slotId, string errMsg)
    {
        Log.Info("bannerLoadError " + slotId + " " + errMsg);
        var handler = onLoadErrorHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId, errMsg);
    }

    public void bannerAdClose(string slotId)
    {
        Log.Info("bannerAdClose " + slotId);
        var handler = onCloseHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void bannerAdClicked(string slotId)
    {
        Log.Info("bannerAdClicked " + slotId);
        var handler = onClickedHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }
}
