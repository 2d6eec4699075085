/*
 * Checks what the Android bridge hands to the host: a numeric code with a text payload for an
 * operation, JSON for role records and pay orders, and named queries for flags and values. A
 * RecordingHost stores the sent pairs, answers queries from its table and can be told to throw.
 * The harness supplies the game's log and device clock, which the tests read for refused orders,
 * default timestamps and host failures. Pay orders that lack a needed field must end in a failure
 * report and not reach the host.
 */
using System.Text.Json;
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class OutgoingMessageTests : IDisposable
{
    private readonly RecordingHost host = new();
    private readonly SdkHarness sdk;
    private readonly TesselSDKInterfaceAndroid bridge;

    public OutgoingMessageTests()
    {
        // The harness and the bridge share one host, so Sent would also show anything the game
        // sent while starting. The tests that expect exactly one message, or none, rely on that
        // start being silent.
        sdk = new SdkHarness(GameSetting.ChannelType.Android, host);
        bridge = new TesselSDKInterfaceAndroid(host);
    }

    public void Dispose() => sdk.Dispose();

    /// <summary>
    /// A row holds a label for the failure message, the call, the expected code and the expected
    /// payload. Operations without an argument send an empty string, not null. Numbers go out as
    /// plain text, the archive id and its data are joined by an underscore, and custom event data
    /// that is not valid JSON is dropped while the event itself still goes out.
    /// </summary>
    public static TheoryData<string, Action<TesselSDKInterfaceAndroid>, int, string> Messages => new()
    {
        { "Login", b => b.Login(), 1, "" },
        { "ShowInters", b => b.ShowInters(), 3, "" },
        { "ShowBanner", b => b.ShowBanner("0"), 4, "0" },
        { "ShowReward", b => b.ShowReward(), 5, "" },
        { "Gift", b => b.Gift("CODE9"), 6, "CODE9" },
        { "SetPropDeliveredComplete", b => b.SetPropDeliveredComplete("order-1"), 7, "order-1" },
        { "Exit", b => b.Exit(), 8, "" },
        { "ShowSplash", b => b.ShowSplash(), 11, "" },
        { "getGameObbRes", b => b.getGameObbRes("v2"), 12, "v2" },
        { "Openforum", b => b.Openforum(), 13, "" },
        { "HideBanner", b => b.HideBanner(), 14, "" },
        { "hideBigNative", b => b.hideBigNative(), 16, "" },
        { "checkBigNative", b => b.checkBigNative(), 17, "" },
        { "OpenMoreGame", b => b.OpenMoreGame(), 18, "" },
        { "showBigNative", b => b.showBigNative(), 19, "" },
        { "UmCustomEvent without data", b => b.UmCustomEvent("boss", ""), 20, "{\"eventId\":\"boss\"}" },
        { "UmCustomEvent with data", b => b.UmCustomEvent("boss", "{\"world\":3}"), 20, "{\"eventId\":\"boss\",\"data\":{\"world\":3}}" },
        { "UmCustomEvent with broken data", b => b.UmCustomEvent("boss", "{world"), 20, "{\"eventId\":\"boss\"}" },
        { "switchAccount", b => b.switchAccount(), 22, "" },
        { "Logout", b => b.Logout(), 23, "" },
        { "UmRegisterEvent", b => b.UmRegisterEvent("start"), 24, "start" },
        { "setGameArchive", b => b.setGameArchive("7", "abc"), 25, "7_abc" },
        { "getGameArchive", b => b.getGameArchive("7"), 26, "7" },
        { "showNativeInters", b => b.showNativeInters(), 27, "" },
        { "setVibrator", b => b.setVibrator(250), 28, "250" },
        { "getBlockedWords", b => b.getBlockedWords("abc"), 30, "abc" },
        { "ClearGameArchive", b => b.ClearGameArchive("7"), 31, "7" },
        { "ShowHiddenVideo", b => b.ShowHiddenVideo(), 32, "" },
        { "ShowFloatIcon", b => b.ShowFloatIcon(0.25f, 0.5f), 34, "{\"PosX\":0.25,\"PosY\":0.5}" },
        { "HideFloatIcon", b => b.HideFloatIcon(), 35, "" },
        { "CentermutualPush", b => b.CentermutualPush(2), 37, "2" },
        { "ShowNativeLucency", b => b.ShowNativeLucency(0.6f, 0.55f), 42, "{\"PosX\":0.6,\"PosY\":0.55}" },
        { "HideNativeLucency", b => b.HideNativeLucency(), 43, "" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void OperationSendsItsCodeAndPayload(string operation, Action<TesselSDKInterfaceAndroid> call, int code, string payload)
    {
        call(bridge);
        // The count is checked before the index, so an operation that sends nothing fails with its
        // own name and not with an index error.
        Assert.True(host.Sent.Count == 1, operation);
        Assert.Equal((code, payload), host.Sent[0]);
    }

    [Fact]
    public void AchievementOperationsSendNothing()
    {
        bridge.ShowAchievementUI();
        bridge.SetAchievementProgress("a", 1f);
        Assert.Empty(host.Sent);
    }

    [Fact]
    public void RoleRecordGoesOutAsJsonInFieldOrder()
    {
        // Fields left unset, such as roleID, must still appear, as JSON null, so the full list of
        // names is expected even from this sparse record.
        bridge.submitExtraData(new TESSELUserExtraData { dataType = 2, roleLevel = "1", roleCreateTime = 1_700_000_000_000, partyName = "帮" });
        var (code, text) = Assert.Single(host.Sent);
        Assert.Equal(39, code);
        using var doc = JsonDocument.Parse(text);
        // EnumerateObject yields properties in document order, so this comparison checks the order
        // as well as the names.
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(["dataType", "roleID", "roleName", "roleLevel", "serverID", "serverName", "moneyNum", "roleCreateTime", "roleLevelUpTime",
            "vip", "roleGender", "professionID", "professionName", "power", "partyID", "partyName"], names);
        Assert.Equal(JsonValueKind.String, doc.RootElement.GetProperty("roleLevel").ValueKind);
        Assert.Equal(1_700_000_000_000, doc.RootElement.GetProperty("roleCreateTime").GetInt64());
        Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("roleID").ValueKind);
        Assert.Contains("\"partyName\":\"帮\"", text);
    }

    [Fact]
    public void CheckedPayOrderGoesOutAsJson()
    {
        // The required id, name and description are set, so the order passes the checks; the
        // remaining fields listed below come from the builder or stay null.
        var order = new TESSELPayParamsBuilder { productId = "gems_1", productName = "Gems", productDesc = "100 gems", price = 600 }.builder();
        bridge.Pay(order);
        var (code, text) = Assert.Single(host.Sent);
        Assert.Equal(2, code);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal(["productId", "productName", "productDesc", "price", "extension", "buyNum", "coinNum", "serverId", "serverName", "roleId", "roleName", "roleLevel", "vip", "orderId"],
            doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal(600, doc.RootElement.GetProperty("price").GetInt32());
    }

    /// <summary>
    /// Apart from the null order, each row lacks one required field: id, name or description. The
    /// last two columns are what the report must carry: empty strings for a null order, otherwise
    /// the order's own product id, null if missing, and its extension in the place of the order id.
    /// </summary>
    public static TheoryData<TESSELPayParams?, string, string?, string?> RefusedOrders => new()
    {
        { null, "支付失败，支付的信息 TESSELPayParams 为空", "", "" },
        { new TESSELPayParams { productName = "n", productDesc = "d", extension = "e1" }, "支付失败，产品id为空", null, "e1" },
        { new TESSELPayParams { productId = "p", productDesc = "d", extension = "e2" }, "支付失败，产品名称为空", "p", "e2" },
        { new TESSELPayParams { productId = "p", productName = "n", extension = "e3" }, "支付失败，产品描述为空", "p", "e3" },
    };

    [Theory]
    [MemberData(nameof(RefusedOrders))]
    public void RefusedOrderIsReportedOnceAsFailedAndNotSent(TESSELPayParams? order, string logLine, string? productId, string? orderId)
    {
        var reports = new List<(int, string?, string?)>();
        bridge.OnPayResult = (c, p, o) => reports.Add((c, p, o));
        bridge.Pay(order);
        Assert.Empty(host.Sent);
        // Comparing the whole list proves there was a single report; its first value, 1, is the
        // failed result, as opposed to 0 for paid.
        Assert.Equal([(1, productId, orderId)], reports);
        Assert.True(sdk.Host.Log.Contains(logLine));
    }

    [Fact]
    public void BuildersFillTheirDefaultsAndKeepSetValues()
    {
        var order = new TESSELPayParamsBuilder { productId = "p", vip = "3" }.builder();
        Assert.Equal((1, 1, "3", "1", "1", "1", "1"), (order.buyNum, order.roleLevel, order.vip, order.serverId, order.serverName, order.roleId, order.roleName));
        // The default extension is the device clock in milliseconds since 1970, so this holds only
        // while that clock stands still between building the order and reading it here.
        long expectedMillis = (long)(sdk.Host.Device.Now - new DateTime(1970, 1, 1)).TotalMilliseconds;
        Assert.Equal(expectedMillis.ToString(System.Globalization.CultureInfo.InvariantCulture), order.extension);
        Assert.Null(order.orderId);

        var role = FirstIn.RoleRecord();
        Assert.Equal((expectedMillis, expectedMillis), (role.roleCreateTime, role.roleLevelUpTime));
        Assert.Equal(("1", "123", "圣骑士", "宇宙无敌超级厉害帮"), (role.vip, role.professionID, role.professionName, role.partyName));
        // A bare builder gives "0" for vip and "1" for the rest, which shows that the values
        // checked above were set by RoleRecord and are not defaults.
        var plain = new TESSELUserExtraDataBuilder().builder();
        Assert.Equal(("0", "1", "1", "1", "1", "1"), (plain.vip, plain.professionID, plain.professionName, plain.power, plain.partyID, plain.partyName));
    }

    [Fact]
    public void FlagQueriesAskTheHostByNameAndFailuresReadFalseOrZero()
    {
        host.Flags["isSupportExit"] = true;
        Assert.True(bridge.isSupportExit());
        // The host's table has no entry for this name, and a missing entry reads as false.
        Assert.False(bridge.isSingleGame());
        Assert.Equal(7, bridge.requestChannelValue());
        host.Fails = true;
        Assert.False(bridge.getVideoFlag());
        // The table still says true for this flag, so false here comes from the failure and not
        // from the stored answer.
        Assert.False(bridge.isSupportExit());
        Assert.Equal(0, bridge.requestChannelValue());
        bridge.Login();
        // Four calls were made since the host began to fail: two flag queries, one value query and
        // Login. Each logs its exception instead of letting it reach the caller.
        Assert.Equal(4, sdk.Host.Log.Errors.Count(e => e.Contains("host gone")));
        Assert.Contains(sdk.Host.Log.Errors, e => e.Contains("sendMessage"));
    }
}
