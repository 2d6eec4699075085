/*
 * Supplies the arena tests with a battlefield in arena mode and with builders for heroes,
 * canisters, cars, route points and zombies. The constructor sets mode and rating before the
 * league wakes, then adds the countdown and the HUD and runs one step, so a test starts with
 * everything connected. Objects whose components need settings at start-up are built inactive,
 * filled in and then switched on. HitZombie and ArenaGui record what the game does to them, and
 * Dispose resets the static state that would leak into the next test.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Tests.Battlefield;

namespace Glimmerfall.Tests.League;

/// <summary>
/// A car arena in the headless host: the battlefield of <see cref="ZombieWorld"/> in the arena mode with
/// the data loader, the league service on a small stage table, the countdown, a HUD that records its bar,
/// and a car, canisters and route points made to order. Seeded, so every draw repeats.
/// </summary>
internal sealed class ArenaWorld : IDisposable
{
    // One arena: stage power 3, turret damage 7; then the stages above.
    public const string Stages = "0,3,7,1,5,1\n100,4,8,1,6,1\n200,5,9,1,7,1";

    public ZombieWorld World { get; }
    public HeadlessHost Host => World.Host;
    public TestGame Game => World.Game;
    public ArenaManager League { get; }
    public ArenaWavesManager Waves { get; }
    public ArenaGui Gui { get; }
    /// <summary>
    /// The power 1 template behind both the wave zombies and those placed with Zombie.
    /// </summary>
    public ZombieHuman One { get; }

    public ArenaWorld(int rating = 0, int seed = 7)
    {
        // Made before the world because the configure callback below lists it as the only zombie
        // of the waves.
        One = HitZombie.Template(1f);
        var one = One;
        World = new ZombieWorld(withData: true, configure: waves =>
        {
            waves.zombies = [ZombieWorld.Rank((one, 1))];
            waves.chances = [1];
            waves.spawnSmooth = 0.01f;
        });
        // Seeding comes after the world is built and before the arena parts are added, so draws
        // made from here on repeat for the same seed.
        Host.Runtime.Reseed(seed);
        Game.currentGameMode = GameManager.GameModes.Arena;
        DataLoader.playerData.arenaRating = rating;
        var go = new GameObject("League");
        go.SetActive(false);
        League = go.AddComponent<ArenaManager>();
        League.csvData = new TextAsset("Stages", Stages);
        go.SetActive(true);
        Waves = new GameObject("ArenaWaves").AddComponent<ArenaWavesManager>();
        Gui = new GameObject("GUI").AddComponent<ArenaGui>();
        var hud = Ui.Canvas("Hud");
        // The arena HUD changes the fill amount of this inner image, not the bar's frame. The
        // maximum width below matches the 300 the bar is created with.
        Gui.Arena.fillFuelTank = hud.Bar("FuelBar", 0f, Color.White, width: 300, height: 40).Rect.Find("Fill")!.GameObject.GetComponent<Image>();
        Gui.Arena.maxWidthFuelTank = 300f;
        DataLoader.SetGui(Gui);
        Host.Step();
    }

    /// <summary>
    /// The capsule reaches from the feet at 0 to 1.8, as its centre is at 0.9, and gives the hero a
    /// body that can enter the triggers of canisters and car.
    /// </summary>
    public TestHero Hero(Vector3 at)
    {
        var h = World.Hero(at);
        var c = h.GameObject.AddComponent<CapsuleCollider>();
        c.Radius = 0.4f;
        c.Height = 1.8f;
        c.Center = new Vector3(0f, 0.9f, 0f);
        return h;
    }

    /// <summary>
    /// Passing false for active leaves the canister switched off, like those of a set that is not
    /// in use.
    /// </summary>
    public FuelCanister Canister(Vector3 at, bool active = true)
    {
        var go = new GameObject("Canister");
        go.SetActive(false);
        go.Transform.Position = at;
        var s = go.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = 0.8f;
        var c = go.AddComponent<FuelCanister>();
        go.SetActive(active);
        return c;
    }

    /// <summary>A car body on the Car layer with four wheels, a fuel trigger, a ram zone and a turret; call <see cref="Finish"/> when set.</summary>
    public CarControll Car(Vector3 at, Action<CarControll>? configure = null)
    {
        var go = new GameObject("Car") { Layer = GameLayers.Car };
        go.SetActive(false);
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1000f;
        body.UseGravity = false;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 1f, 4f);
        box.Center = new Vector3(0f, 0.8f, 0f);
        var fuel = go.AddComponent<SphereCollider>();
        fuel.IsTrigger = true;
        fuel.Radius = 3f;
        var car = go.AddComponent<CarControll>();
        car.fuelCollider = fuel;
        car.roundCenter = go.Transform;
        var wheels = new List<WheelCollider>();
        // The order matters: the first two wheels lie at positive z and become the front pair, the
        // last two the rear pair.
        foreach (var (x, z) in new[] { (-1f, 1.4f), (1f, 1.4f), (-1f, -1.4f), (1f, -1.4f) })
        {
            var w = new GameObject("Wheel", go.Transform);
            w.Transform.LocalPosition = new Vector3(x, 0.4f, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.RollingResistance = 0.3f;
            wheels.Add(wc);
        }
        car.fwheels = [wheels[0], wheels[1]];
        car.rwheels = [wheels[2], wheels[3]];
        // The zone is 1.2 deep around z 2.6, so it covers 2.0 to 3.2 and begins exactly where the
        // 4 long body ends.
        var ram = new GameObject("RamZone", go.Transform) { Layer = GameLayers.Car };
        ram.Transform.LocalPosition = new Vector3(0f, 0.8f, 2.6f);
        var ramBox = ram.AddComponent<BoxCollider>();
        ramBox.IsTrigger = true;
        ramBox.Size = new Vector3(2.4f, 1.4f, 1.2f);
        car.zombieDamageZone = ram.AddComponent<ZombieDamageZone>();
        var turretGo = new GameObject("Turret", go.Transform);
        turretGo.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        car.turret = turretGo.AddComponent<Turret>();
        // Runs while the car is still inactive, so a test can replace any value set above before
        // the car's start-up code reads it.
        configure?.Invoke(car);
        go.SetActive(true);
        return car;
    }

    /// <summary>A route point with a trigger the car drives into.</summary>
    public CarTargetPoint Point(Vector3 at, params CarTargetPoint[] next)
    {
        // Next points are passed in ready-made, so a route is built from its end backwards.
        // Without any, nextPoints is an empty array and not null.
        var go = new GameObject("RoutePoint");
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 3f, 1f);
        var p = go.AddComponent<CarTargetPoint>();
        p.nextPoints = next;
        return p;
    }

    public HitZombie Zombie(Vector3 at, string tag = "Zombie")
    {
        // The cast holds because One is a HitZombie template. The tag is set afterwards and
        // replaces the one copied from the template.
        var z = (HitZombie)World.Zombie(One, at);
        z.GameObject.Tag = tag;
        return z;
    }

    public List<ZombieHuman> Live => World.Live;

    public void Dispose()
    {
        // The flag, the carried canisters and the squad's slowdown are static and outlive the
        // world, so a test that ends with a loaded squad would otherwise slow the next one.
        DataLoader.initialized = false;
        CarControll.countGasInHands = 0;
        SurvivorHuman.moveForceArenaMultiplier = 1f;
        World.Dispose();
    }
}

/// <summary>A zombie that records the hits it takes and stands still; its template carries a body collider.</summary>
internal sealed class HitZombie : ZombieHuman
{
    public readonly List<float> hits = new();

    public static HitZombie Template(float power)
    {
        var root = GameObject.CreateTemplate($"HitZombie {power}");
        root.Layer = GameLayers.Zombie;
        root.Tag = "Zombie";
        var c = root.AddComponent<CapsuleCollider>();
        c.Radius = 0.4f;
        c.Height = 1.8f;
        c.Center = new Vector3(0f, 0.9f, 0f);
        var z = root.AddComponent<HitZombie>();
        // Power scales the health-like second argument, 53 for power 1 and 106 for power 2, while
        // the 10 stays fixed.
        z.SetTableStats(SaveData.ZombieData.ZombieType.NORMAL, power * 53f, 10, power);
        return z;
    }

    /// <summary>
    /// Left empty so that a zombie stays near the place it was spawned, which lets tests tell its
    /// spawner from its position.
    /// </summary>
    protected override void PhysicsStep() { }

    public override float TakeDamage(float damage, bool isCritical)
    {
        // Recorded before the base call, so the list holds the damage as it was passed in,
        // including that of a fatal hit.
        hits.Add(damage);
        return base.TakeDamage(damage, isCritical);
    }
}

/// <summary>The HUD as the arena drives it: every countdown redraw is recorded.</summary>
internal sealed class ArenaGui : GUI
{
    public readonly List<(int seconds, bool full)> bar = new();
    public int wins;

    public override void RefreshArenaTimeRemaining(int seconds, bool setFull)
    {
        // The base still draws after the entry is made, so tests can check the real fill amount as
        // well as the sequence of calls.
        bar.Add((seconds, setFull));
        base.RefreshArenaTimeRemaining(seconds, setFull);
    }

    /// <summary>
    /// Counts the call in place of the HUD's own win handling, which does not run here.
    /// </summary>
    public override void WinArena() => wins++;
}
