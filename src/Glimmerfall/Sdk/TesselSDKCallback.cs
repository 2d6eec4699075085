/*
 * Turns messages from the host into calls on the handler fields of the current TesselSDKInterface.
 * recieveMessageFromAndroid checks the outer JSON and passes its type and msg to Dowork, which
 * picks the case. Where msg carries structured data, a Read method parses that text a second time
 * before the matching static On method invokes the handler. An On method whose handler field is
 * null does nothing. InitCallback must have created the receiver object before the host can
 * address it by name.
 */
using System.Text.Json;

namespace Glimmerfall.Sdk;

/// <summary>
/// The receiver of the host's callbacks, on the scene object "TesselReceive". It decodes each
/// {"type", "msg"} text and hands the result to the bridge's stored handler. Every value is read
/// before any handler runs, so a malformed callback changes nothing and is logged as an error.
/// </summary>
public sealed class TesselSDKCallback : Behaviour
{
    /// <summary>
    /// The host finds the receiver by this scene object name, so it has to match the name used on
    /// the host's side.
    /// </summary>
    public const string ObjectName = "TesselReceive";

    /// <summary>The single receiver (the one <see cref="InitCallback"/> made), or null.</summary>
    public static TesselSDKCallback? _instance => Services.Find<TesselSDKCallback>();

    /// <summary>
    /// Looked up on each use and not cached, so a callback goes to the bridge that is current when
    /// it arrives.
    /// </summary>
    private static TesselSDKInterface Bridge => TesselSDKManager._tesselSDKInterface;

    /// <summary>The receiver, made on first call on its own object kept across scene loads.</summary>
    public static TesselSDKCallback InitCallback()
    {
        // Later calls return the registered receiver, which keeps a second object with the same
        // name from being made.
        if (_instance is { } live) return live;
        var go = new GameObject(ObjectName);
        var made = go.AddComponent<TesselSDKCallback>();
        // Registration is what lets _instance find the component; without it the next InitCallback
        // would build another receiver.
        Services.Register(made);
        KeepAcrossScenes(go);
        return made;
    }

    /// <summary>
    /// Takes the destroyed receiver out of the registry, so that InitCallback can make a new one
    /// afterwards.
    /// </summary>
    protected override void OnDestroy() => Services.Unregister(this);

    /// <summary>The host's only entry: one JSON text {"type", "msg"}.</summary>
    public void recieveMessageFromAndroid(string text)
    {
        // A null result means the text did not yield an object; error then carries the reason,
        // with a fallback text if it is null.
        var root = SdkJson.TryObject(text, out var error);
        if (root is not { } o)
        {
            Refuse(text, error ?? "not a JSON object");
            return;
        }
        if (!o.TryGetProperty("type", out var typeValue) || !o.TryGetProperty("msg", out var msgValue))
        {
            Refuse(text, "missing \"type\" or \"msg\"");
            return;
        }
        if (!SdkJson.TryInt(typeValue, out int type))
        {
            Refuse(text, "\"type\" is not an integer");
            return;
        }
        // msg has to be a JSON string even when it carries JSON itself: {"type":1,"msg":"{}"}
        // passes this check, {"type":1,"msg":{}} is refused. This also guarantees that GetString
        // below returns a non-null text.
        if (msgValue.ValueKind != JsonValueKind.String)
        {
            Refuse(text, "\"msg\" is not a string");
            return;
        }
        Dowork(type, msgValue.GetString()!);
    }

    /// <summary>
    /// Only logs. The caller must return by itself afterwards, or the malformed message would still
    /// be processed.
    /// </summary>
    private static void Refuse(string? text, string reason) =>
        Log.Error($"TesselSDKCallback: malformed host message ({reason}), ignored: {text}");

    /// <summary>Dispatches one decoded callback.</summary>
    public void Dowork(int type, string msg)
    {
        // There is no default case, so a type without a case here is ignored without a log line.
        switch (type)
        {
            case FromAndroid.InitSDKSuccessful:
                Log.Info("TesselSDK: SDK initialised");
                OnInitSDKSuccessful();
                break;
            case FromAndroid.InitSDKFail:
                Log.Info("TesselSDK: SDK initialisation failed");
                OnInitSDKFail();
                break;
            case FromAndroid.LoginSuccess:
                Log.Info("TesselSDK: login succeeded");
                // Set before the handler runs, so a login handler that reads IsLogin already sees
                // true.
                TesselSDKManager.Instance.IsLogin = true;
                OnLoginSuccess();
                break;
            case FromAndroid.LoginFail:
                Log.Info("TesselSDK: login failed");
                OnLoginFail();
                break;
            case FromAndroid.PayResult:
                ReadPayResult(msg);
                break;
            case FromAndroid.onRedeemResult:
                ReadRedeemResult(msg);
                break;
            case FromAndroid.onResult:
                // One host message serves both advert kinds: the same code goes to the reward
                // handler first and then to the interstitial close handler. With both stored, a
                // "1" reaches both, so each handler has to judge by the code whether it is meant.
                OnRewardVideo(msg);
                OnItersClose(msg);
                break;
            case FromAndroid.onResourceResult:
                OnResourceResult(msg);
                break;
            case FromAndroid.LogOut:
                // Cleared before the handler runs, so a log-out handler sees the player as logged
                // out.
                TesselSDKManager.Instance.IsLogin = false;
                OnLoginOut();
                break;
            case FromAndroid.onSwitchAccount:
                // IsLogin is left as it was; a handler that needs it changed must do so itself.
                OnSwitchAccount();
                break;
            case FromAndroid.getGameArchive:
                Log.Info("msg::::::::::存档" + msg);
                OnGetGameArchiveSuccessful(msg);
                break;
            case FromAndroid.OnSelectResult:
                ReadBlockedWords(msg);
                break;
            case FromAndroid.onAdResult:
                Log.Info("TesselSDK==========广告回调==========msg:" + msg);
                var record = ReadAdParams(msg);
                // Null means the record was refused and already logged by ReadAdParams, so no
                // handler is called.
                if (record is not null) OnAdStatusResult(record);
                break;
        }
    }

    private static void ReadPayResult(string msg)
    {
        // msg is a JSON text of its own, for example
        // {"payResult":0,"productId":"p1","orderId":"o1"}, which ends in OnPayResult(0, "p1",
        // "o1").
        var parsed = SdkJson.TryObject(msg, out var error);
        if (parsed is not { } o)
        {
            Refuse(msg, "pay result: " + error);
            return;
        }
        // Members are only required to be present here; other members in the object are ignored.
        if (!o.TryGetProperty("payResult", out var result) || !o.TryGetProperty("productId", out var product) || !o.TryGetProperty("orderId", out var order))
        {
            Refuse(msg, "pay result lacks payResult, productId or orderId");
            return;
        }
        if (!SdkJson.TryInt(result, out int code))
        {
            Refuse(msg, "payResult is not an integer");
            return;
        }
        OnPayResult(code, SdkJson.AsText(product), SdkJson.AsText(order));
    }

    private static void ReadRedeemResult(string msg)
    {
        var parsed = SdkJson.TryObject(msg, out var error);
        if (parsed is not { } o)
        {
            Refuse(msg, "redeem result: " + error);
            return;
        }
        // This msg is a member of the inner object, not the msg of the outer host message.
        if (!o.TryGetProperty("propNumber", out var number) || !o.TryGetProperty("propType", out var kind) || !o.TryGetProperty("msg", out var text))
        {
            Refuse(msg, "redeem result lacks propNumber, propType or msg");
            return;
        }
        // Stricter than the payResult check, which leaves the decision to SdkJson.TryInt: the
        // value must be a JSON number token that fits an int, so "5" in quotes and 5.5 are both
        // refused.
        if (number.ValueKind != JsonValueKind.Number || !number.TryGetInt32(out int propNumber))
        {
            Refuse(msg, "propNumber is not a JSON integer");
            return;
        }
        OnRedeemResult(propNumber, SdkJson.AsText(kind), SdkJson.AsText(text));
    }

    private static void ReadBlockedWords(string msg)
    {
        // "true_false" gives reqSuccess true and isContain false. "true" alone has one part and is
        // refused, while parts after the second are ignored. TryParse accepts either letter case.
        var parts = msg.Split('_');
        if (parts.Length < 2 || !bool.TryParse(parts[0], out bool reqSuccess) || !bool.TryParse(parts[1], out bool isContain))
        {
            Refuse(msg, "blocked-words answer needs two booleans joined by _");
            return;
        }
        OnBlockedWordsResult(reqSuccess, isContain);
    }

    /// <summary>Reads a status record; null (logged) when a member is missing or not an integer.</summary>
    internal static AdParams? ReadAdParams(string msg)
    {
        var parsed = SdkJson.TryObject(msg, out var error);
        if (parsed is not { } o)
        {
            Refuse(msg, "status record: " + error);
            return null;
        }
        // The host's record has no platform member, so it is filled in here.
        var record = new AdParams { platform = "android" };
        // A missing member refuses the whole record, so a handler is never given one that was only
        // partly read.
        foreach (var member in (ReadOnlySpan<string>)["adCode", "adSource", "adType", "adStatus", "error"])
        {
            if (!o.TryGetProperty(member, out var value))
            {
                Refuse(msg, $"status record lacks {member}");
                return null;
            }
            // A member that is present but null is allowed and leaves the record's field at its
            // initial value.
            if (value.ValueKind == JsonValueKind.Null) continue;
            // The two text members are handled before TryInt is reached, so a non-numeric adCode
            // or error text does not refuse the record. The error member is stored in the record's
            // msg field.
            if (member == "adCode") record.adCode = SdkJson.AsText(value);
            else if (member == "error") record.msg = SdkJson.AsText(value);
            else if (!SdkJson.TryInt(value, out int number))
            {
                Refuse(msg, $"status record: {member} is not an integer");
                return null;
            }
            else if (member == "adSource") record.adSource = number;
            else if (member == "adType") record.adType = number;
            else record.adStatus = number;
        }
        return record;
    }

    /// <summary>
    /// These forwarders are public and static, so a result can also be raised without a host
    /// message. They run the handler synchronously, and an exception from it passes on to the
    /// caller.
    /// </summary>
    public static void OnInitSDKSuccessful() => Bridge.OnInitSDKSuccessful?.Invoke();
    public static void OnInitSDKFail() => Bridge.OnInitSDKFail?.Invoke();
    public static void OnLoginSuccess() => Bridge.OnLoginSuccess?.Invoke();
    public static void OnLoginFail() => Bridge.OnLoginFail?.Invoke();
    public static void OnLoginOut() => Bridge.OnLoginOut?.Invoke();
    public static void OnSwitchAccount() => Bridge.OnSwitchAccount?.Invoke();
    public static void OnPayResult(int code, string? productId, string? orderId) => Bridge.OnPayResult?.Invoke(code, productId, orderId);
    public static void OnRedeemResult(int propNumber, string? propType, string? msg) => Bridge.OnRedeemResult?.Invoke(propNumber, propType, msg);
    public static void OnRewardVideo(string code) => Bridge.OnRewardVideo?.Invoke(code);

    /// <summary>
    /// Also reached for reward video results, because Dowork sends each onResult code here; the log
    /// line therefore appears for those too.
    /// </summary>
    public static void OnItersClose(string code)
    {
        Log.Info("插屏关闭的回调：" + code);
        Bridge.OnIntersClose?.Invoke(code);
    }

    public static void OnResourceResult(string msg) => Bridge.OnResourceResult?.Invoke(msg);
    public static void OnGetGameArchiveSuccessful(string msg) => Bridge.OnGameArchiveResult?.Invoke(msg);
    public static void OnBlockedWordsResult(bool reqSuccess, bool isContain) => Bridge.OnBlockedWordsResult?.Invoke(reqSuccess, isContain);

    /// <summary>Hands a status record to the handler of its advert kind; other kinds are dropped.</summary>
    public static void OnAdStatusResult(AdParams adParams)
    {
        var bridge = Bridge;
        // The kind is chosen by adType alone; adStatus and adCode are left for the handler to
        // interpret.
        switch (adParams.adType)
        {
            case AdParams.AD_TYPE_SPLASH: bridge.OnSplashResult?.Invoke(adParams); break;
            case AdParams.AD_TYPE_BANNER: bridge.OnBannerResult?.Invoke(adParams); break;
            case AdParams.AD_TYPE_INTERSTITIAL: bridge.OnIntersResult?.Invoke(adParams); break;
            case AdParams.AD_TYPE_VIDEO: bridge.OnVideoResult?.Invoke(adParams); break;
            case AdParams.AD_TYPE_NATIVE: bridge.OnNativeResult?.Invoke(adParams); break;
            case AdParams.AD_TYPE_FLOAT_ICON: bridge.OnFloatIconResult?.Invoke(adParams); break;
            case AdParams.AD_TYPE_NATIVE_LUCENCY: bridge.OnNativeLucencyResult?.Invoke(adParams); break;
        }
    }
}
