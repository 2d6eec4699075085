namespace Glimmerfall.Menus;

public sealed partial class AchievementContent
{
    /// <summary>A row's state: goal not reached, claimable, claimed.</summary>
    public enum ClaimType
    {
        NOTREADY = 0,
        READY = 1,
        CLAIMED = 2,
    }
}
