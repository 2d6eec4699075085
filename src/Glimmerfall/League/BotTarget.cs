using System.Collections;
using System.Numerics;

namespace Glimmerfall.League;

/// <summary>
/// The invisible walker a bot squad follows. Every 2.5 s it decides what the squad goes for (dropped loot,
/// a crate, another squad or any loot) and walks to a spot 4.5 units short of that goal.
/// </summary>
public partial class BotTarget : Behaviour
{
    public const float DecisionInterval = 2.5f;
    public const float FightDelay = 30f;
    public const float SpotDistance = 4.5f;

    [RuntimeOnly] public PVPTargetTypes targetType;
    [RuntimeOnly] public BotPVPGroupController? botController;
    [RuntimeOnly] public Transform? currentTarget;
    [RuntimeOnly] public Vector3 optimalPosition;
    [RuntimeOnly] public NavAgent? agent;
    [RuntimeOnly] public int lootDropMask;
    [RuntimeOnly] public int obstacleMask;
    [RuntimeOnly] public Routine? p_Move, l_Move, lb_Move;
    public float timeBeforeStartFight = FightDelay;

    /// <summary>Walking speed where the scene has no navigation grid.</summary>
    public float directSpeed = 4.5f;

    [RuntimeOnly] private bool directWalk;

    // Shared by every bot of a thread: a game's searches run one at a time on its main thread.
    [ThreadStatic] private static List<Collider>? found;
    private static List<Collider> Found => found ??= new(32);

    protected override void StartStep()
    {
        agent = GetComponent<NavAgent>();
        lootDropMask = LayerMask.Of(GameLayers.LootDrop);
        obstacleMask = LayerMask.Of(GameLayers.Obstacle) | LayerMask.Of(Layers.Water);
        targetType = PVPTargetTypes.Undefined;
        timeBeforeStartFight = Time.GameTime + timeBeforeStartFight;
        StartRoutine(Decide());
    }

    private IEnumerator Decide()
    {
        yield return null;
        while (true)
        {
            GetBestTarget();
            yield return new WaitSeconds(DecisionInterval);
        }
    }

    private Vector3 Centre => botController.Exists() ? botController!.GetGroupCenter() : Transform.Position;

    private int MyIndex => botController.Exists() ? botController!.pvpPlayerIndex : -1;

    /// <summary>The decision: dropped loot first; after the first 30 s crates and squads; else any loot within 100.</summary>
    public void GetBestTarget()
    {
        ResetTarget();
        if (FindClosestLoot(true, 8f))
        {
            targetType = PVPTargetTypes.Loot;
            return;
        }
        var manager = PVPManager.Instance;
        if (Time.GameTime >= timeBeforeStartFight && manager is not null)
        {
            var players = PVPManager.pvpPlayers;
            if (manager.GetStrongestGroupIndex() == MyIndex) GoForSquad(GetClosestPVPPlayer(players));
            else
            {
                int m = botController.Exists() ? botController!.squad.Count : 0;
                bool weak = manager.GetWeakGroups(MyIndex, out var weakList);
                var crates = LiveCrates(manager);
                if (m <= 10 || (!weak && crates.Count > 0))
                {
                    var nearest = GetClosestPVPPlayer(players);
                    if (nearest is not null && Vector3.Distance(nearest.GetGroupCenter(), Centre) < 25f) GoForSquad(nearest);
                    else if (FindClosestLoot(false, 8f)) targetType = PVPTargetTypes.Loot;
                }
                else
                {
                    var prey = weak ? GetClosestPVPPlayer(weakList) : null;
                    if (crates.Count > 0 && prey is not null)
                    {
                        var crate = GetClosestTransform(crates)!;
                        var closer = CompareVectorsAndGetClosest(Centre, prey.GetGroupCenter(), crate.Position);
                        if (closer == prey.GetGroupCenter()) GoForSquad(prey);
                        else GoForCrate(crate);
                    }
                    else if (crates.Count > 0) GoForCrate(GetClosestTransform(crates)!);
                    else GoForSquad(GetClosestPVPPlayer(players));
                }
            }
        }
        if (targetType == PVPTargetTypes.Undefined && FindClosestLoot(false, 100f)) targetType = PVPTargetTypes.Loot;
    }

    private static List<Transform> LiveCrates(PVPManager manager)
    {
        var list = new List<Transform>();
        foreach (var t in manager.lootBoxes)
            if (t.Exists()) list.Add(t);
        return list;
    }

    private void GoForSquad(PVPPlayerInfo? squad)
    {
        if (targetType == PVPTargetTypes.Player) return;
        targetType = PVPTargetTypes.Player;
        p_Move = StartRoutine(PlayerMoving(squad));
    }

    private void GoForCrate(Transform crate)
    {
        targetType = PVPTargetTypes.LootBox;
        currentTarget = crate;
        lb_Move = StartRoutine(LootBoxMoving());
    }

    /// <summary>
    /// The loot near the squad: with <paramref name="playersLoot"/> the first item dropped by a wiped-out
    /// squad, otherwise the nearest item of any kind. Starts following it.
    /// </summary>
    public bool FindClosestLoot(bool playersLoot, float radius)
    {
        var centre = Centre;
        Physics.OverlapSphere(centre, radius, Found, lootDropMask, includeTriggers: true);
        Transform? pick = null;
        if (playersLoot)
        {
            foreach (var c in Found)
                if (c.GameObject.CompareTag("Loot") && c.GameObject.ActiveInHierarchy)
                {
                    pick = c.Transform;
                    break;
                }
        }
        else
        {
            float best = float.PositiveInfinity;
            foreach (var c in Found)
            {
                if (!c.GameObject.ActiveInHierarchy) continue;
                float d = Vector3.Distance(c.Transform.Position, centre);
                if (d < best)
                {
                    best = d;
                    pick = c.Transform;
                }
            }
        }
        Found.Clear();
        if (pick is null) return false;
        currentTarget = pick;
        l_Move = StartRoutine(LootMoving(playersLoot));
        return true;
    }

    /// <summary>The listed living squad other than this one nearest to this squad's centre (ties keep the earlier).</summary>
    public PVPPlayerInfo? GetClosestPVPPlayer(List<PVPPlayerInfo> list)
    {
        var centre = Centre;
        var mine = botController.Exists() ? botController!.GetPvpInfo() : null;
        PVPPlayerInfo? best = null;
        float bestD = float.PositiveInfinity;
        foreach (var p in list)
        {
            if (p == mine || !p.TryToGetGroupCenter(out var c)) continue;
            float d = Vector3.Distance(c, centre);
            if (d < bestD)
            {
                bestD = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>The transform nearest to the squad centre (ties keep the earlier).</summary>
    public Transform? GetClosestTransform(List<Transform> list)
    {
        var centre = Centre;
        Transform? best = null;
        float bestD = float.PositiveInfinity;
        foreach (var t in list)
        {
            if (!t.Exists()) continue;
            float d = Vector3.Distance(t.Position, centre);
            if (d < bestD)
            {
                bestD = d;
                best = t;
            }
        }
        return best;
    }

    /// <summary><paramref name="second"/> when <paramref name="first"/> is farther from <paramref name="main"/>, else <paramref name="first"/>.</summary>
    public static Vector3 CompareVectorsAndGetClosest(Vector3 main, Vector3 first, Vector3 second) =>
        Vector3.Distance(main, first) > Vector3.Distance(main, second) ? second : first;

    /// <summary>Walks to a spot 4.5 units from the goal on the squad's side.</summary>
    public void SetOptimalPositionInCircle(Vector3 p) => SetTargetPosition(GetPositionInCircle(p));

    /// <summary>Of p ± a random horizontal offset of 4.5, the one nearer the squad centre (p + offset on a tie).</summary>
    public Vector3 GetPositionInCircle(Vector3 p)
    {
        var v = Rng.InsideUnitCircle;
        var dir = v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.UnitX;
        var offset = new Vector3(dir.X, 0f, dir.Y) * SpotDistance;
        var centre = Centre;
        var a = p + offset;
        var b = p - offset;
        return Vector3.Distance(b, centre) < Vector3.Distance(a, centre) ? b : a;
    }

    /// <summary>Gives the walker a goal; a walker too far ahead (or hidden behind a wall) first jumps back to the squad.</summary>
    public void SetTargetPosition(Vector3 p)
    {
        optimalPosition = p;
        var centre = Centre;
        float d = Vector3.Distance(centre, Transform.Position);
        if (d > 15f || (d > 7f && Physics.Linecast(centre, Transform.Position, obstacleMask)))
        {
            agent?.ResetPath();
            PlaceAt(centre);
        }
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return;
        directWalk = agent is null || !agent.IsActiveAndEnabled || !agent.IsOnNavGrid || !agent.SetDestination(p);
    }

    /// <summary>Puts the walker at a point at once.</summary>
    public void PlaceAt(Vector3 p)
    {
        if (agent is not null && agent.IsActiveAndEnabled) agent.Warp(p);
        else Transform.Position = p;
    }

    /// <summary>Stops the follow routines; the target type is cleared.</summary>
    public void ResetTarget()
    {
        if (p_Move is not null) StopRoutine(p_Move);
        if (l_Move is not null) StopRoutine(l_Move);
        if (lb_Move is not null) StopRoutine(lb_Move);
        p_Move = l_Move = lb_Move = null;
        targetType = PVPTargetTypes.Undefined;
    }

    protected override void FrameStep()
    {
        // Without a walkable grid the walker goes straight for its goal.
        if (!directWalk) return;
        var to = optimalPosition;
        to.Y = Transform.Position.Y;
        Transform.Position = Vec3.MoveTowards(Transform.Position, to, directSpeed * Time.DeltaTime);
    }
}
