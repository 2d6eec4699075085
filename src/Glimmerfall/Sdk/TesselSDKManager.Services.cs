/*
 * Carries the game's payments, saves, event reports and text checks to the bridge. Requests with
 * an answer store a handler on the bridge first and send afterwards; there is one slot per kind of
 * answer, so the latest caller receives whatever arrives next. Payments also depend on IsLogin,
 * and event data is turned into JSON on the way. Screen size and the store-platform calls bypass
 * the bridge altogether.
 */
using System.Text.Json.Nodes;

namespace Glimmerfall.Sdk;

public sealed partial class TesselSDKManager
{
    /// <summary>Pays through the host when logged in; otherwise asks for the login instead and drops the order.</summary>
    public void Pay(TESSELPayParams payParams)
    {
        // The order is not kept for after the log-in, so the caller has to pay again. This method
        // sets no result handler; the one from the last PayCall stays in place.
        if (IsLogin) _tesselSDKInterface.Pay(payParams);
        else _tesselSDKInterface.Login();
    }

    /// <summary>
    /// Pays with result actions; the reported product and order ids are written into the order first.
    /// A success runs its action once per order id: a repeat of the same order grants nothing more.
    /// </summary>
    public void PayCall(TESSELPayParams payParams, Action<TESSELPayParams>? Sucess, Action<TESSELPayParams>? Fail)
    {
        var bridge = _tesselSDKInterface;
        // Checked before the handler is stored: without a log-in neither action runs, and an
        // earlier order's handler is left untouched.
        if (!IsLogin)
        {
            bridge.Login();
            return;
        }
        bridge.OnPayResult = (code, productId, orderId) =>
        {
            // Writes into the caller's own object, whatever the code, so the order passed in
            // changes even when the payment fails.
            payParams.productId = productId;
            payParams.orderId = orderId;
            // Here 0 is success and 1 is failure, unlike the video results, where "1" is success.
            // Any other code runs neither action.
            if (code == 1)
            {
                Log.Info("支付失败");
                Log.Info("Payment failed");
                Fail?.Invoke(payParams);
            }
            else if (code == 0)
            {
                Log.Info("支付成功");
                Log.Info("Payment successful");
                // If order "A7" is reported paid twice, both reports are logged but only the first
                // runs Sucess; the second does not run Fail either.
                if (PaidOrders.Claim(orderId)) Sucess?.Invoke(payParams);
            }
        };
        // Comes after the handler is stored, so an answer given inside the call is not lost. The
        // bridge without adverts ignores the order, and then neither action runs.
        bridge.Pay(payParams);
    }

    public void SetPropDeliveredComplete(string orderId) => _tesselSDKInterface.SetPropDeliveredComplete(orderId);

    public void GetGift(string code) => _tesselSDKInterface.Gift(code);

    public void SetGameArchive(string id, string data, Action<string> callback)
    {
        StoreArchiveHandler(callback).setGameArchive(id, data);
    }

    public void GetGameArchive(string id, Action<string> callback) => StoreArchiveHandler(callback).getGameArchive(id);

    public void ClearGameArchive(string id, Action<string> callback) => StoreArchiveHandler(callback).ClearGameArchive(id);

    /// <summary>
    /// Returns the bridge so that callers can chain their request. Saving, loading and clearing
    /// share this one slot: a load started before a save has answered receives the save's answer in
    /// its own callback.
    /// </summary>
    private static TesselSDKInterface StoreArchiveHandler(Action<string> callback)
    {
        // Throws before the slot is touched, so a null callback leaves the previous handler
        // working.
        ArgumentNullException.ThrowIfNull(callback);
        var bridge = _tesselSDKInterface;
        bridge.OnGameArchiveResult = msg =>
        {
            var parsed = SdkJson.TryObject(msg, out var error);
            // Stops both text that is no JSON object and an object lacking the key, such as
            // {"x":1}. The callback then does not run, so callers get no sign of the failure.
            if (parsed is not { } o || !o.TryGetProperty("gameArchive", out var archive))
            {
                Log.Error("Save archive answer without gameArchive, ignored: " + (error ?? msg));
                return;
            }
            // A value without text becomes an empty string, so the callback never receives null.
            callback(SdkJson.AsText(archive) ?? "");
        };
        return bridge;
    }

    public void UmCustomeEvent(string eventId) => _tesselSDKInterface.UmCustomEvent(eventId, null);

    /// <summary>
    /// The event id doubles as the key: event "level" with label "3" sends {"level":"3"}. Building
    /// it as a JsonObject escapes quotes in either text.
    /// </summary>
    public void UmCustomeEvents(string eventId, string label) =>
        _tesselSDKInterface.UmCustomEvent(eventId, SdkJson.Write(new JsonObject { [eventId] = label }));

    public void UmCustomeEventDictionary(string eventId, IReadOnlyDictionary<string, string> eventData)
    {
        // An empty dictionary still sends an empty object, not the null that UmCustomeEvent sends;
        // a null dictionary throws.
        var data = new JsonObject();
        foreach (var (key, value) in eventData) data[key] = value;
        _tesselSDKInterface.UmCustomEvent(eventId, SdkJson.Write(data));
    }

    public void getGameObbRes(string version, Action<string>? callback)
    {
        var bridge = _tesselSDKInterface;
        // Stored even when callback is null, which keeps the answer from reaching an earlier
        // caller.
        bridge.OnResourceResult = msg => callback?.Invoke(msg);
        bridge.getGameObbRes(version);
    }

    /// <summary>Asks whether the text holds blocked words; an empty text asks for "default".</summary>
    public void GetBlockedWords(string? str, Action<bool, bool>? callback)
    {
        var bridge = _tesselSDKInterface;
        bridge.OnBlockedWordsResult = (reqSuccess, isContain) => callback?.Invoke(reqSuccess, isContain);
        // Only null and "" are replaced; a text of spaces is sent as it is.
        bridge.getBlockedWords(string.IsNullOrEmpty(str) ? "default" : str);
    }

    public int RequestChannelValue() => _tesselSDKInterface.requestChannelValue();
    public bool isSingleGame() => _tesselSDKInterface.isSingleGame();
    public bool getCustomSwitch() => _tesselSDKInterface.getCustomSwitch();
    public void ShowAchievementUI() => _tesselSDKInterface.ShowAchievementUI();
    public void SetAchievementProgress(string achievementId, float progress) => _tesselSDKInterface.SetAchievementProgress(achievementId, progress);

    /// <summary>
    /// Read from the device, so asking for the size neither creates the bridge nor writes its log
    /// line.
    /// </summary>
    public int getWidth() => Device.ScreenWidth;
    public int getHeight() => Device.ScreenHeight;

    // Store-platform wrappers: they go to the iOS entry points, which have no service on this build.
    public void CloudUpload(string key, string value) => IOSSDKManager.Instance.CloudUpload(key, value);
    public string Cloudload(string key) => IOSSDKManager.Instance.Cloudload(key);
    public void Rate(string appId) => IOSSDKManager.Instance.Rate(appId);
    public void CopyCommentContent() => IOSSDKManager.Instance.CopyCommentContent();
    public void UmCustomEventIOS(string eventName, string json) => IOSSDKManager.Instance.UmCustomEventIOS(eventName, json);
    public void GameCenter() => IOSSDKManager.Instance.GameCenter();
}
