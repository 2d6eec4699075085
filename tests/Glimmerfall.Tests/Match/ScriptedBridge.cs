/*
 * Stands in for the platform bridge so that a test decides how video requests end. The test sets
 * the public fields, the code under test asks the flag methods and shows a video, and the show
 * raises the inherited OnRewardVideo with "1" or "0" before it returns. The other overrides do
 * nothing or return a constant, so they leave the fields and counters untouched.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Match;

/// <summary>A host bridge whose video answers a test sets: flags, and whether a video is watched to the end.</summary>
internal sealed class ScriptedBridge : TesselSDKInterface
{
    /// <summary>
    /// By default a reward video is on offer, a hidden one is not, and a shown video counts as
    /// watched.
    /// </summary>
    public bool videoFlag = true;
    public bool hiddenVideoFlag;
    public bool watched = true;
    /// <summary>
    /// Shows are counted even when the matching flag is false, because the show methods don't
    /// consult the flags.
    /// </summary>
    public int rewardVideos, hiddenVideos;

    public override bool getVideoFlag() => videoFlag;
    public override void ShowReward()
    {
        rewardVideos++;
        // The count rises before the callback, so a handler that reads it sees this show included.
        // Without a handler only the count changes.
        OnRewardVideo?.Invoke(watched ? "1" : "0");
    }
    public override bool getHiddenVideoFlag() => hiddenVideoFlag;
    public override void ShowHiddenVideo()
    {
        // Hidden videos answer through the same event as reward videos, so only the two counters
        // tell a test which kind was shown.
        hiddenVideos++;
        OnRewardVideo?.Invoke(watched ? "1" : "0");
    }

    public override void Login() { }
    public override void Logout() { }
    public override void switchAccount() { }
    public override void submitExtraData(TESSELUserExtraData userExtraData) { }
    public override void Exit() { }
    public override void Pay(TESSELPayParams? payParams) { }
    public override void SetPropDeliveredComplete(string orderId) { }
    public override void Gift(string msg) { }
    public override void ShowSplash() { }
    public override void ShowBanner(string msg) { }
    public override void HideBanner() { }
    public override bool getIntersFlag() => false;
    public override void ShowInters() { }
    public override bool getNativeIntersFlag() => false;
    public override void showNativeInters() { }
    public override bool getBigNativeFlag() => false;
    public override void showBigNative() { }
    public override void hideBigNative() { }
    public override void checkBigNative() { }
    public override void ShowFloatIcon(float posx, float posy) { }
    public override void HideFloatIcon() { }
    public override void ShowNativeLucency(float posx, float posy) { }
    public override void HideNativeLucency() { }
    public override void CentermutualPush(int valueType) { }
    public override void setGameArchive(string GameArchiveVersion, string data) { }
    public override void getGameArchive(string GameArchiveVersion) { }
    public override void ClearGameArchive(string gameArchiveVersion) { }
    public override void UmCustomEvent(string eventId, string? eventData) { }
    public override void UmRegisterEvent(string eventName) { }
    public override void OpenMoreGame() { }
    public override void getGameObbRes(string version) { }
    public override void getBlockedWords(string words) { }
    public override int requestChannelValue() => 0;
    public override void Openforum() { }
    public override bool isSupportExit() => true;
    public override void setVibrator(int vibratorTime) { }
    public override bool isSingleGame() => true;
    public override void ShowAchievementUI() { }
    public override void SetAchievementProgress(string achievementId, float progress) { }
    public override bool getCustomSwitch() => false;
}
