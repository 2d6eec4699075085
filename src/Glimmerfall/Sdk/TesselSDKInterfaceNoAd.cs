namespace Glimmerfall.Sdk;

/// <summary>
/// The bridge of builds without adverts: nothing is shown, availability questions answer yes, a
/// rewarded video succeeds inside the call, log-in and log-out succeed at once. There are no hidden
/// videos here, so the hidden-video flag answers false and buttons that ask it first lead straight on.
/// </summary>
public sealed class TesselSDKInterfaceNoAd : TesselSDKInterface
{
    public override void Login() => LoginAtOnce();

    public override void Logout() => LogoutAtOnce();

    public override void switchAccount() { }

    /// <summary>
    /// Nothing is sent anywhere on this channel, and the record the game submits after log-in holds only the
    /// publisher's placeholder values, so nothing is logged either: a player's log stays free of them.
    /// </summary>
    public override void submitExtraData(TESSELUserExtraData userExtraData) { }

    public override void Exit() { }
    public override void Pay(TESSELPayParams? payParams) { }
    public override void SetPropDeliveredComplete(string orderId) { }
    public override void Gift(string msg) { }
    public override void ShowSplash() { }
    public override void ShowBanner(string msg) { }
    public override void HideBanner() { }
    public override bool getIntersFlag() => true;
    public override void ShowInters() { }
    public override bool getVideoFlag() => true;
    public override void ShowReward() => OnRewardVideo?.Invoke("1");
    public override bool getHiddenVideoFlag() => false;

    /// <summary>Never asked for, since the flag answers false; a stray request gets no answer.</summary>
    public override void ShowHiddenVideo() { }

    public override bool getNativeIntersFlag() => true;
    public override void showNativeInters() { }
    public override bool getBigNativeFlag() => true;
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
