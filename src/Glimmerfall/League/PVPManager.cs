using System.Collections;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle's scene service: creates the eight squads, runs the match clock, credits loot, hands
/// out the places of wiped-out squads and ends the battle once.
/// </summary>
public partial class PVPManager : Behaviour
{
    /// <summary>Seconds between the end request and the result.</summary>
    public const float GameOverDelay = 1.5f;

    /// <summary>The camera rig stands this much higher and further back during the battle.</summary>
    public static readonly Vector3 CameraRigShift = new(0f, 4f, -2f);

    /// <summary>The battle service of the loaded battle scene, or null.</summary>
    public static PVPManager? Instance => Services.Find<PVPManager>();

    private static readonly RunLocal<List<PVPPlayerInfo>> roster = new(() => new());

    /// <summary>The squads; index 0 is the player's. Made by the roster before the battle, read after it; a new run starts with none.</summary>
    public static List<PVPPlayerInfo> pvpPlayers
    {
        get => roster.Value;
        set => roster.Value = value;
    }

    public List<PvpOpenInfo> survivorsInfo = new();
    public int numberOfPlayers = 8;
    public List<Transform> playerSpawnPoints = new();
    public List<Transform> botSpawnPoints = new();
    public List<Transform> lootBoxes = new();
    public PlayerPVPGroupController? playerControllerPrefab;
    public BotPVPGroupController? botControllerPrefab;
    public LootObject? lootPrefab;
    public GameObject? birthOfOurSurvivorFx;
    public GameObject? birthOfEnemieSurvivorFx;
    public float zombiesGroupPower = 1.5f;
    public int zombiesLimiterWaveNumber = 1;
    public int[] levels = [0, 1, 2, 4, 6, 9, 12, 16, 20, 25, 30, 36, 42, 49, 56, 64];
    [RuntimeOnly] public int lastPlace;
    public float pvpMinutes = 3f;
    public AudioClip? pizzaPickUpClip;
    [RuntimeOnly] public bool gameOverActivated;

    /// <summary>The league result has been booked for this battle (the result popup must not book it again).</summary>
    [RuntimeOnly] public bool resultBooked;

    /// <summary>Size of the walkable area baked around the service at the start (zero: the scene bakes its own).</summary>
    public Vector3 navArea;

    [RuntimeOnly] private bool cameraShifted;

    /// <summary>Seconds from the battle's start during which no squad can be hurt.</summary>
    public float truceSeconds = SquadBattleRules.TruceSeconds;

    /// <summary>Game time at which the landing truce ends.</summary>
    [RuntimeOnly] public float truceEndsAt;

    /// <summary>No squad can be hurt yet: the battle's first seconds (see <see cref="truceSeconds"/>).</summary>
    public bool InTruce => Time.GameTime < truceEndsAt;

    protected override void Awake()
    {
        Services.Register(this);
        WavesManager.pvpZombiesLimiterWaveNumber = () => Instance?.zombiesLimiterWaveNumber ?? 1;
    }

    protected override void StartStep()
    {
        ArenaManager.instance?.StartArenaGame();
        gameOverActivated = false;
        resultBooked = false;
        // Counted in game time, like the bots' loot-only start, so the countdown before the battle is not part of it.
        truceEndsAt = Time.GameTime + truceSeconds;
        UIPvpGO.standings = Standings;
        CameraTarget.squadBattleCentre = PlayerSquadCentre;
        PvpShotLayers.Setup();
        if (navArea.X > 0f && navArea.Z > 0f && GameObject.Scene is { } scene)
            Navigation.System.Bake(scene, Bounds.FromCenterSize(Transform.Position, navArea), 0.5f);
        if (lootPrefab is not null) ObjectPooler.Instance?.AddLootObject(lootPrefab);
        var rig = Camera.Main?.Transform.Parent;
        if (rig is not null)
        {
            rig.Position += CameraRigShift;
            cameraShifted = true;
        }
        if (pvpPlayers.Count == 0)
        {
            Log.Warning("The squad battle started without a roster; a default one is made");
            pvpPlayers = UIConnectBattle.CreateDefaultPlayers(numberOfPlayers);
        }
        PvpHud.ShowBattleHud(true);
        int spawned = CreateSquads();
        StartRoutine(MatchClock());
        lastPlace = spawned - 1;
    }

    protected override void OnDestroy()
    {
        ObjectPooler.Instance?.DisablePvpObjects();
        PvpHud.ShowBattleHud(false);
        var rig = Camera.Main?.Transform.Parent;
        if (cameraShifted && rig is not null) rig.Position -= CameraRigShift;
        foreach (var p in pvpPlayers)
            if (p.controller.Exists() && p.controller!.GameObject.Scene is not null) Destroy(p.controller.GameObject);
        // Only the registered battle hands the camera's centre back; a newer one keeps its own.
        if (Services.IsRegistered(this))
        {
            Services.Unregister(this);
            CameraTarget.squadBattleCentre = null;
        }
    }

    /// <summary>The squads as they stand, for the result popup: living heroes and the place of the wiped out.</summary>
    public static IReadOnlyList<UIPvpGO.SquadResult> Standings()
    {
        var list = new List<UIPvpGO.SquadResult>(pvpPlayers.Count);
        for (int i = 0; i < pvpPlayers.Count; i++)
        {
            var p = pvpPlayers[i];
            list.Add(new UIPvpGO.SquadResult(i, p.name, p.CountAlive(), i == 0, Math.Max(0, p.place)));
        }
        return list;
    }

    /// <summary>The centre of the player's squad, or null once it has no heroes.</summary>
    public static Vector3? PlayerSquadCentre() =>
        pvpPlayers.Count > 0 && pvpPlayers[0].TryToGetGroupCenter(out var centre) ? centre : null;

    /// <summary>Spawns the player's squad and one bot squad per free bot point; returns how many squads spawned.</summary>
    private int CreateSquads()
    {
        int count = Math.Min(numberOfPlayers, pvpPlayers.Count);
        int spawned = 0;
        if (count == 0) return 0;
        if (playerControllerPrefab is not null && count > 0)
        {
            var point = playerSpawnPoints.Count > 0 ? playerSpawnPoints[Rng.Range(0, playerSpawnPoints.Count)].Position : Transform.Position;
            var player = Instantiate(playerControllerPrefab, point, Quaternion.Identity);
            player.SpawnSquad(point, 0);
            spawned++;
        }
        var free = new List<Transform>(botSpawnPoints);
        for (int n = 1; ; n++)
        {
            pvpPlayers[n - 1].place = -1;
            if (n >= count || free.Count == 0 || botControllerPrefab is null) break;
            int k = Rng.Range(0, free.Count);
            var point = free[k].Position;
            var bot = Instantiate(botControllerPrefab, point, Quaternion.Identity);
            bot.SpawnSquad(point, n);
            free.RemoveAt(k);
            spawned++;
        }
        PvpHud.ScoreBoard?.UpdateLeaderBoard();
        return spawned;
    }

    /// <summary>Counts the battle's seconds down on the HUD; at zero the battle ends.</summary>
    private IEnumerator MatchClock()
    {
        int seconds = (int)(pvpMinutes * 60f);
        while (seconds > 0)
        {
            seconds--;
            PvpHud.SetTimer(seconds);
            yield return new WaitSeconds(1f);
        }
        PvpGameOver();
    }

    /// <summary>Ends the battle once: the result follows 1.5 s later.</summary>
    public void PvpGameOver()
    {
        if (gameOverActivated) return;
        gameOverActivated = true;
        Invoke(nameof(FinishBattle), GameOverDelay);
    }

    /// <summary>Books the player's league place and hands over to the match controller's end of match.</summary>
    public void FinishBattle()
    {
        if (!resultBooked && ArenaManager.instance is { } arena)
        {
            arena.SavePvpResult(GetPlayerPlace());
            resultBooked = true;
        }
        GameManager.instance?.GameOver();
    }
}
