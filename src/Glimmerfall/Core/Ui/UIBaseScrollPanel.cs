using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// Base of every menu list: at build time it makes one cell per entry from the template under the
/// scroll view's content, fills each from its index and hides the template.
/// </summary>
public abstract class UIBaseScrollPanel<T> : Behaviour, UIController.IListPanel where T : UIScrollCell
{
    public ScrollRect? scrollRect;

    /// <summary>The cell template, a child of the scroll view's content.</summary>
    public RectTransform? cellPrefab;

    public float distanceBetweenCells = 10f;
    public float startBorder;

    /// <summary>A row instead of a column.</summary>
    public bool horizontal;

    [RuntimeOnly] public T[] dataArray = [];
    [RuntimeOnly] public bool cellsCreated;

    /// <summary>Makes the cells through the main scene's controller and fills them in index order.</summary>
    public virtual void CreateCells()
    {
        var controller = UIController.instance;
        if (!controller.Exists() || scrollRect is null || cellPrefab is null)
        {
            Log.Error($"The list {Name} cannot make its cells: it needs the menu controller, a scroll view and a cell template");
            return;
        }
        // Building again replaces the cells rather than stacking a second set on the first.
        foreach (var old in dataArray)
            if (old.Exists()) Destroy(old.GameObject);
        cellPrefab.GameObject.SetActive(true);
        dataArray = controller!.CreareScrollContent<T>(cellPrefab, scrollRect, GetCellCount(), startBorder, distanceBetweenCells, horizontal);
        for (int i = 0; i < dataArray.Length; i++) dataArray[i].SetContent(i);
        cellPrefab.GameObject.SetActive(false);
        cellsCreated = true;
    }

    /// <summary>Refreshes every cell.</summary>
    public abstract void UpdateAllContent();

    /// <summary>How many cells the list holds.</summary>
    public abstract int GetCellCount();
}
