using System.Collections;
using Glimmerfall.Match;
using Glimmerfall.Menus;

namespace Glimmerfall.League;

/// <summary>
/// The league ladder: a carousel with one cell per arena that centres the player's arena and, after a
/// result that moved the player to another arena, scrolls there by itself one cell at a time.
/// </summary>
public class UIRatingPanel : UIBaseScrollPanel<UIRatingCell>
{
    public float scrollSpeed = 1500f;
    [RuntimeOnly] public int currentCell;
    [RuntimeOnly] public bool changingCell;
    [RuntimeOnly] public int lastRating;

    /// <summary>The player's own rating under the ladder, beside its cup ("Rating: 250").</summary>
    public Text? playerRatingText;

    /// <summary>Seconds of game time before the scroll after a switch of arena.</summary>
    public const float SwitchDelay = 0.25f;

    private static int Rating => DataLoader.playerData?.arenaRating ?? 0;

    public override void CreateCells()
    {
        base.CreateCells();
        if (cellPrefab is null || scrollRect?.Content is null) return;
        float w = cellPrefab.Width;
        float c = scrollRect.Content.AnchoredPosition.X;
        float step = distanceBetweenCells + w - c;
        foreach (var cell in dataArray)
        {
            int i = cell.cellIndex;
            cell.nextPosition = startBorder + step * i;
            cell.myPosition = startBorder + step * (i - 1);
            cell.prevPosition = startBorder + step * (i - 2);
        }
        lastRating = Rating;
        // The carousel moves only by its arrows.
        scrollRect.Horizontal = false;
        scrollRect.Vertical = false;
    }

    public override void UpdateAllContent()
    {
        foreach (var cell in dataArray) cell.UpdateAppearance(currentCell);
        if (playerRatingText is not null)
            playerRatingText.Value = UIArenaGO.Localized(LanguageKeysEnum.Rating, "Rating") + ": " + Rating.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override int GetCellCount() => (ArenaManager.instance?.GetmaxArenaIndex() ?? -1) + 1;

    protected override void OnEnable()
    {
        // Not yet wired while the scene builds.
        if (scrollRect is null || cellPrefab is null) return;
        if (!cellsCreated && UIController.instance.Exists()) CreateCells();
        var league = ArenaManager.instance;
        if (league is null || dataArray.Length == 0) return;
        if (league.arenaSwitched == 0)
        {
            currentCell = Math.Clamp(league.GetArenaIndexByRating(Rating), 0, dataArray.Length - 1);
            league.UpdateAll();
            UpdateAllContent();
            JumpTo(currentCell);
        }
        else
        {
            StartRoutine(DelayedScroll(league));
        }
        lastRating = Rating;
    }

    private void JumpTo(int cell)
    {
        var content = scrollRect?.Content;
        if (content is null) return;
        content.AnchoredPosition = content.AnchoredPosition with { X = -dataArray[cell].myPosition };
        UpdateSizes();
    }

    private IEnumerator DelayedScroll(ArenaManager league)
    {
        // The ladder opens on the arena of the last view.
        UpdateAllContent();
        JumpTo(Math.Clamp(currentCell, 0, dataArray.Length - 1));
        var popups = Services.Find<IPopups>();
        while (popups?.LoadingCurtain is { } loading && loading.ActiveInHierarchy) yield return null;
        yield return new WaitSeconds(SwitchDelay);
        ChangeCell(league.arenaSwitched > 0);
        league.UpdateAll();
        league.arenaSwitched = 0;
    }

    public void PrevCell() => ChangeCell(false);

    public void NextCell() => ChangeCell(true);

    /// <summary>Scrolls one cell right (next) or left; ignored while a scroll runs or at either end.</summary>
    public void ChangeCell(bool next)
    {
        if (changingCell || dataArray.Length == 0) return;
        int to = currentCell + (next ? 1 : -1);
        if (to > dataArray.Length - 1 || to < 0)
        {
            currentCell = Math.Clamp(to, 0, dataArray.Length - 1);
            return;
        }
        int from = currentCell;
        currentCell = to;
        changingCell = true;
        if (!next)
        {
            dataArray[from].psPrev?.Play();
            UpdateAllContent();
        }
        StartRoutine(Scroll(-dataArray[to].myPosition, next));
    }

    private IEnumerator Scroll(float goal, bool next)
    {
        var content = scrollRect?.Content;
        while (content is not null && content.AnchoredPosition.X != goal)
        {
            content.AnchoredPosition = content.AnchoredPosition with { X = Mathf.MoveTowards(content.AnchoredPosition.X, goal, scrollSpeed * Time.DeltaTime) };
            UpdateSizes();
            yield return null;
        }
        changingCell = false;
        if (next)
        {
            dataArray[currentCell].psNext?.Play();
            UpdateAllContent();
        }
    }

    private void UpdateSizes()
    {
        var content = scrollRect?.Content;
        if (content is null) return;
        float x = -content.AnchoredPosition.X;
        foreach (var cell in dataArray) cell.UpdateSize(x);
    }
}
