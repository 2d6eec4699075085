/*
 * Shows the achievement table as scroll cells and keeps two badges in step with the number of
 * claimable rows. CreateCells builds the cells, hands each one this panel, refreshes them and
 * subscribes to language changes; OnDestroy drops that subscription. The badge count is shared
 * state: UpdateAllContent zeroes it, lets the cells refresh, then reads it back. Sort is a
 * separate step that reads each cell's claim type and progress, so the cells should be refreshed
 * before it runs.
 */
using System.Globalization;
using Glimmerfall.Match;
using ClaimType = Glimmerfall.Menus.AchievementContent.ClaimType;

namespace Glimmerfall.Menus;

/// <summary>
/// The achievements list: one cell per row of the table, a badge on the menu button and one on the popup
/// tab with the number of claimable rows, sorted claimable first, then by progress, claimed last.
/// </summary>
public sealed class UIAchievementsPanel : UIBaseScrollPanel<AchievementContent>, IAchievementsList
{
    [RuntimeOnly] public int newAchievementsCount;
    public GameObject? newAchievementsObj, newAchievementsInPopupObj;
    public Text? newAchievementsCountText, newAchievementsCountPopupText;

    [RuntimeOnly] private LanguageManager? hooked;

    public override void CreateCells()
    {
        base.CreateCells();
        // Each cell needs its panel before the first refresh, so that its UpdateContent can reach
        // this list.
        foreach (var cell in dataArray) cell.panel = this;
        UpdateAllContent();
        HookLanguage();
    }

    protected override void OnDestroy()
    {
        if (hooked.Exists()) hooked!.onLanguageChanged -= UpdateLocalization;
        hooked = null;
    }

    /// <summary>
    /// Keeps a single subscription: a repeated call with the same manager does nothing, and a
    /// replaced manager is unhooked before the new one is hooked.
    /// </summary>
    private void HookLanguage()
    {
        var manager = LanguageManager.instance;
        if (!manager.Exists() || hooked == manager) return;
        if (hooked.Exists()) hooked!.onLanguageChanged -= UpdateLocalization;
        hooked = manager;
        manager!.onLanguageChanged += UpdateLocalization;
    }

    public override int GetCellCount() => DataLoader.Instance?.achievements.Count ?? 0;

    public override void UpdateAllContent()
    {
        if (!cellsCreated) return;
        MenuText.Show(newAchievementsObj, false);
        MenuText.Show(newAchievementsInPopupObj, false);
        // Nothing in this class raises the count, so it must be zeroed before the cells refresh
        // and read only after the loop; otherwise rows from the last refresh would be counted
        // again.
        newAchievementsCount = 0;
        foreach (var cell in dataArray) cell.UpdateContent();
        string count = newAchievementsCount.ToString(CultureInfo.CurrentCulture);
        if (newAchievementsCountText is not null) newAchievementsCountText.Value = count;
        if (newAchievementsCountPopupText is not null) newAchievementsCountPopupText.Value = count;
        MenuText.Show(newAchievementsObj, newAchievementsCount > 0);
        MenuText.Show(newAchievementsInPopupObj, newAchievementsCount > 0);
    }

    /// <summary>Re-localises every cell's name and description.</summary>
    public void UpdateLocalization()
    {
        foreach (var cell in dataArray) cell.UpdateLocalizaton();
    }

    /// <summary>The cells in display order after <see cref="Sort"/>.</summary>
    [RuntimeOnly] public List<AchievementContent> displayOrder = new();

    /// <summary>Claimable rows first, then rows in progress (highest fill first), then claimed ones; laid out top-down.</summary>
    public void Sort()
    {
        // The list is walked from lowest fill to highest, and each READY or NOTREADY cell goes in
        // front of its group, which turns the order back to highest first. With A ready, B at 0.7,
        // C at 0.2 and D claimed, the result is A, B, C, D.
        var byFill = dataArray.OrderByDescending(c => c.GetProgressPercentage()).ToList();
        var order = new List<AchievementContent>(byFill.Count);
        // Number of READY cells placed so far, which is also the index where the NOTREADY group
        // starts.
        int insertAt = 0;
        for (int i = byFill.Count - 1; i >= 0; i--)
        {
            var cell = byFill[i];
            switch (cell.claimType)
            {
                case ClaimType.READY:
                    order.Insert(0, cell);
                    insertAt++;
                    break;
                case ClaimType.NOTREADY:
                    order.Insert(insertAt, cell);
                    break;
                default:
                    order.Add(cell);
                    break;
            }
        }
        displayOrder = order;
        if (cellPrefab is null) return;
        float y = cellPrefab.Rect.Y;
        foreach (var cell in order)
        {
            // A cell without a rect is skipped before y moves, so it leaves no gap.
            if (cell.rectTransform is not { } rt) continue;
            rt.AnchoredPosition = new System.Numerics.Vector2(cellPrefab.AnchoredPosition.X, y);
            y -= distanceBetweenCells + cellPrefab.Height * cellPrefab.LocalScale.Y;
        }
    }
}
