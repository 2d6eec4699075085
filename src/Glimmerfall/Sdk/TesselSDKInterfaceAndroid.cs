/*
 * Carries out the bridge operations by talking to an IHostActivity. Commands go through
 * SendMessageToAndroid with a SendAndroid code and a text, and queries go through SDKCallBool or
 * SDKCallInt with a method name. These paths catch exceptions, so a failing host call does not
 * throw into the game. Commands return no result; answers come later through TesselSDKCallback,
 * except for orders that Pay refuses itself.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Glimmerfall.Sdk;

/// <summary>
/// The host bridge: each operation sends one numbered message with a text payload to the host
/// activity, and the flags are direct queries. A failed host call is logged and reads as false or 0.
/// </summary>
public sealed class TesselSDKInterfaceAndroid : TesselSDKInterface
{
    /// <summary>The host activity this bridge talks to.</summary>
    public readonly IHostActivity jo;

    /// <summary>
    /// Fetches the host activity once, at construction; the bridge keeps that one for its whole
    /// life.
    /// </summary>
    public TesselSDKInterfaceAndroid() : this(HostActivity.Fetch()) { }

    /// <summary>
    /// Takes the activity from the caller, which allows the bridge to run against another
    /// IHostActivity implementation.
    /// </summary>
    public TesselSDKInterfaceAndroid(IHostActivity activity) => jo = activity;

    /// <summary>Sends one numbered message; a failure is logged and the message is lost.</summary>
    public void SendMessageToAndroid(int type, string msg) =>
        SDKCall("sendMessage", () => jo.SendMessage(type, msg ?? ""));

    /// <summary>
    /// The method name is used only for the log line. The caller gets no sign of a failure, so code
    /// waiting for a callback may wait in vain after one.
    /// </summary>
    private static void SDKCall(string method, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Error($"SDKCall {method} failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// The name is passed on to the host as it stands, so it must match what the host expects. A
    /// false from a failed call looks the same as a real "no"; only the log tells them apart.
    /// </summary>
    private bool SDKCallBool(string method)
    {
        try
        {
            return jo.QueryFlag(method);
        }
        catch (Exception e)
        {
            Log.Error($"SDKCall {method} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Zero stands for a failed call as well as for a host answer of 0.
    /// </summary>
    private int SDKCallInt(string method)
    {
        try
        {
            return jo.QueryInt(method);
        }
        catch (Exception e)
        {
            Log.Error($"SDKCall {method} failed: {e.GetType().Name}: {e.Message}");
            return 0;
        }
    }

    /// <summary>
    /// The invariant culture keeps the text independent of the device's language settings,
    /// including the minus sign.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds an object with the members PosX and PosY; the coordinates are passed on without
    /// scaling or range checks.
    /// </summary>
    private static string Position(float x, float y) =>
        SdkJson.Write(new JsonObject { ["PosX"] = x, ["PosY"] = y });

    public override void Login() => SendMessageToAndroid(SendAndroid.Login, "");
    public override void Logout() => SendMessageToAndroid(SendAndroid.onLogout, "");
    public override void switchAccount() => SendMessageToAndroid(SendAndroid.switchAccount, "");

    public override void submitExtraData(TESSELUserExtraData userExtraData) =>
        SendMessageToAndroid(SendAndroid.submitExtraData, SdkJson.Write(userExtraData));

    public override void Exit() => SendMessageToAndroid(SendAndroid.Exit, "");

    /// <summary>
    /// An order that fails a local check is answered at once through OnPayResult, inside this call.
    /// A valid one is only sent, and its result arrives later through TesselSDKCallback.
    /// </summary>
    public override void Pay(TESSELPayParams? payParams)
    {
        if (payParams is null)
        {
            Log.Info("支付失败，支付的信息 TESSELPayParams 为空");
            // No order exists to name here, so the handler gets empty texts instead of nulls.
            OnPayResult?.Invoke(1, "", "");
            return;
        }
        if (!checkPayParams(payParams))
        {
            Log.Info("支付失败，请检查必传参数是否正确");
            // The extension goes in the order id position. An order with productId "p1", extension
            // "77" and no name gives OnPayResult(1, "p1", "77"). Either text may be null if the
            // order lacks it.
            OnPayResult?.Invoke(1, payParams.productId, payParams.extension);
            return;
        }
        SendMessageToAndroid(SendAndroid.Pay, SdkJson.Write(payParams));
    }

    public override void SetPropDeliveredComplete(string orderId) => SendMessageToAndroid(SendAndroid.payOK, orderId);
    public override void Gift(string msg) => SendMessageToAndroid(SendAndroid.Gift, msg);
    public override void ShowSplash() => SendMessageToAndroid(SendAndroid.ShowSplash, "");
    public override void ShowBanner(string msg) => SendMessageToAndroid(SendAndroid.BannerAD, msg);
    public override void HideBanner() => SendMessageToAndroid(SendAndroid.HideBanner, "");
    /// <summary>
    /// The flag queries ask the host anew on each call; nothing is cached here.
    /// </summary>
    public override bool getIntersFlag() => SDKCallBool("getIntersFlag");
    public override void ShowInters() => SendMessageToAndroid(SendAndroid.ShowInterVideo, "");
    public override bool getVideoFlag() => SDKCallBool("getVideoFlag");
    public override void ShowReward() => SendMessageToAndroid(SendAndroid.ShowRewardedVideo, "");
    public override bool getHiddenVideoFlag() => SDKCallBool("getHiddenVideoFlag");
    public override void ShowHiddenVideo() => SendMessageToAndroid(SendAndroid.showHiddenVideo, "");
    public override bool getNativeIntersFlag() => SDKCallBool("getNativeIntersFlag");
    public override void showNativeInters() => SendMessageToAndroid(SendAndroid.showNativeInters, "");
    /// <summary>
    /// Asked as a direct query by name, although SendAndroid also holds a code called
    /// getBigNativeFlag.
    /// </summary>
    public override bool getBigNativeFlag() => SDKCallBool("getBigNativeFlag");
    public override void showBigNative() => SendMessageToAndroid(SendAndroid.showBigNative, "");
    public override void hideBigNative() => SendMessageToAndroid(SendAndroid.hideBigNative, "");
    public override void checkBigNative() => SendMessageToAndroid(SendAndroid.checkBigNative, "");
    public override void ShowFloatIcon(float posx, float posy) => SendMessageToAndroid(SendAndroid.ShowFloatIcon, Position(posx, posy));
    public override void HideFloatIcon() => SendMessageToAndroid(SendAndroid.HideFloatIcon, "");
    public override void ShowNativeLucency(float posx, float posy) => SendMessageToAndroid(SendAndroid.ShowNativeLucency, Position(posx, posy));
    public override void HideNativeLucency() => SendMessageToAndroid(SendAndroid.HideNativeLucency, "");
    public override void CentermutualPush(int valueType) => SendMessageToAndroid(SendAndroid.SelectmutualPush, Number(valueType));

    /// <summary>
    /// Version "2" with data "a_b" is sent as "2_a_b": the version comes first and the data follows
    /// the first joining underscore unchanged.
    /// </summary>
    public override void setGameArchive(string GameArchiveVersion, string data) =>
        SendMessageToAndroid(SendAndroid.setGameArchive, GameArchiveVersion + "_" + data);

    public override void getGameArchive(string GameArchiveVersion) => SendMessageToAndroid(SendAndroid.getGameArchive, GameArchiveVersion);
    public override void ClearGameArchive(string gameArchiveVersion) => SendMessageToAndroid(SendAndroid.ClearGameArchive, gameArchiveVersion);

    /// <summary>
    /// Sends the event id and, if given, its data as nested JSON. Id "e" with data {"lv":3} becomes
    /// {"eventId":"e","data":{"lv":3}}.
    /// </summary>
    public override void UmCustomEvent(string eventId, string? eventData)
    {
        var payload = new JsonObject { ["eventId"] = eventId };
        if (!string.IsNullOrEmpty(eventData))
        {
            try
            {
                // Parsing first places the data in the payload as JSON structure; assigning the
                // text directly would send it as one quoted string.
                payload["data"] = JsonNode.Parse(eventData);
            }
            catch (JsonException e)
            {
                // Only the data is dropped. Execution goes on to the send below, so the event
                // itself is still reported.
                Log.Error($"UmCustomEvent {eventId}: event data is not JSON, sent without it: {e.Message}");
            }
        }
        SendMessageToAndroid(SendAndroid.UmCustomEvent, SdkJson.Write(payload));
    }

    public override void UmRegisterEvent(string eventName) => SendMessageToAndroid(SendAndroid.UmRegisterEvent, eventName);
    public override void OpenMoreGame() => SendMessageToAndroid(SendAndroid.OpenMoreGame, "");
    public override void getGameObbRes(string version) => SendMessageToAndroid(SendAndroid.getGameObbRes, version);
    public override void getBlockedWords(string words) => SendMessageToAndroid(SendAndroid.getBlockedWords, words);
    public override int requestChannelValue() => SDKCallInt("requestChannelValue");
    /// <summary>
    /// The forum request travels under the OpenMoment code.
    /// </summary>
    public override void Openforum() => SendMessageToAndroid(SendAndroid.OpenMoment, "");
    public override bool isSupportExit() => SDKCallBool("isSupportExit");
    public override void setVibrator(int vibratorTime) => SendMessageToAndroid(SendAndroid.setVibrator, Number(vibratorTime));
    public override bool isSingleGame() => SDKCallBool("isSingleGame");
    /// <summary>
    /// Achievement calls do nothing on this bridge: no message is sent and nothing is logged.
    /// </summary>
    public override void ShowAchievementUI() { }
    public override void SetAchievementProgress(string achievementId, float progress) { }
    public override bool getCustomSwitch() => SDKCallBool("getCustomSwitch");
}
