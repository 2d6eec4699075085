namespace Glimmerfall.Sdk;

/// <summary>The player's role record submitted to the host as JSON (members named like the fields, in this order).</summary>
public sealed class TESSELUserExtraData
{
    public int dataType;
    public string? roleID;
    public string? roleName;
    public string? roleLevel;
    public int serverID;
    public string? serverName;
    public int moneyNum;
    public long roleCreateTime;
    public long roleLevelUpTime;
    public string? vip;
    public int roleGender;
    public string? professionID;
    public string? professionName;
    public string? power;
    public string? partyID;
    public string? partyName;
}
