/*
 * Offers static load, show and readiness calls for interstitials, and instance callbacks that pass
 * results on to static events. The static calls change no state and raise no events, so a load
 * followed by a show only leaves two log lines. Listeners are reached through the callback methods
 * alone, each of which logs its arguments, reads the run's handlers and calls them if there are
 * some.
 */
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

    // Each engine run hears its own: games side by side (tests in parallel) never call each other's handlers.
    private static readonly RunEvent<OrbInterAdsLoadSuccess> loadSuccessHandlers = new();
    private static readonly RunEvent<OrbInterAdsLoadError> loadErrorHandlers = new();
    private static readonly RunEvent<OrbInterAdsDidClose> closeHandlers = new();
    private static readonly RunEvent<OrbInterAdsDidClicked> clickedHandlers = new();

    /// <summary>
    /// Subscribers are kept per run, so whoever adds a handler should remove it in the same run, as
    /// MainScript does in OnDestroy.
    /// </summary>
    public static event OrbInterAdsLoadSuccess? onLoadSuccessHandler { add => loadSuccessHandlers.Add(value); remove => loadSuccessHandlers.Remove(value); }
    public static event OrbInterAdsLoadError? onLoadErrorHandler { add => loadErrorHandlers.Add(value); remove => loadErrorHandlers.Remove(value); }
    public static event OrbInterAdsDidClose? onCloseHandler { add => closeHandlers.Add(value); remove => closeHandlers.Remove(value); }
    public static event OrbInterAdsDidClicked? onClickedHandler { add => clickedHandlers.Add(value); remove => clickedHandlers.Remove(value); }

    public static void setAndroidDelegate() { }
    public static void setIOSDelegate() { }

    /// <summary>
    /// Returns after logging; code waiting for onLoadSuccessHandler hears nothing until
    /// interLoadSuccess is called.
    /// </summary>
    public static void LoadAd(string objectName, string slotId) => Log.Info("实现插屏广告回调");

    public static void ShowAd(string objectName, string slotId) => Log.Info("展示插屏广告");

    /// <summary>
    /// Does not depend on LoadAd or the slot: MainScript's InterReady button prints "interstitial
    /// ready: True" even before a load.
    /// </summary>
    public static bool IsAdReady(string objectName, string slotId) => true;

    public void interLoadSuccess(string slotId)
    {
        Log.Info("interLoadSuccess " + slotId);
        // Read once into a local, so the null test and the call below use the same delegate.
        var handler = loadSuccessHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    /// <summary>
    /// For "a1" and "timeout" the log reads "interLoadError a1 timeout", while listeners get the
    /// two values separately.
    /// </summary>
    public void interLoadError(string slotId, string errMsg)
    {
        Log.Info("interLoadError " + slotId + " " + errMsg);
        var handler = loadErrorHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId, errMsg);
    }

    /// <summary>
    /// Only reports the close; it starts no new load, so that is left to listeners.
    /// </summary>
    public void interAdClose(string slotId)
    {
        Log.Info("interAdClose " + slotId);
        var handler = closeHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    /// <summary>
    /// Independent of the close callback: a click raises onClickedHandler alone.
    /// </summary>
    public void interAdClicked(string slotId)
    {
        Log.Info("interAdClicked " + slotId);
        var handler = clickedHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }
}
