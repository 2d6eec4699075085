using System.Collections;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

/// <summary>
/// The roster shown before a squad battle: one row per squad, the player's first, bots named from the
/// "Names" text asset in colours of their own, with powers close to the player's. Showing it creates the
/// battle's list of squads; the rows come in one after another while it reads "Waiting...", then it reads
/// "Prepare for battle!" and its start button loads the battle with that list.
/// </summary>
public class UIConnectBattle : Behaviour
{
    /// <summary>The text asset holding one bot name per line.</summary>
    public const string NamesAsset = "Names";

    public UIPVPPlayerRow[] playerRows = [];
    public Color[] playersColors = [];
    [RuntimeOnly] public string[] botNames = [];

    /// <summary>The line above the rows: "Waiting..." while they come in, then "Prepare for battle!".</summary>
    public Text? textStatus;

    /// <summary>The start button, shown once every row is in.</summary>
    public GameObject? buttonStart;

    /// <summary>Real seconds between one row coming in and the next (the player's row is there at once).</summary>
    public float rowInterval = 0.25f;

    /// <summary>Every row is in and the battle can be started.</summary>
    [RuntimeOnly] public bool ready;

    /// <summary>The popup the roster comes up over (the league's): hidden while the roster shows, back when it closes.</summary>
    public GameObject? covered;

    [RuntimeOnly] private bool coveredHidden;

    private static readonly RunLocal<Func<string>> playerNameOfRun = new(() => PlatformPlayerName);
    /// <summary>The player's name on the platform: the signed-in name, else the localised "Player".</summary>
    public static Func<string> playerName { get => playerNameOfRun.Value; set => playerNameOfRun.Value = value; }

    /// <summary>A controller stand-in for squads that have not spawned yet: level 0, index 0.</summary>
    public static BasePVPGroupController BlankController()
    {
        var t = GameObject.CreateTemplate("BlankSquad");
        return t.AddComponent<BasePVPGroupController>();
    }

    protected override void OnEnable()
    {
        // One popup at a time: the one under would show its own frame and close button round the roster's.
        coveredHidden = covered.Exists() && covered!.ActiveSelf;
        if (coveredHidden) covered!.SetActive(false);
        CreateRoster();
        StartRoutine(BringRowsIn());
    }

    protected override void FrameStep()
    {
        if (Input.BackPressed) Close();
    }

    /// <summary>The back key and the close button: the roster goes and the popup it covered comes back.</summary>
    public void Close()
    {
        GameObject.SetActive(false);
        if (coveredHidden && covered.Exists()) covered!.SetActive(true);
        coveredHidden = false;
    }

    /// <summary>Shows the rows one by one, then the call to battle and the start button.</summary>
    private IEnumerator BringRowsIn()
    {
        ready = false;
        MenuText.Show(buttonStart, false);
        SetStatus(LanguageKeysEnum.Waiting);
        for (int i = 0; i < playerRows.Length; i++) MenuText.Show(playerRows[i], i == 0);
        for (int i = 1; i < playerRows.Length; i++)
        {
            yield return new WaitRealSeconds(rowInterval);
            MenuText.Show(playerRows[i], true);
        }
        if (playerRows.Length > 1) yield return new WaitRealSeconds(rowInterval);
        SetStatus(LanguageKeysEnum.PreparePVP);
        MenuText.Show(buttonStart, true);
        ready = true;
    }

    private void SetStatus(LanguageKeysEnum key) => MenuText.Set(textStatus, MenuText.Get(key));

    /// <summary>
    /// The start button: the popups close and the battle loads with the squads this roster made. Ignored
    /// until every row is in.
    /// </summary>
    public void StartBattle()
    {
        if (!ready) return;
        ready = false;
        var gui = DataLoader.gui;
        coveredHidden = false;
        GameObject.SetActive(false);
        if (gui is null)
        {
            Log.Warning("No HUD to start the squad battle from");
            return;
        }
        Services.Find<IPopups>()?.Hide();
        gui.ChangeAnimationState(GUIScreenStates.Game);
        gui.GoPVP();
    }

    /// <summary>The signed-in user's name when there is one, otherwise the localised "Player".</summary>
    public static string PlatformPlayerName()
    {
        var name = IScoreBoard.Current?.GetPlayerName() ?? MenuText.Get(LanguageKeysEnum.Player);
        return string.IsNullOrWhiteSpace(name) ? "Player" : name;
    }

    /// <summary>Builds the squads list and fills every row.</summary>
    public void CreateRoster()
    {
        botNames = LoadNames();
        PVPManager.pvpPlayers = new List<PVPPlayerInfo>();
        var colours = new List<Color>(playersColors.Length > 1 ? playersColors[1..] : []);
        var names = new List<string>(botNames);
        float cap = PowerCap();
        var powers = new float[playerRows.Length];
        for (int i = 0; i < playerRows.Length; i++)
        {
            var info = new PVPPlayerInfo { controller = BlankController(), groupLootCount = 0f };
            if (i == 0)
            {
                info.name = playerName();
                info.color = playersColors.Length > 0 ? playersColors[0] : Color.White;
                powers[0] = PlayerPower();
            }
            else
            {
                info.name = Draw(names, "Bot " + i);
                info.color = Draw(colours, Color.White);
                powers[i] = MathF.Min(powers[0] * Rng.Range(0.8f, 1.2f), cap);
            }
            PVPManager.pvpPlayers.Add(info);
        }
        float average = 0f;
        foreach (var p in powers) average += p;
        if (powers.Length > 0) average /= powers.Length;
        for (int i = 0; i < playerRows.Length; i++)
        {
            var info = PVPManager.pvpPlayers[i];
            if (playerRows[i].Exists()) playerRows[i].SetValues(info.name, powers[i], info.color, average);
        }
    }

    /// <summary>A random entry taken out of the pool; the fallback when the pool has run dry.</summary>
    private static T Draw<T>(List<T> pool, T fallback)
    {
        if (pool.Count == 0)
        {
            Log.Warning("The roster has more bot rows than names or colours");
            return fallback;
        }
        int k = Rng.Range(0, pool.Count);
        var v = pool[k];
        pool.RemoveAt(k);
        return v;
    }

    /// <summary>The lines of "Names", empty ones left out.</summary>
    public static string[] LoadNames()
    {
        var asset = EngineRuntime.Current?.TextAssets.Find(NamesAsset);
        if (asset is null)
        {
            Log.Error("The bot names text asset \"Names\" is missing");
            return [];
        }
        var lines = new List<string>();
        foreach (var raw in asset.Text.Split('\n'))
        {
            var line = raw.Trim('\r', ' ');
            if (line.Length > 0) lines.Add(line);
        }
        return [.. lines];
    }

    /// <summary>The sum of the powers of the heroes the player has unlocked.</summary>
    public static float PlayerPower()
    {
        if (DataLoader.playerData is null || DataLoader.Instance is null) return 100f;
        float sum = 0f;
        foreach (var h in DataLoader.playerData.heroData)
            if (h.isOpened) sum += SafePower(h.heroType, -1);
        return sum;
    }

    /// <summary>No bot is shown stronger than the player's heroes all at the top survivor level.</summary>
    public static float PowerCap()
    {
        if (DataLoader.playerData is null || DataLoader.Instance is null) return float.MaxValue;
        float sum = 0f;
        foreach (var h in DataLoader.playerData.heroData) sum += SafePower(h.heroType, DataLoader.playerData.survivorMaxLevel);
        return sum;
    }

    private static float SafePower(HeroType type, int level)
    {
        try
        {
            return level < 0 ? HeroProgress.GetHeroPower(type) : HeroProgress.GetHeroPowerByLevel(type, level);
        }
        catch (Exception e) when (e is KeyNotFoundException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return 0f;
        }
    }

    /// <summary>A roster for a battle started without the roster screen (tools, tests): names from "Names", fixed colours.</summary>
    public static List<PVPPlayerInfo> CreateDefaultPlayers(int count)
    {
        var names = new List<string>(LoadNames());
        var list = new List<PVPPlayerInfo>();
        for (int i = 0; i < count; i++)
        {
            list.Add(new PVPPlayerInfo
            {
                controller = BlankController(),
                name = i == 0 ? playerName() : Draw(names, "Bot " + i),
                color = DefaultColors[i % DefaultColors.Length],
            });
        }
        return list;
    }

    /// <summary>The squad colours: the player's first, then one per bot.</summary>
    public static readonly Color[] DefaultColors =
    [
        Color.FromHex("#4fd1ff"), Color.FromHex("#ff5a5a"), Color.FromHex("#ffd23f"), Color.FromHex("#7cff6b"),
        Color.FromHex("#c77dff"), Color.FromHex("#ff9f43"), Color.FromHex("#ff6bd6"), Color.FromHex("#e8e8e8"),
    ];
}
