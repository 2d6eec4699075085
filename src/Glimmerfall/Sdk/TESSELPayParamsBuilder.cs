/*
 * Collects the fields of a pay order and turns them into a TESSELPayParams, replacing empty texts
 * and zero counts on the way. The product fields, price and coinNum are copied as they stand, and
 * checkPayParams later refuses an order without its product texts.
 */
using System.Globalization;

namespace Glimmerfall.Sdk;

/// <summary>Builds a pay order, filling the defaults of the empty fields.</summary>
public sealed class TESSELPayParamsBuilder : Builder<TESSELPayParams>
{
    public string? productId;
    public string? productName;
    public string? productDesc;
    public int price;
    public string? extension;
    public int buyNum;
    public int coinNum;
    public string? serverId;
    public string? serverName;
    public string? roleId;
    public string? roleName;
    public int roleLevel;
    public string? vip;

    public override TESSELPayParams builder()
    {
        // The default is written back to the builder's own field, so a second call on the same
        // builder repeats this extension.
        if (string.IsNullOrEmpty(extension)) extension = LocalMillisNow().ToString(CultureInfo.InvariantCulture);
        if (buyNum == 0) buyNum = 1;
        if (string.IsNullOrEmpty(serverId)) serverId = "1";
        if (string.IsNullOrEmpty(serverName)) serverName = "1";
        if (string.IsNullOrEmpty(roleId)) roleId = "1";
        if (string.IsNullOrEmpty(roleName)) roleName = "1";
        if (roleLevel == 0) roleLevel = 1;
        if (string.IsNullOrEmpty(vip)) vip = "0";
        // orderId has no field in the builder and stays null in the result.
        return new TESSELPayParams
        {
            productId = productId,
            productName = productName,
            productDesc = productDesc,
            price = price,
            extension = extension,
            buyNum = buyNum,
            coinNum = coinNum,
            serverId = serverId,
            serverName = serverName,
            roleId = roleId,
            roleName = roleName,
            roleLevel = roleLevel,
            vip = vip,
        };
    }
}
