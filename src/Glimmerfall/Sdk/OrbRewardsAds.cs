/*
 * Passes rewarded-advert callbacks on to whoever subscribed in the same engine run. Each instance
 * callback logs its arguments, reads the combined delegate of the matching RunEvent, stops when it
 * is null, and otherwise logs the relay line and invokes it. The static load and play calls stand
 * outside that path and raise no event, so a subscriber hears something only when code calls a
 * callback on an instance. Subscriptions are held in static fields, so they do not end with a
 * component.
 */
namespace Glimmerfall.Sdk;

/// <summary>
/// Rewarded-advert layer of the older ad facade. No advert plugin is linked: loads and plays only
/// log, readiness always answers yes, and the callback entry points raise the class-wide events for
/// a plugin that would call them.
/// </summary>
public sealed class OrbRewardsAds : Behaviour
{
    public delegate void OrbRewardAdsLoadSuccess(string slotId);
    public delegate void OrbRewardAdsLoadError(string slotId, string errMsg);
    public delegate void OrbRewardAdsDidShow(string slotId);
    /// <summary>
    /// Raised for both values of shouldReward, so a subscriber that grants something must test it.
    /// </summary>
    public delegate void OrbRewardAdsDidClose(string slotId, bool shouldReward);
    public delegate void OrbRewardAdsFailedToShow(string slotId, string errMsg);

    // Each engine run hears its own: games side by side (tests in parallel) never call each other's handlers.
    private static readonly RunEvent<OrbRewardAdsLoadSuccess> loadSuccessHandlers = new();
    private static readonly RunEvent<OrbRewardAdsLoadError> loadErrorHandlers = new();
    private static readonly RunEvent<OrbRewardAdsDidShow> showHandlers = new();
    private static readonly RunEvent<OrbRewardAdsDidClose> closeHandlers = new();
    private static readonly RunEvent<OrbRewardAdsFailedToShow> showErrorHandlers = new();

    /// <summary>
    /// A handler subscribed twice runs twice, and each removal takes off one entry. Removal needs
    /// an equal delegate, so a lambda must be kept in a variable to be unsubscribed.
    /// </summary>
    public static event OrbRewardAdsLoadSuccess? onLoadSuccessHandler { add => loadSuccessHandlers.Add(value); remove => loadSuccessHandlers.Remove(value); }
    public static event OrbRewardAdsLoadError? onLoadErrorHandler { add => loadErrorHandlers.Add(value); remove => loadErrorHandlers.Remove(value); }
    public static event OrbRewardAdsDidShow? onShowHandler { add => showHandlers.Add(value); remove => showHandlers.Remove(value); }
    public static event OrbRewardAdsDidClose? onCloseHandler { add => closeHandlers.Add(value); remove => closeHandlers.Remove(value); }
    public static event OrbRewardAdsFailedToShow? onShowErrorHandler { add => showErrorHandlers.Add(value); remove => showErrorHandlers.Remove(value); }

    public static void setAndroidDelegate() { }
    public static void setIOSDelegate() { }

    public static void LoadRewardAd(string objectName, string slotId) => Log.Info("实现激励视频回调");

    public static void PlayRewardAd(string objectName, string slotId) => Log.Info("播放激励视频");

    /// <summary>
    /// Ignores both arguments, so true does not show that LoadRewardAd was ever called for the
    /// slot.
    /// </summary>
    public static bool IsAdReady(string objectName, string slotId) => true;

    public void rewardLoadSuccess(string slotId)
    {
        Log.Info("rewardLoadSuccess " + slotId);
        // Read once into a local: delegates are immutable, so a handler added or removed on
        // another thread after this line does not alter this call.
        var handler = loadSuccessHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void rewardLoadError(string slotId, string errMsg)
    {
        Log.Info("rewardLoadError " + slotId + " " + errMsg);
        var handler = loadErrorHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId, errMsg);
    }

    public void rewardOnShow(string slotId)
    {
        Log.Info("rewardOnShow " + slotId);
        var handler = showHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void rewardOnClose(string slotId, bool shouldReward)
    {
        Log.Info("rewardOnClose " + slotId + " " + shouldReward);
        var handler = closeHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        // Handlers run in turn on the calling thread; an exception from one leaves the later ones
        // uncalled and reaches the caller.
        handler(slotId, shouldReward);
    }

    public void rewardOnShowError(string slotId, string errMsg)
    {
        Log.Info("rewardOnShowError " + slotId + " " + errMsg);
        var handler = showErrorHandlers.Handlers;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId, errMsg);
    }
}
