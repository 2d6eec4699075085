using System.Globalization;

namespace Glimmerfall.Menus;

/// <summary>The level rows of the extended popup, placed in the scene; as many are shown as a row kind needs.</summary>
public sealed class UIExtendedInfoScrollPanel : UIBaseScrollPanel<UIExtendedInfoScrollCell>
{
    public int cellsCountCreated;

    public override void CreateCells() => cellsCreated = true;

    public override int GetCellCount() => dataArray.Length;

    public override void UpdateAllContent() { }

    /// <summary>Rows 0 to n − 1 show the level startLevel × (i + 1) and the same text.</summary>
    public void SetContent(int startLevel, int cellsCount, string textUpgrade) =>
        Fill(cellsCount, i => (startLevel * (i + 1), textUpgrade));

    /// <summary>Rows 0 to n − 1 show the level startLevel × (i + 1) and the ability's bonus at level i.</summary>
    public void SetContent(int startLevel, int cellsCount, AbilityData ability) =>
        Fill(cellsCount, i => (startLevel * (i + 1), PercentFormat.FromFraction(ability.GetBonusBylevel(i))));

    private void Fill(int n, Func<int, (int level, string text)> row)
    {
        cellsCountCreated = n;
        for (int i = 0; i < dataArray.Length; i++)
        {
            var cell = dataArray[i];
            cell.GameObject.SetActive(i < n);
            if (i >= n) continue;
            var (level, text) = row(i);
            MenuText.Set(cell.lbl_level, MenuText.Get(LanguageKeysEnum.Level) + " " + level.ToString(CultureInfo.CurrentCulture));
            MenuText.Set(cell.lbl_upgrade, text);
        }
        var template = cellPrefab ?? (dataArray.Length > 0 ? dataArray[0].rectTransform : null);
        if (UIController.instance is { } controller && template is not null && scrollRect is not null)
            controller.ResizeScrollContent(template, scrollRect, n, startBorder, distanceBetweenCells);
    }
}
