using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The survivor drops of the loaded world: waiting survivors placed on free survivor points at match start
/// and every <see cref="dropDelay"/> seconds, and the parachutes of the new-survivor booster.
/// </summary>
public partial class SpawnManager : Behaviour
{
    /// <summary>The drop manager of the main scene, or null.</summary>
    public static SpawnManager? instance => Services.Find<SpawnManager>();

    /// <summary>Waiting-survivor counts at match start, per player level.</summary>
    [Serializable]
    public sealed class CRSB
    {
        public int[] values = [];
    }

    [RuntimeOnly] public List<SurvivorSpawn> survivorSpawns = new();

    /// <summary>Per world (index world - 1).</summary>
    public CRSB[] countRecumbentSurvivorsByLevel = [];
    public float dropDelay = 20f;

    /// <summary>Waiting-survivor templates, one per hero type offered.</summary>
    public NewSurvivor[] survivors = [];

    /// <summary>Draw weight of each entry of <see cref="survivors"/>.</summary>
    public int[] chances = [];
    public Parashute? prefabParashute;
    public Transform? cameraTarget;
    public float parashuteStartHeight = 15f;
    public float minDistance = 20f;

    private readonly List<SurvivorSpawn> candidates = new();
    private readonly List<SurvivorSpawn> reachable = new();
    private readonly List<int> drawWeights = new();
    private Test? mover;

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    /// <summary>Starts the timed drops and places the match-start survivors of the world and level.</summary>
    public virtual void StartGame()
    {
        CollectPoints();
        if (dropDelay > 0f) Invoke(nameof(DropCage), dropDelay);
        int world = CurrentWorld;
        if (world - 1 < 0 || world - 1 >= countRecumbentSurvivorsByLevel.Length) return;
        var values = countRecumbentSurvivorsByLevel[world - 1]?.values ?? [];
        int level = DataLoader.playerData is null ? 1 : DataLoader.GetCurrentPlayerLevel();
        if (level < 0 || level >= values.Length)
        {
            Log.Warning($"No waiting-survivor count for world {world} at level {level}");
            return;
        }
        for (int i = 0; i < values[level]; i++) OneMoreDrop();
    }

    /// <summary>Ends the timed drops.</summary>
    public virtual void StopIt() => CancelInvoke(nameof(DropCage));

    /// <summary>Forgets the points of the previous battlefield.</summary>
    public virtual void Reset() => survivorSpawns.Clear();

    /// <summary>Places one waiting survivor on the first tutorial point.</summary>
    public virtual void TutorialDrop()
    {
        CollectPoints();
        foreach (var point in survivorSpawns)
        {
            if (!point.Exists() || point.worldNumber > 0) continue;
            SpawnAt(point);
            break;
        }
        AddWaiting(1);
    }

    /// <summary>Releases a parachute with a random opened hero above the camera target.</summary>
    public virtual void OneMoreParashute()
    {
        if (prefabParashute is null) return;
        var type = GetRandomSurvivorType();
        if (type is null) return;
        var at = CameraTargetPosition;
        var chute = Instantiate(prefabParashute, new Vector3(at.X, parashuteStartHeight, at.Z), Quaternion.Identity);
        chute.heroType = type.Value;
    }

    /// <summary>The next timed drop; repeats every <see cref="dropDelay"/> seconds.</summary>
    public void DropCage()
    {
        OneMoreDrop();
        if (dropDelay > 0f) Invoke(nameof(DropCage), dropDelay);
    }

    /// <summary>
    /// Places one waiting survivor on a random free point far enough from the squad: of those, on one in the
    /// landing band that the squad can walk to straight, ahead of the player's steering when any is; else
    /// on any in the band; else on any.
    /// </summary>
    public void OneMoreDrop()
    {
        CollectPoints();
        var from = CameraTargetPosition;
        candidates.Clear();
        foreach (var point in survivorSpawns)
            if (IsReady(point) && Vector3.Distance(point.Transform.Position, from) > minDistance) candidates.Add(point);
        if (candidates.Count == 0)
        {
            Log.Error("Compatible places for spawn NewSurvivor Not Found!");
            return;
        }
        var place = InReach(from, Steering(), ahead: true) ?? InReach(from, Vector3.Zero, ahead: false)
            ?? candidates[Rng.Range(0, candidates.Count)];
        if (SpawnAt(place)) AddWaiting(1);
    }

    /// <summary>A random candidate in the landing band that the squad can walk to, ahead of the steering when asked; null when none is.</summary>
    private SurvivorSpawn? InReach(Vector3 from, Vector3 steering, bool ahead)
    {
        var scene = GameObject.Scene;
        if (scene is null) return null;
        var grid = Navigation.System.GridOf(scene);
        var zombies = MatchState.Current?.zombies;
        reachable.Clear();
        foreach (var point in candidates)
        {
            var at = point.Transform.Position;
            if (!SurvivorDropRules.InBand(from, at, minDistance)) continue;
            if (ahead && !SurvivorDropRules.Ahead(from, steering, at)) continue;
            if (zombies is not null && !SurvivorDropRules.ClearOfZombies(zombies, at)) continue;
            if (SurvivorDropRules.Reachable(grid, from, at)) reachable.Add(point);
        }
        return reachable.Count == 0 ? null : reachable[Rng.Range(0, reachable.Count)];
    }

    /// <summary>Where the player steers the squad now: the movement target's stick direction, zero while it stands.</summary>
    private Vector3 Steering()
    {
        if (!mover.Exists()) mover = Scenes.FindFirst<Test>();
        return mover?.joystickDirection ?? Vector3.Zero;
    }

    /// <summary>A point takes a survivor when none waits there and it belongs to this world and level.</summary>
    public static bool IsReady(SurvivorSpawn? point)
    {
        if (!point.Exists() || point!.newSurvivor.Exists()) return false;
        int level = DataLoader.playerData is null ? 1 : DataLoader.GetCurrentPlayerLevel();
        return level >= point.openAtLevel && point.worldNumber == CurrentWorld;
    }

    /// <summary>Puts a drawn waiting survivor on the point, unrotated; false when none could be drawn.</summary>
    public bool SpawnAt(SurvivorSpawn point)
    {
        var template = GetNewSurvivor();
        if (template is null) return false;
        point.newSurvivor = Instantiate(template, point.Transform.Position, Quaternion.Identity);
        return true;
    }

    /// <summary>A waiting-survivor template of an opened hero drawn by weight, or null when none can be drawn.</summary>
    public NewSurvivor? GetNewSurvivor()
    {
        int index = DrawIndex();
        return index < 0 ? null : survivors[index];
    }

    /// <summary>The hero type of a drawn waiting survivor, or null when none can be drawn.</summary>
    public HeroType? GetRandomSurvivorType()
    {
        int index = DrawIndex();
        return index < 0 ? null : survivors[index].heroType;
    }

    /// <summary>
    /// The weighted draw restricted to opened heroes: the same odds as drawing again until an opened one
    /// comes up, but it ends when no weighted entry is opened.
    /// </summary>
    private int DrawIndex()
    {
        drawWeights.Clear();
        bool any = false;
        for (int i = 0; i < survivors.Length; i++)
        {
            int w = i < chances.Length ? chances[i] : 0;
            bool usable = w > 0 && survivors[i] is not null && IsOpened(survivors[i].heroType);
            drawWeights.Add(usable ? w : 0);
            any |= usable;
        }
        if (!any)
        {
            Log.Warning("No opened hero can be dropped as a new survivor");
            return -1;
        }
        return Rng.WeightedIndex(drawWeights);
    }

    private static bool IsOpened(HeroType type)
    {
        var record = DataLoader.playerData;
        if (record is null) return true;
        int i = (int)type;
        return i >= 0 && i < record.heroData.Count && record.IsHeroOpened(type);
    }

    /// <summary>Registers a survivor point (points call it when they start; it is also gathered from the scene).</summary>
    public void Register(SurvivorSpawn point)
    {
        if (point.Exists() && !survivorSpawns.Contains(point)) survivorSpawns.Add(point);
    }

    private void CollectPoints()
    {
        survivorSpawns.RemoveAll(p => !p.Exists());
        foreach (var point in Scenes.FindAll<SurvivorSpawn>()) Register(point);
    }

    private static void AddWaiting(int n)
    {
        var gm = MatchState.Current;
        if (gm is not null) gm.newSurvivorsLeft += n;
    }

    private static int CurrentWorld => MatchState.Current?.currentWorldNumber ?? 1;

    private Vector3 CameraTargetPosition
    {
        get
        {
            if (cameraTarget.Exists()) return cameraTarget!.Position;
            var target = CameraTarget.instance;
            return target is not null ? target.Transform.Position : Vector3.Zero;
        }
    }
}
