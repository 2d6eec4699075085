using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>The reward popups one build made, for the callers that wire buttons to them.</summary>
public sealed class RewardPopups
{
    public UIDailyPanel calendar = null!;
    public UIDailyWheel wheel = null!;
    public UIPopupShop shop = null!;
    public UIIngameShop ingameShop = null!;
    public UIStarterPack starterPack = null!;
    public UISubscription subscription = null!;
    public VideoMultiplier multiplier = null!;
    public UITimeWarp timeWarp = null!;
}
