using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The car arenas' match content over their ground: the car at the south end of the road, its route
/// north with a fork and the finish line, zombie spawners along both sides, and three canister sets over
/// the open ground, each canister guarding its nearby spawners. Places that the layout's props take are
/// moved aside, so nothing lands inside a house or a rock.
/// </summary>
public sealed partial class ArenaContent : ISceneBuilder
{
    public IEnumerable<string> SceneNames
    {
        get
        {
            for (int a = 1; a <= GameManager.ArenaCount; a++) yield return GameManager.ArenaSceneName(a);
        }
    }

    public IEnumerable<Type> Needs => [typeof(BattlefieldRoot)];

    /// <summary>Where the car waits and where the road ends.</summary>
    public static readonly Vector3 CarStart = new(0f, 0f, -28f);
    public const float FinishZ = 48f;

    /// <summary>Canister places of each set before they are moved off the props.</summary>
    public static readonly Vector2[][] CanisterSets =
    [
        [new(-16f, -22f), new(17f, 2f), new(-15f, 30f)],
        [new(15f, -20f), new(-17f, 6f), new(14f, 34f)],
        [new(-19f, -6f), new(19f, 20f), new(-12f, 42f)],
    ];

    /// <summary>Canisters guard the spawners this near.</summary>
    public const float GuardRadius = 14f;

    public void Build(SceneBuildContext context)
    {
        var layout = WorldLayout.Parse(context.SceneName, TextAssets.Find(context.SceneName)?.Text ?? "");
        var root = context.Find<BattlefieldRoot>()?.Root ?? new GameObject("Battlefield " + context.SceneName).Transform;
        var content = new GameObject("ArenaContent", root).Transform;
        Build(content, Blockers(layout));
    }

    /// <summary>Places every piece under the parent, keeping clear of the blockers (x, z, radius).</summary>
    public static CarControll Build(Transform parent, IReadOnlyList<Vector3> blockers)
    {
        var spawns = Spawners(parent, blockers);
        var first = Route(parent, spawns);
        var car = Car(parent, first);
        Canisters(parent, blockers, spawns);
        return car;
    }

    /// <summary>Props that take ground: (x, z, radius) from their size, roads and start points excluded.</summary>
    public static List<Vector3> Blockers(WorldLayout layout)
    {
        var list = new List<Vector3>();
        foreach (var item in layout.Items)
        {
            if (item.Kind is "ground" or "path" or "start" or "flower" or "scatter") continue;
            var size = item.Size(new Vector3(2f, 2f, 2f));
            float r = MathF.Max(size.X, size.Z) * 0.5f + 1.5f;
            if (item.Kind is "car") r = 3.5f;
            list.Add(new Vector3(item.X, item.Z, r));
        }
        return list;
    }

    /// <summary>The place, or the nearest free one stepping along z, then x, in 2-unit steps.</summary>
    public static Vector3 Free(Vector2 at, IReadOnlyList<Vector3> blockers)
    {
        for (int step = 0; step < 12; step++)
        {
            float dz = (step + 1) / 2 * 2f * (step % 2 == 0 ? 1f : -1f);
            foreach (float dx in new[] { 0f, 2f, -2f })
            {
                var p = new Vector2(Math.Clamp(at.X + dx, -22f, 22f), Math.Clamp(at.Y + dz, -50f, 50f));
                if (IsFree(p, blockers)) return new Vector3(p.X, 0f, p.Y);
            }
        }
        return new Vector3(at.X, 0f, at.Y);
    }

    public static bool IsFree(Vector2 p, IReadOnlyList<Vector3> blockers)
    {
        foreach (var b in blockers)
            if (Vector2.Distance(p, new Vector2(b.X, b.Y)) < b.Z) return false;
        return true;
    }

    private static List<ZombiesSpawn> Spawners(Transform parent, IReadOnlyList<Vector3> blockers)
    {
        var list = new List<ZombiesSpawn>();
        var folder = new GameObject("ZombieSpawns", parent).Transform;
        foreach (float z in new[] { -30f, -15f, 0f, 15f, 30f, 45f })
            foreach (float x in new[] { -20f, -11f, 11f, 20f })
            {
                var go = new GameObject("Zombies spawn", folder);
                go.Transform.Position = Free(new Vector2(x, z), blockers);
                list.Add(go.AddComponent<ZombiesSpawn>());
                PrimitiveMesh.Add(go.Transform, "Mark", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.02f, 1.6f), Color.FromHex("#3b3030").WithAlpha(0.7f));
            }
        return list;
    }

    /// <summary>The route north: two points, a fork of two lanes, the finish. Each point sends groups from the spawners ahead of it.</summary>
    private static CarTargetPoint Route(Transform parent, List<ZombiesSpawn> spawns)
    {
        var folder = new GameObject("Route", parent).Transform;
        var finish = Point(folder, "Finish", new Vector3(0f, 0f, FinishZ), spawns);
        EngineObject.Instantiate(TemplateLibrary.Get(ArenaContentTemplates.FinishKey), finish.Transform.Position, Quaternion.Identity, folder);
        var left = Point(folder, "Lane left", new Vector3(-2f, 0f, 30f), spawns, finish);
        var right = Point(folder, "Lane right", new Vector3(2f, 0f, 30f), spawns, finish);
        var middle = Point(folder, "Route point", new Vector3(0f, 0f, 10f), spawns, left, right);
        return Point(folder, "Route point", new Vector3(0f, 0f, -10f), spawns, middle);
    }

    private static CarTargetPoint Point(Transform parent, string name, Vector3 at, List<ZombiesSpawn> spawns, params CarTargetPoint[] next)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(10f, 3f, 1.5f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        var point = go.AddComponent<CarTargetPoint>();
        point.nextPoints = next;
        if (next.Length > 0)
            point.zombiesSpawns = spawns.Where(s => s.Transform.Position.Z > at.Z && s.Transform.Position.Z <= at.Z + 25f).ToArray();
        return point;
    }

    private static CarControll Car(Transform parent, CarTargetPoint first)
    {
        var car = EngineObject.Instantiate(TemplateLibrary.Get<CarControll>(ArenaContentTemplates.CarKey), CarStart, Quaternion.Identity, parent);
        car.targetPoint = first.Transform;
        if (car.turret is not null) car.turret.bulletPrefab = TemplateLibrary.Get<BaseBullet>(ArenaContentTemplates.TurretShotKey);
        return car;
    }

    private static void Canisters(Transform parent, IReadOnlyList<Vector3> blockers, List<ZombiesSpawn> spawns)
    {
        var go = new GameObject("Canisters", parent);
        go.SetActive(false);
        var template = TemplateLibrary.Get<FuelCanister>(ArenaContentTemplates.CanisterKey);
        var sets = new CanistersManager.CanisterSet[CanisterSets.Length];
        for (int s = 0; s < sets.Length; s++)
        {
            var cans = new FuelCanister[CanisterSets[s].Length];
            for (int i = 0; i < cans.Length; i++)
            {
                var at = Free(CanisterSets[s][i], blockers);
                var can = EngineObject.Instantiate(template, at, Quaternion.Identity, go.Transform);
                can.GameObject.SetActive(false);
                can.zombiesSpawns = spawns.Where(z => Vector3.Distance(z.Transform.Position, at) < GuardRadius).ToList();
                cans[i] = can;
            }
            sets[s] = new CanistersManager.CanisterSet { fuelCanisters = cans };
        }
        go.AddComponent<CanistersManager>().canisterSets = sets;
        go.SetActive(true);
    }
}
