
namespace Glimmerfall.Battlefield;

/// <summary>The wave and boss director of the loaded scene, and the zombie rank table every spawner draws from.</summary>
public partial class WavesManager : Behaviour
{
    /// <summary>The director of the main scene, or null.</summary>
    public static WavesManager? instance => Services.Find<WavesManager>();

    private static readonly RunLocal<bool> inGameWavesActiveOfRun = new(() => false);
    /// <summary>Campaign waves run (gates the kinds' first waves).</summary>
    public static bool inGameWavesActive { get => inGameWavesActiveOfRun.Value; set => inGameWavesActiveOfRun.Value = value; }

    private static readonly RunLocal<Func<int>?> pvpZombiesLimiterWaveNumberOfRun = new(() => null);
    /// <summary>The squad battle's wave number for the kinds' first waves; its scene service sets it.</summary>
    public static Func<int>? pvpZombiesLimiterWaveNumber { get => pvpZombiesLimiterWaveNumberOfRun.Value; set => pvpZombiesLimiterWaveNumberOfRun.Value = value; }

    [RuntimeOnly] public List<ZombiesSpawn> zombiesSpawns = new();
    public List<ZombieRank> zombies = new();
    public List<int> chances = new();
    public int maxCountZombies = 40;
    public float[] spawnDelayByLevel = [];
    public float[] firstWavePowerByLevel = [];
    public SFWNBL[] startFromWaveNumberByWorld = [];
    public float firstWavePower = 10f;
    public float scale1 = 1f;
    public float scale2 = 1f;
    public Transform? cameraTarget;
    public float staticSpawnDelay = 5f;
    public Bosses[] bossesByWorld = [];
    public float bossDelayMultiplier = 2f;
    public Transform? dailyBossSpawnPoint;
    public float spawnSmooth = 0.1f;
    [RuntimeOnly] public int bossesSpawned;
    [RuntimeOnly] public float bossWavesDelayMultiplier = 1f;
    [RuntimeOnly] public int bossDeadAtPoints;
    [RuntimeOnly] public bool bossInDaHause;
    public float minDistance = 20f;
    [RuntimeOnly] public int currentWave = -1;
    [RuntimeOnly] public float maxCurrentWavePower;

    /// <summary>The squad's power when the campaign started: the groups grow as the squad outgrows it.</summary>
    [RuntimeOnly] public float startSquadPower;

    /// <summary>The game time the campaign started at: late in a match the groups and the crowd grow.</summary>
    [RuntimeOnly] public float campaignStartTime;

    /// <summary>The tables; a field left unset is the shipped text asset of that name.</summary>
    public TextAsset? bossInfo;
    public TextAsset? startPointsToGoByLevel;

    protected override void Awake()
    {
        Services.Register(this);
        // A new director has no campaign running yet.
        inGameWavesActive = false;
        LoadTables();
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    private static MatchState? Game => MatchState.Current;

    private static int Level => DataLoader.GetCurrentPlayerLevel();

    private static int World => MatchState.Current?.currentWorldNumber ?? 1;

    /// <summary>The entry of a level-indexed table; the last entry serves every level beyond it.</summary>
    public static T AtLevel<T>(IReadOnlyList<T> table, int level, T fallback)
    {
        if (table.Count == 0) return fallback;
        return table[Math.Clamp(level, 0, table.Count - 1)];
    }

    /// <summary>The transform spawn distances are measured from: the set one, else the live camera target.</summary>
    public Transform? CameraTargetTransform =>
        cameraTarget.Exists() ? cameraTarget : CameraTarget.instance?.Transform ?? Game?.cameraTarget?.Transform;

    /// <summary>
    /// The weighted draw: r in [0, sum of weights), the first index whose running sum exceeds r; 0 when no
    /// weight is positive.
    /// </summary>
    public static int GetBalanceNum(IReadOnlyList<int> weights)
    {
        long sum = 0;
        for (int i = 0; i < weights.Count; i++) sum += Math.Max(0, weights[i]);
        if (sum <= 0) return 0;
        int r = Rng.Range(0, (int)Math.Min(sum, int.MaxValue));
        long running = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            running += Math.Max(0, weights[i]);
            if (running > r) return i;
        }
        return 0;
    }

    /// <summary>A working copy of the rank table: each rank copied, and the rank weights.</summary>
    public List<ZombieRank> CopyRankTable(out List<int> rankChances)
    {
        var copy = new List<ZombieRank>(zombies.Count);
        foreach (var rank in zombies) copy.Add(rank.Copy());
        rankChances = new List<int>(chances);
        // A rank without a weight of its own draws as weight 0.
        while (rankChances.Count < copy.Count) rankChances.Add(0);
        while (rankChances.Count > copy.Count) rankChances.RemoveAt(rankChances.Count - 1);
        return copy;
    }

    // ---- idle waves ----

    /// <summary>Starts the idle waves at the squad's start point, 1 s from now, unless the tutorial runs.</summary>
    public virtual void StartIdle()
    {
        if (Game?.isTutorialNow == true) return;
        Invoke(nameof(SpawnStaticWave), 1f);
    }

    /// <summary>One idle group at a random idle spawn of the start point, sized by the squad's power; repeats.</summary>
    public void SpawnStaticWave()
    {
        var game = Game;
        float squad = SquadPower();
        maxCurrentWavePower = squad * Rng.Range(0.35f, 0.4f) * (1f + BonusHelper.DamageBonus)
            * (1f + BonusHelper.AttackSpeedBonus) * (1f + BonusHelper.GetCriticalHitChance());
        var spawns = game?.startPoint.Exists() == true ? game.startPoint!.idleZombieSpawns : [];
        if (spawns.Length == 0) return;
        var spawn = spawns[Rng.Range(0, spawns.Length)];
        if (spawn.Exists()) spawn.Spawn();
        Invoke(nameof(SpawnStaticWave), staticSpawnDelay);
    }

    // ---- campaign waves ----

    /// <summary>Starts the campaign waves of the current world and level.</summary>
    public virtual void StartGame()
    {
        CancelInvoke(nameof(SpawnStaticWave));
        int w = World - 1;
        if (w >= 0 && w < startFromWaveNumberByWorld.Length)
        {
            int level = Level;
            firstWavePower = AtLevel(firstWavePowerByLevel, level, firstWavePower);
            currentWave = AtLevel(startFromWaveNumberByWorld[w]?.startFromWaveNumberByLevel ?? [], level, 1) - 1;
            maxCurrentWavePower = firstWavePower;
            startSquadPower = SquadPower();
            campaignStartTime = Time.GameTime;
            Invoke(nameof(SpawnGroup), 1f);
            bossesSpawned = 0;
            SkipFinishedBosses();
            bossInDaHause = false;
            bossWavesDelayMultiplier = 1f;
            bossDeadAtPoints = 0;
            DataLoader.Hud?.SetTopPanelAnimationState(false);
        }
        inGameWavesActive = true;
    }

    /// <summary>One group of the next wave at a spawn point away from the squad; schedules the next.</summary>
    public void SpawnGroup()
    {
        DropMissingSpawns();
        if (zombiesSpawns.Count == 0) return;
        int n = currentWave + 1;
        currentWave = n;
        maxCurrentWavePower = (firstWavePower * MathF.Pow(scale1, n) + scale2 * n) * Rng.Range(1f, 2f)
            * WaveRules.SquadPressure(SquadPower(), startSquadPower)
            * (inGameWavesActive ? WaveRules.LatePressure(CampaignSeconds) : 1f);
        FindBestSpawnAndDoIt(false);
        Invoke(nameof(SpawnGroup), GroupDelay());
    }

    /// <summary>Seconds of game time since the campaign started.</summary>
    private float CampaignSeconds => Time.GameTime - campaignStartTime;

    /// <summary>
    /// Most zombies alive for a group to start: <see cref="maxCountZombies"/>, growing late in a campaign
    /// match; the other modes (the daily boss, the arena, the squad battle) keep the plain limit.
    /// </summary>
    public int CrowdLimit => inGameWavesActive ? WaveRules.CrowdLimit(maxCountZombies, CampaignSeconds) : maxCountZombies;

    /// <summary>The summed power of the squad's live heroes, as the hero table gives it for their levels.</summary>
    private float SquadPower()
    {
        var game = Game;
        float squad = 0f;
        if (game is not null && DataLoader.Instance is not null)
            foreach (var hero in game.survivors)
                if (hero.Exists()) squad += HeroProgress.GetHeroPower(hero.heroType);
        return squad;
    }

    /// <summary>Seconds to the next group: the level's delay, times the boss factor while a boss lives.</summary>
    public float GroupDelay() =>
        // A delay of 0 would repeat the group within one frame for ever.
        MathF.Max(0.1f, AtLevel(spawnDelayByLevel, Level, 5f) * bossWavesDelayMultiplier);

    /// <summary>Stops the idle and campaign waves.</summary>
    public virtual void StopIt()
    {
        CancelInvoke(nameof(SpawnStaticWave));
        CancelInvoke(nameof(SpawnGroup));
        inGameWavesActive = false;
    }

    /// <summary>Forgets the spawn points of the battlefield that was left.</summary>
    public virtual void Reset() => zombiesSpawns.Clear();

    private void DropMissingSpawns() => zombiesSpawns.RemoveAll(s => !s.Exists());

    /// <summary>
    /// Sorts the spawn points by distance from the camera target, then picks the nearest one beyond
    /// <see cref="minDistance"/> (not among the last two) and, from it and its next two, a random open one:
    /// a group spawns there, or the next boss arrives beside it.
    /// </summary>
    public void FindBestSpawnAndDoIt(bool onlyBoss)
    {
        DropMissingSpawns();
        var list = zombiesSpawns;
        int count = list.Count;
        var from = CameraTargetTransform?.Position ?? Transform.Position;
        var distances = new float[count];
        for (int k = 0; k < count; k++) distances[k] = System.Numerics.Vector3.Distance(from, list[k].Transform.Position);
        for (int a = 0; a < count; a++)
            for (int b = a + 1; b < count; b++)
                if (distances[b] < distances[a])
                {
                    (distances[a], distances[b]) = (distances[b], distances[a]);
                    (list[a], list[b]) = (list[b], list[a]);
                }
        if (count < 3) return;
        int i = -1;
        for (int k = 0; k < count - 2; k++)
        {
            var s = list[k];
            if (!s.isIdleSpawn && distances[k] > minDistance && s.IsEligible())
            {
                i = k;
                break;
            }
        }
        if (i < 0) return;
        int j;
        do j = i + Rng.Range(0, 3);
        while (list[j].isIdleSpawn || !list[j].IsEligible());
        var point = list[j];
        if (!onlyBoss)
        {
            point.Spawn();
            return;
        }
        var p = point.Transform.Position;
        StartRoutine(DelayedBossSpawn(new System.Numerics.Vector3(p.X + Rng.Range(-1f, 2f), p.Y, p.Z + Rng.Range(-1f, 2f)), bossesSpawned));
    }

    /// <summary>Sends the first group of the tutorial from the first tutorial spawn point.</summary>
    public virtual void SpawnTutorialWave(float wavePower, int waveNumber)
    {
        currentWave = 0;
        maxCurrentWavePower = wavePower;
        foreach (var s in zombiesSpawns)
            if (s.Exists() && s.worldNumber <= 0)
            {
                s.Spawn();
                return;
            }
    }
}
