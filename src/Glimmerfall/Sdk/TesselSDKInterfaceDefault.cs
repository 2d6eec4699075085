/*
 * Plays the host's part for TesselSDKManager, which installs it through UseSimulatorBridge.
 * Requests travel one way: to the log, or on through Dispatch to whoever listens for the client
 * event. No method here calls the result handlers the manager stored on the bridge, so an advert's
 * answer must come from the simulated panel; log-in and log-out go through the inherited
 * LoginAtOnce and LogoutAtOnce instead. The class holds no state of its own.
 */
using System.Globalization;

namespace Glimmerfall.Sdk;

/// <summary>
/// The SDK simulator for working without a host: every call is logged, log-in and log-out succeed at
/// once, availability questions answer yes, and adverts open simulated panels through client events
/// (a panel that closes answers with the host's own result codes).
/// </summary>
public sealed class TesselSDKInterfaceDefault : TesselSDKInterface
{
    /// <summary>
    /// Listeners get the arguments by position as boxed objects: a float must be unboxed as float,
    /// and an event without values arrives with an empty array.
    /// </summary>
    private static void Dispatch(ClientEventType type, params object[] args) =>
        EventManager.Instance.DispatchClientEvent(type, args);

    public override void Login() => LoginAtOnce();

    public override void Logout() => LogoutAtOnce();

    /// <summary>
    /// Shows no panel: logging in takes the splash's place, so a log-in can already have happened
    /// by the time this returns.
    /// </summary>
    public override void ShowSplash()
    {
        Log.Info("显示闪屏");
        Login();
    }

    public override void switchAccount() => Log.Info("切换账号");

    public override void Exit() => Log.Info("退出");

    public override void submitExtraData(TESSELUserExtraData userExtraData) =>
        Log.Info("提交游戏中角色数据：" + SdkJson.Write(userExtraData));

    /// <summary>Checks the order's required values and logs the order either way; no payment follows.</summary>
    public override void Pay(TESSELPayParams? payParams)
    {
        // A null order stops here, because the checks and the log line below read its members.
        if (payParams is null)
        {
            Log.Info("支付失败，支付的信息 TESSELPayParams 为空");
            return;
        }
        // A price of 0 fails the check just as a negative one does. The result only changes the
        // log: OnPayResult is not called on any path, so the actions given to PayCall do not run
        // from here.
        if (string.IsNullOrEmpty(payParams.productId) || string.IsNullOrEmpty(payParams.productName)
            || string.IsNullOrEmpty(payParams.productDesc) || payParams.price <= 0)
            Log.Info("支付失败，必传参数出现错误，请检查支付订单的参数");
        Log.Info(string.Concat(
            "支付/Pay==价格/Price:", payParams.price.ToString(CultureInfo.InvariantCulture),
            "  产品Id/ProductId:", payParams.productId,
            "  产品名称/ProductName:", payParams.productName,
            "  产品描述/ProductDesc：", payParams.productDesc,
            "  订单号/Extension:", payParams.extension));
    }

    public override void SetPropDeliveredComplete(string orderId) => Log.Info("分发道具完成：" + orderId);

    public override void Gift(string msg) => Log.Info("兑换礼品：" + msg);

    /// <summary>
    /// The message reaches only the log; the event carries no values.
    /// </summary>
    public override void ShowBanner(string msg)
    {
        Log.Info("显示Banner:" + msg);
        Dispatch(ClientEventType.OpenBanner);
    }

    public override void HideBanner()
    {
        Log.Info("隐藏 HideBanner");
        Dispatch(ClientEventType.HiddenBanner);
    }

    public override bool getIntersFlag() => true;

    public override void ShowInters()
    {
        Log.Info("显示插屏视频");
        Dispatch(ClientEventType.OpenInters);
    }

    public override bool getVideoFlag() => true;

    /// <summary>
    /// Returns without an answer. The manager has already stopped the time scale by now, so the
    /// game stays paused until OnRewardVideo is called or the manager's time-out ends the wait.
    /// </summary>
    public override void ShowReward()
    {
        Log.Info("显示激励视频");
        Dispatch(ClientEventType.OpenRewardVideo);
    }

    public override bool getHiddenVideoFlag() => true;

    /// <summary>
    /// Raises the same event as ShowReward, so listeners cannot tell the two apart. The manager
    /// does not pause for this one, and its time-out check does not cover it.
    /// </summary>
    public override void ShowHiddenVideo()
    {
        Log.Info("显示隐藏激励视频");
        Dispatch(ClientEventType.OpenRewardVideo);
    }

    public override bool getNativeIntersFlag() => true;

    /// <summary>
    /// Only logs: unlike showBigNative, it raises no event, so no panel opens.
    /// </summary>
    public override void showNativeInters() => Log.Info("显示原生大图 showNativeInters");

    public override bool getBigNativeFlag() => true;

    public override void showBigNative()
    {
        Log.Info("显示原生大图 showBigNative");
        Dispatch(ClientEventType.OpenBigNative);
    }

    public override void hideBigNative()
    {
        Log.Info("关闭原生大图");
        Dispatch(ClientEventType.HidenBigNative);
    }

    public override void checkBigNative() => Log.Info("checkBigNative");

    /// <summary>
    /// The event carries posx first, then posy, unchanged from the manager's relative screen point.
    /// </summary>
    public override void ShowFloatIcon(float posx, float posy)
    {
        Log.Info("显示悬浮窗");
        Dispatch(ClientEventType.OpenIcon, posx, posy);
    }

    public override void HideFloatIcon()
    {
        Dispatch(ClientEventType.HiddenIcon);
        Log.Info("隐藏悬浮窗");
    }

    public override void ShowNativeLucency(float posx, float posy)
    {
        Log.Info("显示透明原生广告");
        Dispatch(ClientEventType.ShowNativeLucency, posx, posy);
    }

    public override void HideNativeLucency()
    {
        Dispatch(ClientEventType.HideNativeLucency);
        Log.Info("隐藏透明广告");
    }

    /// <summary>
    /// The value is left out of the log, so the manager's three calls with 1, 2 and 3 leave
    /// identical lines.
    /// </summary>
    public override void CentermutualPush(int valueType) => Log.Info("CentermutualPush");

    /// <summary>
    /// Writes the whole save text to the log and stores nothing, so a later getGameArchive has
    /// nothing to return and the stored archive callback is not run.
    /// </summary>
    public override void setGameArchive(string GameArchiveVersion, string data) => Log.Info("设置游戏数据：" + GameArchiveVersion + "," + data);

    public override void getGameArchive(string GameArchiveVersion) => Log.Info("获取游戏存档：" + GameArchiveVersion);

    public override void ClearGameArchive(string gameArchiveVersion) => Log.Info("ClearGameArchive");

    /// <summary>
    /// Null data prints as nothing: event "start" without data ends in "start,".
    /// </summary>
    public override void UmCustomEvent(string eventId, string? eventData) => Log.Info("打点事件：" + eventId + "," + eventData);

    public override void UmRegisterEvent(string eventName) => Log.Info("注册事件：" + eventName);

    public override void OpenMoreGame() => Log.Info("打开更多游戏");

    public override void getGameObbRes(string version) => Log.Info("查询游戏数据：" + version);

    public override void getBlockedWords(string words) => Log.Info("getBlockedWords:" + words);

    public override int requestChannelValue() => 0;

    public override void Openforum() => Log.Info("打开论坛");

    public override bool isSupportExit() => true;

    public override void setVibrator(int vibratorTime) => Log.Info("震动：" + vibratorTime.ToString(CultureInfo.InvariantCulture));

    public override bool isSingleGame() => true;

    /// <summary>
    /// The achievement calls leave no trace, not even a log line.
    /// </summary>
    public override void ShowAchievementUI() { }

    public override void SetAchievementProgress(string achievementId, float progress) { }

    public override bool getCustomSwitch() => false;
}
