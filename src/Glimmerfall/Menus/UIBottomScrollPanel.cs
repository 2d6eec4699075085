using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// The bottom tab list: one set of rows placed in the scene that shows boosters, passive abilities,
/// heroes, the bosses of the current world or the worlds, whichever tab is chosen.
/// </summary>
public sealed class UIBottomScrollPanel : UIBaseScrollPanel<UIBottomScrollCell>
{
    public UIBottomPanelButtons? buttonsPanel;
    public UIBottomExtendedInfoPopup? extendedInfo;

    /// <summary>The rows are already in the scene: they are only tied to the list, then the first tab opens.</summary>
    public override void CreateCells()
    {
        foreach (var row in dataArray) row.panel = this;
        cellsCreated = true;
        buttonsPanel?.OpenBoostersContent();
    }

    public override int GetCellCount() => dataArray.Length;

    /// <summary>Shows one row per entry of the kind (as many as the scene has rows) and hides the rest.</summary>
    public void SetNewContentType<T>() where T : UIBaseBottomScrollCellContent, new()
    {
        int n = GetCellsCount<T>();
        var template = cellPrefab ?? (dataArray.Length > 0 ? dataArray[0].rectTransform : null);
        if (UIController.instance is { } controller && template is not null && scrollRect is not null)
            controller.ResizeScrollContent(template, scrollRect, n, startBorder, distanceBetweenCells);
        for (int i = 0; i < dataArray.Length; i++)
        {
            var row = dataArray[i];
            row.panel = this;
            row.GameObject.SetActive(i < n);
            if (i >= n) continue;
            row.SetContent(i);
            row.SetNewContent<T>();
        }
        ScrollToTop();
    }

    public void ScrollToTop()
    {
        if (scrollRect is not null) scrollRect.NormalizedPosition = new Vector2(0, 1);
    }

    /// <summary>Refreshes the content of every shown row.</summary>
    public override void UpdateAllContent()
    {
        foreach (var row in dataArray)
            if (row.GameObject.ActiveSelf) row.UpdateContent();
    }

    /// <summary>How many rows a tab has.</summary>
    public static int GetCellsCount<T>() where T : UIBaseBottomScrollCellContent
    {
        var t = typeof(T);
        if (t == typeof(UIHeroesScrollCellContent)) return DataLoader.playerData?.heroData.Count ?? 0;
        if (t == typeof(UIPassiveAbilitiesScrollCellContent)) return DataLoader.playerData?.passiveAbilities.Count ?? 0;
        if (t == typeof(UIBossesScrollCellContent)) return BossRoster.World(GameManager.instance?.currentWorldNumber ?? 1).bosses.Count;
        if (t == typeof(UIWorldsScrollCellContent)) return GameManager.instance?.worldNames.Length ?? 0;
        return Enum.GetValues<UIBoostersScrollCellContent.CellBoosters>().Length;
    }
}
