/*
 * Offers static calls to show and destroy a banner, and instance callbacks that pass banner
 * results on to static events. The two halves are not joined here: ShowAd raises no event, so
 * listeners hear something only when one of the callback methods is called. Each callback logs its
 * arguments first, then looks up the current handlers and, if there are some, logs the relay text
 * and calls them.
 */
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

    // Each engine run hears its own: games side by side (tests in parallel) never call each other's handlers.
    private static readonly RunEvent<OrbBannerAdsLoadSuccess> loadSuccessHandlers = new();
    private static readonly RunEvent<OrbBannerAdsLoadError> loadErrorHandlers = new();
    private static readonly RunEvent<OrbBannerAdsDidClose> closeHandlers = new();
    private static readonly RunEvent<OrbBannerAdsDidClicked> clickedHandlers = new();

    /// <summary>
    /// The accessors forward to the per-run store, so += and -= act on the run's handlers rather
    /// than on one process-wide list.
    /// </summary>
    public static event OrbBannerAdsLoadSuccess? onLoadSuccessHandler { add => loadSuccessHandlers.Add(value); remove => loadSuccessHandlers.Remove(value); }
    public static event OrbBannerAdsLoadError? onLoadErrorHandler { add => loadErrorHandlers.Add(value); remove => loadErrorHandlers.Remove(value); }
    public static event OrbBannerAdsDidClose? onCloseHandler { add => closeHandlers.Add(value); remove => closeHandlers.Remove(value); }
    public static event OrbBannerAdsDidClicked? onClickedHandler { add => clickedHandlers.Add(value); remove => clickedHandlers.Remove(value); }

    public static void setAndroidDelegate() { }
    public static void setIOSDelegate() { }

    /// <summary>
    /// Arguments are ignored and no load callback follows.
    /// </summary>
    public static void ShowAd(string objectName, string slotId, int position) => Log.Info("实现Banner广告回调");

    public static void DestroyAd(string objectName, string slotId) { }

    /// <summary>
    /// An instance method raising a static event: listeners need no reference to the component that
    /// was called.
    /// </summary>
    public void bannerLoadSuccess(string slotId)
    {
        Log.Info("bannerLoadSuccess " + slotId);
        var handler = loadSuccessHandlers.Handlers;
        // With no listeners the callback ends after its first log line, so a missing relay line in
        // the log means nobody was subscribed.
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void bannerLoadError(string slotId, string errMsg)
    {
        Log.Info("bannerLoadError " + slotId + " " + errMsg);
        var handler = loadErrorHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        // Runs synchronously: an exception in a listener reaches the caller of this callback.
        handler(slotId, errMsg);
    }

    public void bannerAdClose(string slotId)
    {
        Log.Info("bannerAdClose " + slotId);
        var handler = closeHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void bannerAdClicked(string slotId)
    {
        Log.Info("bannerAdClicked " + slotId);
        var handler = clickedHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }
}
