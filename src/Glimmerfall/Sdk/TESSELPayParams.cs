namespace Glimmerfall.Sdk;

/// <summary>A pay order sent to the host as JSON (members named like the fields, in this order).</summary>
public sealed class TESSELPayParams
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
    public string? orderId;
}
