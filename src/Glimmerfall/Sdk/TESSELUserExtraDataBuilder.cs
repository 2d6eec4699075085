/*
 * Collects a player's role fields and turns them into a TESSELUserExtraData for submitExtraData.
 * Zero times and empty texts from vip onward get defaults, while the role's id, name and level,
 * the server fields, moneyNum, dataType and roleGender pass through unchanged.
 */
namespace Glimmerfall.Sdk;

/// <summary>Builds a role record, filling the defaults of the empty fields.</summary>
public sealed class TESSELUserExtraDataBuilder : Builder<TESSELUserExtraData>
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

    public override TESSELUserExtraData builder()
    {
        // The clock is read once so that two missing times come out equal, not a few milliseconds
        // apart.
        long now = LocalMillisNow();
        // Zero means "not set" here. The defaults stay in the builder's fields, so building again
        // from the same instance keeps the first times.
        if (roleCreateTime == 0) roleCreateTime = now;
        if (roleLevelUpTime == 0) roleLevelUpTime = now;
        if (string.IsNullOrEmpty(vip)) vip = "0";
        if (string.IsNullOrEmpty(professionID)) professionID = "1";
        if (string.IsNullOrEmpty(professionName)) professionName = "1";
        if (string.IsNullOrEmpty(power)) power = "1";
        if (string.IsNullOrEmpty(partyID)) partyID = "1";
        if (string.IsNullOrEmpty(partyName)) partyName = "1";
        return new TESSELUserExtraData
        {
            dataType = dataType,
            roleID = roleID,
            roleName = roleName,
            roleLevel = roleLevel,
            serverID = serverID,
            serverName = serverName,
            moneyNum = moneyNum,
            roleCreateTime = roleCreateTime,
            roleLevelUpTime = roleLevelUpTime,
            vip = vip,
            roleGender = roleGender,
            professionID = professionID,
            professionName = professionName,
            power = power,
            partyID = partyID,
            partyName = partyName,
        };
    }
}
