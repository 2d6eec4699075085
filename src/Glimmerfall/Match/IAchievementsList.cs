namespace Glimmerfall.Match;

/// <summary>The achievements list as the HUD asks it, in the menu controller's achievements slot; the menus' list implements it.</summary>
public interface IAchievementsList : UIController.IListPanel
{
    /// <summary>Refreshes every row and the badges with the number of claimable rows.</summary>
    void UpdateAllContent();
}
