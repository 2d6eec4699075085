namespace Glimmerfall.Menus;

/// <summary>The new-hero popup: however it is hidden, the reveal on the hero list ends.</summary>
public class UINewHeroOpened : Behaviour
{
    protected override void OnDisable()
    {
        var list = UISurvivorUpgradePanel.Current;
        if (list.Exists()) list!.AnimateLastheroOpened();
    }
}
