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
    public delegate void OrbRewardAdsDidClose(string slotId, bool shouldReward);
    public delegate void OrbRewardAdsFailedToShow(string slotId, string errMsg);

    // Field-like events add and remove handlers by compare-and-swap, so any thread may subscribe.
    public static event OrbRewardAdsLoadSuccess? onLoadSuccessHandler;
    public static event OrbRewardAdsLoadError? onLoadErrorHandler;
    public static event OrbRewardAdsDidShow? onShowHandler;
    public static event OrbRewardAdsDidClose? onCloseHandler;
    public static event OrbRewardAdsFailedToShow? onShowErrorHandler;

    public static void setAndroidDelegate() { }
    public static void setIOSDelegate() { }

    public static void LoadRewardAd(string objectName, string slotId) => Log.Info("实现激励视频回调");

    public static void PlayRewardAd(string objectName, string slotId) => Log.Info("播放激励视频");

    public static bool IsAdReady(string objectName, string slotId) => true;

    public void rewardLoadSuccess(string slotId)
    {
        Log.Info("rewardLoadSuccess " + slotId);
        var handler = onLoadSuccessHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void rewardLoadError(string slotId, string errMsg)
    {
        Log.Info("rewardLoadError " + slotId + " " + errMsg);
        var handler = onLoadErrorHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId, errMsg);
    }

    public void rewardOnShow(string slotId)
    {
        Log.Info("rewardOnShow " + slotId);
        var handler = onShowHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId);
    }

    public void rewardOnClose(string slotId, bool shouldReward)
    {
        Log.Info("rewardOnClose " + slotId + " " + shouldReward);
        var handler = onCloseHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId, shouldReward);
    }

    public void rewardOnShowError(string slotId, string errMsg)
    {
        Log.Info("rewardOnShowError " + slotId + " " + errMsg);
        var handler = onShowErrorHandler;
        if (handler is null) return;
        Log.Info(OrbAdsLog.Relay);
        handler(slotId, errMsg);
    }
}
