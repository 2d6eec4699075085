/*
 * Feeds host messages to the receiver and checks which bridge handler runs and with what values. A
 * message is a JSON object whose type selects the kind and whose msg is always text, which may
 * itself hold a JSON object, flags or a plain code. RecordEveryHandler must run before the message
 * is sent: it makes the handlers append a line to ran, so comparing the whole list also shows that
 * no other handler fired. Receive takes the raw outer text, while Callback takes the type and msg
 * separately.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class HostCallbackTests : IDisposable
{
    private readonly SdkHarness sdk = new(GameSetting.ChannelType.Android, new RecordingHost());
    private readonly List<string> ran = new();

    public void Dispose() => sdk.Dispose();

    /// <summary>Stores a recording handler in every result field of the bridge.</summary>
    private void RecordEveryHandler()
    {
        var b = sdk.Bridge;
        b.OnInitSDKSuccessful = () => ran.Add("init");
        b.OnInitSDKFail = () => ran.Add("initFail");
        b.OnLoginSuccess = () => ran.Add("login");
        b.OnLoginFail = () => ran.Add("loginFail");
        b.OnLoginOut = () => ran.Add("logout");
        b.OnSwitchAccount = () => ran.Add("switch");
        b.OnPayResult = (c, p, o) => ran.Add($"pay {c} {p} {o}");
        b.OnRedeemResult = (n, t, m) => ran.Add($"redeem {n} {t} {m}");
        b.OnResourceResult = m => ran.Add("resource " + m);
        b.OnGameArchiveResult = m => ran.Add("archive " + m);
        b.OnBlockedWordsResult = (s, c) => ran.Add($"blocked {s} {c}");
        b.OnSplashResult = a => ran.Add("splash " + a.adStatus);
        b.OnBannerResult = a => ran.Add("banner " + a.adStatus);
        b.OnIntersResult = a => ran.Add("inters " + a.adStatus);
        b.OnIntersClose = c => ran.Add("close " + c);
        b.OnRewardVideo = c => ran.Add("video " + c);
        b.OnVideoResult = a => ran.Add("videoStatus " + a.adStatus);
        b.OnNativeResult = a => ran.Add("native " + a.adStatus);
        b.OnFloatIconResult = a => ran.Add("float " + a.adStatus);
        // A null msg is printed as "unset", so a status without an error text can be told from one
        // with an empty text.
        b.OnNativeLucencyResult = a => ran.Add($"lucency {a.adStatus} {a.adCode} {a.adSource} {a.msg ?? "unset"} {a.platform}");
    }

    [Theory]
    [InlineData("{\"type\":\"2\",\"msg\":\"\"}")]
    [InlineData("{\"type\":2,\"msg\":\"\"}")]
    public void LoginSuccessAcceptsTheTypeAsTextOrNumberAndLogoutClearsIt(string text)
    {
        RecordEveryHandler();
        sdk.Receive(text);
        Assert.True(sdk.Sdk.IsLogin);
        // Logging out needs no text in msg; the type alone clears the log-in state and runs the
        // handler.
        sdk.Callback(FromAndroid.LogOut, "");
        Assert.False(sdk.Sdk.IsLogin);
        Assert.Equal(["login", "logout"], ran);
    }

    /// <summary>
    /// The entries mark the limits of the format. The outer value must be an object with a
    /// whole-number type and a text msg. A pay result needs all three members and a numeric
    /// payResult, a redeem result a propNumber that is not text, and a blocked-words answer two
    /// parts that are each true or false. A status record needs a numeric adType and an error
    /// member.
    /// </summary>
    public static TheoryData<string> Malformed => new()
    {
        "not json",
        "[2, \"\"]",
        "{\"msg\":\"\"}",
        "{\"type\":2}",
        "{\"type\":\"two\",\"msg\":\"\"}",
        "{\"type\":2.5,\"msg\":\"\"}",
        "{\"type\":2,\"msg\":5}",
        "{\"type\":5,\"msg\":\"{\\\"payResult\\\":0,\\\"productId\\\":\\\"p\\\"}\"}",
        "{\"type\":5,\"msg\":\"{\\\"payResult\\\":\\\"ok\\\",\\\"productId\\\":\\\"p\\\",\\\"orderId\\\":\\\"o\\\"}\"}",
        "{\"type\":5,\"msg\":\"paid\"}",
        "{\"type\":6,\"msg\":\"{\\\"propNumber\\\":\\\"3\\\",\\\"propType\\\":\\\"gem\\\",\\\"msg\\\":\\\"success\\\"}\"}",
        "{\"type\":6,\"msg\":\"{\\\"propNumber\\\":3,\\\"propType\\\":\\\"gem\\\"}\"}",
        "{\"type\":13,\"msg\":\"true\"}",
        "{\"type\":13,\"msg\":\"yes_no\"}",
        "{\"type\":14,\"msg\":\"{\\\"adCode\\\":\\\"c\\\",\\\"adSource\\\":1,\\\"adType\\\":4,\\\"adStatus\\\":501}\"}",
        "{\"type\":14,\"msg\":\"{\\\"adCode\\\":\\\"c\\\",\\\"adSource\\\":1,\\\"adType\\\":\\\"video\\\",\\\"adStatus\\\":501,\\\"error\\\":null}\"}",
        "{\"type\":14,\"msg\":\"{broken\"}",
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedCallbackChangesNothingAndLogsAnError(string text)
    {
        RecordEveryHandler();
        sdk.Receive(text);
        // No handler may run on a message that is only partly valid, so the checks have to be
        // complete before a handler is called.
        Assert.Empty(ran);
        Assert.False(sdk.Sdk.IsLogin);
        Assert.Contains(sdk.Host.Log.Errors, e => e.Contains("malformed host message"));
        // The receiver stays ready for the next one.
        sdk.Callback(FromAndroid.LoginSuccess, "");
        Assert.Equal(["login"], ran);
    }

    // The host encodes results twice: the inner object travels as the text of "msg".
    private static string Outer(int type, string msg) =>
        $"{{\"type\":{type},\"msg\":\"{msg.Replace("\\", "\\\\").Replace("\"", "\\\"")}\"}}";

    /// <summary>
    /// A UTF-16 surrogate half is valid only beside its partner. D800 is a high half, DC00 and DFFF
    /// are low ones, and each must spoil the whole message when alone, even inside a member name
    /// that is not otherwise used.
    /// </summary>
    [Theory]
    [InlineData("raw in the text")]
    [InlineData("escaped in msg")]
    [InlineData("escaped in a member name")]
    [InlineData("in a pay result")]
    [InlineData("in a redeem result")]
    [InlineData("in a status record")]
    [InlineData("in a blocked-words answer")]
    public void LoneSurrogateHalfAnywhereMakesAMalformedMessage(string where)
    {
        // Built here rather than in the case table: a lone half cannot travel through the test runner's names.
        var text = where switch
        {
            "raw in the text" => "{\"type\":2,\"msg\":\"" + (char)0xD800 + "\"}",
            "escaped in msg" => "{\"type\":2,\"msg\":\"\\ud800\"}",
            "escaped in a member name" => "{\"\\udc00\":1,\"type\":2,\"msg\":\"\"}",
            "in a pay result" => Outer(5, "{\"payResult\":0,\"productId\":\"p\",\"orderId\":\"\\ud800\"}"),
            "in a redeem result" => Outer(6, "{\"propNumber\":3,\"propType\":\"\\udfff\",\"msg\":\"success\"}"),
            "in a status record" => Outer(14, "{\"adCode\":\"\\ud800x\",\"adSource\":1,\"adType\":4,\"adStatus\":501,\"error\":null}"),
            _ => "{\"type\":13,\"msg\":\"true_\\ud800\"}",
        };
        // Reusing the other test's body also checks that the log-in message sent afterwards still
        // gets through.
        MalformedCallbackChangesNothingAndLogsAnError(text);
    }

    [Fact]
    public void DoublyEncodedResultsReachTheirHandlersWithTheirValues()
    {
        RecordEveryHandler();
        // Here payResult is the text "0" and still arrives as 0, whereas a redeem result with
        // propNumber as text is malformed.
        sdk.Callback(FromAndroid.PayResult, "{\"payResult\":\"0\",\"productId\":\"gems_1\",\"orderId\":\"A7\"}");
        sdk.Callback(FromAndroid.onRedeemResult, "{\"propNumber\":3,\"propType\":\"gem\",\"msg\":\"success\"}");
        // Letter case does not matter and a third part is ignored, so TRUE_false_true gives True
        // and False.
        sdk.Callback(FromAndroid.OnSelectResult, "TRUE_false_true");
        sdk.Callback(FromAndroid.onResourceResult, "obb");
        // At this level the handler gets the whole JSON text; taking out the gameArchive member is
        // left to the facade.
        sdk.Callback(FromAndroid.getGameArchive, "{\"gameArchive\":\"x\"}");
        // One onResult message runs two handlers, the reward video first and the interstitial
        // close second, so each must judge by the code whether the result is meant for it.
        sdk.Callback(FromAndroid.onResult, "106");
        sdk.Callback(FromAndroid.onAdResult, SdkHarness.Status(AdParams.AD_TYPE_NATIVE_LUCENCY, AdParams.AD_SHOW, error: null));
        Assert.Equal(
        [
            "pay 0 gems_1 A7", "redeem 3 gem success", "blocked True False", "resource obb",
            "archive {\"gameArchive\":\"x\"}", "video 106", "close 106", "lucency 503 c1 3 unset android",
        ], ran);
    }

    /// <summary>
    /// The status is the same in all cases, AD_CLOSE, which prints as 507, so only the kind can
    /// choose the handler. AD_TYPE_UNKNOW and the number 8 choose none.
    /// </summary>
    [Theory]
    [InlineData(AdParams.AD_TYPE_SPLASH, "splash 507")]
    [InlineData(AdParams.AD_TYPE_BANNER, "banner 507")]
    [InlineData(AdParams.AD_TYPE_INTERSTITIAL, "inters 507")]
    [InlineData(AdParams.AD_TYPE_VIDEO, "videoStatus 507")]
    [InlineData(AdParams.AD_TYPE_NATIVE, "native 507")]
    [InlineData(AdParams.AD_TYPE_FLOAT_ICON, "float 507")]
    [InlineData(AdParams.AD_TYPE_UNKNOW, null)]
    [InlineData(8, null)]
    public void StatusRecordGoesToTheHandlerOfItsKind(int kind, string? expected)
    {
        RecordEveryHandler();
        sdk.Callback(FromAndroid.onAdResult, SdkHarness.Status(kind, AdParams.AD_CLOSE, "err"));
        Assert.Equal(expected is null ? [] : new[] { expected }, ran);
    }

    [Theory]
    [InlineData(FromAndroid.Exit)]
    [InlineData(11)]
    [InlineData(15)]
    [InlineData(-1)]
    public void UnusedTypesDoNothingAndLogNothing(int type)
    {
        RecordEveryHandler();
        // Start-up lines are cleared, so the check below sees only what this callback logs.
        sdk.Host.Log.Clear();
        sdk.Callback(type, "x");
        Assert.Empty(ran);
        // The one kind of line allowed is an Info line that begins with "TesselSDKInterface:". An
        // unused type therefore must not be reported as malformed.
        Assert.DoesNotContain(sdk.Host.Log.Lines, l => l.Level != Glimmerfall.Engine.LogLevel.Info || !l.Text.StartsWith("TesselSDKInterface:", StringComparison.Ordinal));
    }

    [Fact]
    public void KnownTypeWithoutAStoredHandlerIsDropped()
    {
        // RecordEveryHandler is left out on purpose: both messages are well formed, and a handler
        // that was never set must lead to neither an exception nor an error line.
        sdk.Callback(FromAndroid.PayResult, "{\"payResult\":1,\"productId\":\"p\",\"orderId\":\"o\"}");
        sdk.Callback(FromAndroid.onResult, "1");
        Assert.Empty(sdk.Host.Log.Errors);
    }
}
