namespace Glimmerfall.Menus;

/// <summary>The passive-ability screen: one cell per ability in the ability manager's order, refreshed each time it is shown.</summary>
public sealed class UIPassiveAbilitiesPanel : UIBaseScrollPanel<UIPassiveAbilityCell>
{
    public override void CreateCells()
    {
        base.CreateCells();
        foreach (var cell in dataArray) cell.panel = this;
        UpdateAllContent();
    }

    protected override void OnEnable() => UpdateAllContent();

    /// <summary>Opens the screen in the popup container.</summary>
    public void Open() => MenuPopups.Open(GameObject);

    public override void UpdateAllContent()
    {
        if (!cellsCreated) return;
        foreach (var cell in dataArray) cell.UpdateContent();
    }

    public override int GetCellCount() => Enum.GetValues<PassiveAbilityTypes>().Length;
}
