using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// The wanted list: per world a kill-all cell followed by one cell per boss, each paying gems in
/// stages, and a badge on the menu with the number of rewards waiting.
/// </summary>
public sealed class UIWantedList : Behaviour, IWantedList
{
    public ScrollRect? scrollRect;
    public RectTransform? killAllTemplate, bossCellTemplate;

    /// <summary>The size every boss picture copies.</summary>
    public RenderTexture? renderTexturePrefab;

    /// <summary>The boss camera template: an orthographic camera whose first child holds the model.</summary>
    public GameObject? bossCamPrefab;
    public Text? newCountText;
    public GameObject? countObj;
    public ParticleEmitter? newBossKilledFx;
    [RuntimeOnly] public int count;
    public float spaceBetweenCells = 15f;
    [RuntimeOnly] public float worldContentHeight;
    [RuntimeOnly] public List<UIBossCell> bossCells = new();
    [RuntimeOnly] public List<UICellKillAllBosses> killAllCells = new();
    [RuntimeOnly] public bool cellsCreated;

    protected override void OnEnable()
    {
        if (!cellsCreated) return;
        UpdateAll();
        PopIn.Play(this, Transform);
    }

    /// <summary>Builds every cell once: for each world its kill-all cell, then its bosses.</summary>
    public void CreateCells()
    {
        var content = scrollRect?.Content;
        if (content is null || killAllTemplate is null || bossCellTemplate is null)
        {
            Log.Error("The wanted list cannot make its cells: it needs a scroll view and both cell templates");
            return;
        }
        var worlds = BossRoster.Worlds;
        float y = killAllTemplate.Rect.Y - spaceBetweenCells;
        float total = 0;
        killAllTemplate.GameObject.SetActive(true);
        bossCellTemplate.GameObject.SetActive(true);
        int before = 0;
        for (int w = 0; w < worlds.Count; w++)
        {
            var world = worlds[w];
            var killAll = Place(killAllTemplate, content, ref y);
            var k = killAll.GetComponent<UICellKillAllBosses>()!;
            k.list = this;
            killAllCells.Add(k);
            k.SetContent(world, w);
            for (int i = 0; i < world.bosses.Count; i++)
            {
                var cell = Place(bossCellTemplate, content, ref y).GetComponent<UIBossCell>()!;
                bossCells.Add(cell);
                // Position among all bosses, world after world.
                cell.SetContent(world.bosses[i], before + i);
            }
            before += world.bosses.Count;
            total += killAllTemplate.Height + spaceBetweenCells + (bossCellTemplate.Height + spaceBetweenCells) * world.bosses.Count;
        }
        killAllTemplate.GameObject.SetActive(false);
        bossCellTemplate.GameObject.SetActive(false);
        content.SetSize(content.Width, total + spaceBetweenCells);
        worldContentHeight = killAllTemplate.Height + spaceBetweenCells
            + (bossCellTemplate.Height + spaceBetweenCells) * (worlds.Count > 0 ? worlds[0].bosses.Count : 0);
        cellsCreated = true;
        Invoke(nameof(UpdateCountText), 0.2f);
    }

    private RectTransform Place(RectTransform template, RectTransform content, ref float y)
    {
        var copy = (RectTransform)Instantiate(template.GameObject, content).Transform;
        copy.AnchoredPosition = new Vector2(template.AnchoredPosition.X, y);
        y -= spaceBetweenCells + copy.Height * copy.LocalScale.Y;
        return copy;
    }

    /// <summary>Opens the list in the container, scrolled to the current world.</summary>
    public void OpenPopup()
    {
        MenuPopups.Open(GameObject);
        var content = scrollRect?.Content;
        if (content is null) return;
        int world = GameManager.instance?.currentWorldNumber ?? 1;
        content.AnchoredPosition = content.AnchoredPosition with { Y = worldContentHeight * (world - 1) };
    }

    /// <summary>Refreshes the boss cells, the kill-all cells and the badge.</summary>
    public void UpdateAll()
    {
        foreach (var cell in bossCells) cell.UpdateCell(this);
        UpdateKillAllCells();
        UpdateCountText();
    }

    public void UpdateKillAllCells()
    {
        Log.Info("UpdateKillAllCells");
        foreach (var cell in killAllCells) cell.UpdateContent();
    }

    /// <summary>Counts the rewards waiting and shows the badge with its effect while there are any.</summary>
    public void UpdateCountText()
    {
        count = 0;
        foreach (var cell in killAllCells)
            if (cell.IsReady()) count++;
        foreach (var cell in bossCells)
        {
            cell.savedBoss = cell.boss is null ? null : BossStages.Find(cell.boss.name);
            if (cell.IsReady()) count++;
        }
        MenuText.Show(countObj, count > 0);
        if (newBossKilledFx is not null)
        {
            if (countObj.Exists() && countObj!.ActiveInHierarchy) newBossKilledFx.Play();
            else newBossKilledFx.Stop();
        }
        if (newCountText is not null) newCountText.Value = count.ToString(System.Globalization.CultureInfo.CurrentCulture);
    }

    /// <summary>The container opening (true) stops the badge effect; closing it (false) plays it while rewards wait.</summary>
    public void UpdateNewBossFx(bool open)
    {
        if (newBossKilledFx is null) return;
        if (open) newBossKilledFx.Stop();
        else if (count > 0) newBossKilledFx.Play();
    }

    /// <summary>Stops the badge effect as a match starts.</summary>
    public void PrepareForGameplay() => newBossKilledFx?.Stop();

    /// <summary>Pixels of a boss picture's side.</summary>
    public const int PreviewSize = 160;

    // Off until a cell asks it to draw; the boss stands five units ahead, seen three-quarter from a little above.
    private static readonly PreviewCameraTemplate BossCamera = new("BossCam", 1.5f, 30f, new Color(0.21f, 0.16f, 0.3f),
        new Vector3(0f, 0f, 6f), new Vector3(10f, -30f, 0f));

    /// <summary>The boss camera used when the scene sets none: orthographic, the model five units ahead.</summary>
    public static GameObject DefaultBossCamera() => BossCamera.Get();
}
