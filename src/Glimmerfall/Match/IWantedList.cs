namespace Glimmerfall.Match;

/// <summary>The wanted list of bosses as the HUD asks it, in the menu controller's wanted-list slot; the menus' list implements it.</summary>
public interface IWantedList : UIController.IListPanel
{
    /// <summary>A match begins: the badge's effect for a newly killed boss stops.</summary>
    void PrepareForGameplay();

    /// <summary>Refreshes every boss and the badge, as after a match.</summary>
    void UpdateAll();
}
