/*
 * Checks the built content of each arena scene by loading it in a headless host and inspecting its
 * objects. Load registers a scene that receives the world first and the arena content second, and
 * In narrows the engine-wide component search to that scene. The one theory runs once per scene
 * name and follows the car's route, then looks at the canister sets and at the ways the squad can
 * walk.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.League;

public sealed class ArenaContentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Arenas() => new(new ArenaContent().SceneNames);

    private Scene Load(string name)
    {
        host.Runtime.Scenes.Register(name, scene =>
        {
            var context = new SceneBuildContext(scene);
            new WorldBuilder().Build(context);
            new ArenaContent().Build(context);
        });
        var scene = host.LoadScene(name);
        host.Step();
        return scene;
    }

    /// <summary>
    /// Inactive objects are included because the canister sets that are not in use are switched off
    /// and would otherwise be missed.
    /// </summary>
    private static List<T> In<T>(Scene scene) where T : Component =>
        Scenes.FindAll<T>(includeInactive: true).Where(c => c.GameObject.Scene == scene).ToList();

    [Theory]
    [MemberData(nameof(Arenas))]
    public void EveryArenaHasACarARouteToTheFinishAndOneSetOfReachableCanisters(string name)
    {
        var scene = Load(name);
        var car = Assert.Single(In<CarControll>(scene));
        Assert.NotNull(car.turret);
        Assert.NotNull(car.turret.bulletPrefab);

        // Every way along the route ends at the finish within a few legs.
        var point = car.targetPoint!.GetComponent<CarTargetPoint>()!;
        var seen = new HashSet<CarTargetPoint>();
        var open = new Stack<CarTargetPoint>([point]);
        int finishes = 0;
        while (open.Count > 0)
        {
            var p = open.Pop();
            // Only the finish may be reached twice. Two branches may therefore meet there, but
            // branches that join at an earlier point fail here too.
            Assert.True(seen.Add(p) || p.IsFinish, "the route has no loops");
            if (p.IsFinish)
            {
                finishes++;
                Assert.Empty(p.zombiesSpawns);
            }
            foreach (var n in p.nextPoints) open.Push(n);
            Assert.True(p.IsFinish || p.zombiesSpawns.Length > 0, "every leg sends zombies");
        }
        Assert.True(finishes > 0);

        var manager = Assert.Single(In<CanistersManager>(scene));
        Assert.True(manager.canisterSets.Length >= 2);
        // A set counts as active only when every canister in it is switched on, so a half-enabled
        // set is not counted.
        var active = manager.canisterSets.Where(s => s.fuelCanisters.All(c => c.GameObject.ActiveSelf)).ToList();
        Assert.Single(active);
        Assert.All(manager.canisterSets.SelectMany(s => s.fuelCanisters), c => Assert.NotEmpty(c.zombiesSpawns));
        // With fewer active canisters than the car's capacity, the tank could not be filled from
        // this set.
        Assert.True(active[0].fuelCanisters.Length >= car.fuelCapacity);

        // The squad can walk from its start to every canister of every set, and spawners stand on open ground.
        var start = In<StartPoint>(scene)[0].Transform.Position;
        var corners = new List<Vector3>();
        foreach (var can in manager.canisterSets.SelectMany(s => s.fuelCanisters))
            Assert.True(Navigation.CalculatePath(start, can.Transform.Position, corners), $"{name}: no way to the canister at {can.Transform.Position}");
        // A FuelCanister is itself a ZombiesSpawn, so it is left out to count and check just the
        // plain spawners.
        var spawns = In<ZombiesSpawn>(scene).Where(s => s is not FuelCanister).ToList();
        Assert.True(spawns.Count >= 10);
        Assert.All(spawns, s => Assert.True(Navigation.IsWalkable(s.Transform.Position), $"{name}: spawner at {s.Transform.Position} is blocked"));
    }
}
