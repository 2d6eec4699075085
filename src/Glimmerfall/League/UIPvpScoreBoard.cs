namespace Glimmerfall.League;

/// <summary>
/// The live ranking of the squad battle: the strongest bot squads by heroes with the player's squad
/// inserted at its place, redrawn at most once a second.
/// </summary>
public partial class UIPvpScoreBoard : Behaviour
{
    public const float MinRedrawInterval = 1f;
    public const float RedrawDelay = 0.5f;

    public static UIPvpScoreBoard? Instance => Services.Find<UIPvpScoreBoard>();

    public RectTransform? playerBgnd;
    [RuntimeOnly] public List<ScoreBoardCell> cells = new();
    [RuntimeOnly] public float lastLeaderboardUpdateTime = float.NegativeInfinity;

    /// <summary>How many redraws have happened (a pending request is not one).</summary>
    [RuntimeOnly] public int redraws;

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>Redraws now, or (within a second of the last redraw while shown) once, 0.5 s later.</summary>
    public void UpdateLeaderBoard()
    {
        float now = Time.GameTime;
        if (now - lastLeaderboardUpdateTime < MinRedrawInterval && GameObject.ActiveInHierarchy)
        {
            CancelInvoke(nameof(UpdateLeaderBoard));
            Invoke(nameof(UpdateLeaderBoard), RedrawDelay);
            return;
        }
        lastLeaderboardUpdateTime = now;
        Redraw();
    }

    private static int Heroes(PVPPlayerInfo p) => p.CountAlive();

    /// <summary>Most heroes first; ties in falling squad index.</summary>
    private static int Compare(int a, int b)
    {
        var list = PVPManager.pvpPlayers;
        int c = Heroes(list[b]).CompareTo(Heroes(list[a]));
        return c != 0 ? c : b.CompareTo(a);
    }

    /// <summary>The living bot squads in index order until k are taken; then each later bot replaces the weakest taken one when stronger.</summary>
    public static List<int> GetTopBots(int k)
    {
        var list = PVPManager.pvpPlayers;
        var taken = new List<int>();
        int i = 1;
        for (; i < list.Count && taken.Count < k; i++)
            if (list[i].IsAlive()) taken.Add(i);
        if (taken.Count == k && k > 0)
        {
            for (; i < list.Count; i++)
            {
                if (!list[i].IsAlive()) continue;
                // The weakest squad on the board gives way, so the board keeps the strongest.
                int weakest = 0;
                for (int t = 1; t < taken.Count; t++)
                    if (Heroes(list[taken[t]]) < Heroes(list[taken[weakest]])) weakest = t;
                if (Heroes(list[taken[weakest]]) < Heroes(list[i])) taken[weakest] = i;
            }
        }
        return taken;
    }

    /// <summary>The player's place among all squads by heroes (below the bots it ties with).</summary>
    public static int PlayerLivePlace()
    {
        var list = PVPManager.pvpPlayers;
        int p = 0;
        for (int i = 1; i < list.Count; i++)
            if (Compare(i, 0) < 0) p++;
        return p;
    }

    private void Redraw()
    {
        redraws++;
        var list = PVPManager.pvpPlayers;
        foreach (var c in cells) c.Clear();
        if (list.Count == 0 || cells.Count == 0) return;
        bool playerAlive = list[0].IsAlive();
        int k = cells.Count - (playerAlive ? 1 : 0);
        var bots = GetTopBots(k);
        bots.Sort(Compare);
        int p = playerAlive ? PlayerLivePlace() : -1;
        int line = 0;
        bool playerShown = false;
        for (int j = 0; j < bots.Count; j++)
        {
            if (playerAlive && !playerShown && j == p)
            {
                SetPlayer(line++, p + 1);
                playerShown = true;
            }
            if (line >= cells.Count) break;
            var bot = list[bots[j]];
            // Bots below the player move down one line and one place.
            cells[line++].Set(playerShown ? j + 2 : j + 1, bot.name, bot.controller?.level ?? 0, bot.color);
        }
        if (playerAlive && !playerShown && line < cells.Count) SetPlayer(line, p + 1);
    }

    private void SetPlayer(int line, int shownPlace)
    {
        var player = PVPManager.pvpPlayers[0];
        cells[line].Set(shownPlace, player.name, Heroes(player), player.color);
        if (playerBgnd.Exists() && cells[line].obj.Exists())
        {
            playerBgnd!.Position = cells[line].obj!.Transform.Position;
        }
    }
}
