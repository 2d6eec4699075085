/*
 * Builds from code the templates that the car arenas copy at match set-up. Define gives the
 * library one builder method per key, and ArenaContent later fetches a template by its key and
 * instantiates it. Each builder makes a root, hangs primitive shapes and colliders under it, and,
 * apart from the finish line, adds the gameplay component and fills the fields that point at those
 * parts. What depends on the arena is set on the copies by ArenaContent: the car's first route
 * point, the turret's bullet and the spawners each canister guards. The builders share no state
 * beyond constant keys and colours, so none relies on another having run.
 */
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// The car arena's props: the car (a chunky low-poly pickup with a roof turret), the red jerry cans, the
/// turret's laser bolt and the finish line.
/// </summary>
public sealed class ArenaContentTemplates : ITemplateSource
{
    /// <summary>
    /// ArenaContent fetches three of these with a component type, so the root built for each key
    /// has to carry that component: CarControll for the car, FuelCanister for the canister,
    /// BaseBullet for the shot. The finish is fetched as a plain object.
    /// </summary>
    public const string CarKey = "league/car";
    public const string CanisterKey = "league/canister";
    public const string TurretShotKey = "league/turretShot";
    public const string FinishKey = "league/finish";

    private static readonly Color Body = Color.FromHex("#d6452f");
    private static readonly Color BodyDark = Color.FromHex("#9e2f20");
    private static readonly Color Glass = Color.FromHex("#9fd3e8");
    private static readonly Color Tyre = Color.FromHex("#23232a");
    private static readonly Color Rim = Color.FromHex("#b9bcc4");
    private static readonly Color Metal = Color.FromHex("#4d5360");
    /// <summary>
    /// Used by both the bolt and its hit burst, so the two stay the same red.
    /// </summary>
    private static readonly Color Laser = Color.FromHex("#ff3b3b");
    private static readonly Color CanRed = Color.FromHex("#e0281e");

    /// <summary>
    /// Passes the builder methods themselves, not finished objects. A new prop needs a key, a
    /// builder and a line here before it can be fetched.
    /// </summary>
    public void Define(TemplateLibrary library)
    {
        library.Define(CarKey, Car);
        library.Define(CanisterKey, Canister);
        library.Define(TurretShotKey, TurretShot);
        library.Define(FinishKey, Finish);
    }

    private static ParticleEmitter Burst(Transform parent, string name, int count, Color color, float speed, float size, float lifetime) =>
        ParticleBurst.Add(parent, name, count, color, speed, size, lifetime);

    /// <summary>The car, facing +z: body and cabin boxes, four cylinder wheels, the turret on the roof.</summary>
    private static GameObject Car()
    {
        // Two fields stay unset in this builder: targetPoint on the car and bulletPrefab on the
        // turret. ArenaContent fills them on the copy, so a car instantiated elsewhere needs the
        // same two steps.
        var root = GameObject.CreateTemplate("Car");
        root.Layer = GameLayers.Car;
        var t = root.Transform;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1500f;
        rb.UseGravity = false;
        rb.Drag = 0f;
        // The solid body: centre 0.95 and height 1.1 make it span y 0.4 to 1.5, which leaves the
        // space under the chassis open.
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.4f, 1.1f, 4.6f);
        box.Center = new Vector3(0f, 0.95f, 0f);
        // A second collider on the same object, a trigger this time. Its radius of 3.4 reaches
        // past the body's half length of 2.3, and the car gets a reference because the root holds
        // two colliders.
        var fuel = root.AddComponent<SphereCollider>();
        fuel.IsTrigger = true;
        fuel.Radius = 3.4f;
        fuel.Center = new Vector3(0f, 0.8f, 0f);
        var car = root.AddComponent<CarControll>();
        car.fuelCollider = fuel;

        PrimitiveMesh.Add(t, "Chassis", PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(2.4f, 0.7f, 4.6f), Body);
        PrimitiveMesh.Add(t, "Skirt", PrimitiveShape.Box, new Vector3(0f, 0.42f, 0f), new Vector3(2.5f, 0.2f, 4.7f), BodyDark);
        // The cabin casts the blob shadow: the long chassis would throw one far wider than the car.
        PrimitiveMesh.Add(t, "Cabin", PrimitiveShape.Box, new Vector3(0f, 1.45f, -0.3f), new Vector3(2.1f, 0.8f, 2.2f), Body, shadow: true);
        PrimitiveMesh.Add(t, "Windshield", PrimitiveShape.Box, new Vector3(0f, 1.45f, 0.82f), new Vector3(1.9f, 0.6f, 0.05f), Glass);
        // Slightly wider than the cabin, 2.14 against 2.1, so 0.02 of glass shows on each side.
        // With equal widths the faces would coincide and flicker.
        PrimitiveMesh.Add(t, "SideWindows", PrimitiveShape.Box, new Vector3(0f, 1.5f, -0.3f), new Vector3(2.14f, 0.45f, 1.8f), Glass);
        PrimitiveMesh.Add(t, "Bumper", PrimitiveShape.Box, new Vector3(0f, 0.55f, 2.35f), new Vector3(2.5f, 0.3f, 0.2f), Metal);
        PrimitiveMesh.Add(t, "RamBar", PrimitiveShape.Box, new Vector3(0f, 0.85f, 2.5f), new Vector3(2.2f, 0.14f, 0.14f), Metal);
        // The lamps are centred at z 2.31 with depth 0.05, so they stand 0.035 proud of the
        // chassis front at 2.3.
        PrimitiveMesh.Add(t, "LampL", PrimitiveShape.Box, new Vector3(-0.8f, 0.85f, 2.31f), new Vector3(0.4f, 0.2f, 0.05f), Color.FromHex("#fff3b0"), material: MaterialOptions.Emissive);
        PrimitiveMesh.Add(t, "LampR", PrimitiveShape.Box, new Vector3(0.8f, 0.85f, 2.31f), new Vector3(0.4f, 0.2f, 0.05f), Color.FromHex("#fff3b0"), material: MaterialOptions.Emissive);

        var wheels = new WheelCollider[4];
        var visuals = new Transform?[2];
        // The order matters: front left, front right, rear left, rear right. The loop treats the
        // indices below 2 as front wheels, and the axle arrays below pick by the same indices.
        var places = new[] { (-1.25f, 1.5f), (1.25f, 1.5f), (-1.25f, -1.5f), (1.25f, -1.5f) };
        for (int i = 0; i < 4; i++)
        {
            var (x, z) = places[i];
            var w = new GameObject(i < 2 ? "FrontWheel" : "RearWheel", t);
            // Centre height 0.5 equals the wheel radius, so the tyres touch y 0 when the root
            // stands at ground height, as it does at CarStart.
            w.Transform.LocalPosition = new Vector3(x, 0.5f, z);
            var wc = w.AddComponent<WheelCollider>();
            wc.Radius = 0.5f;
            wc.RollingResistance = 0.6f;
            wheels[i] = wc;
            // The meshes hang under a pivot of their own, so the visible wheel can be turned
            // without turning the object that holds the collider.
            var pivot = new GameObject("Steer", w.Transform).Transform;
            // The 90 degree turn about z lays the cylinder on its side, with its axle along x.
            PrimitiveMesh.Add(pivot, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(1f, 0.45f, 1f), Tyre, new Vector3(0f, 0f, 90f));
            // The rim is shifted 0.2 away from the car's middle, to the side that is seen: towards
            // -x on left wheels, towards +x on right ones.
            PrimitiveMesh.Add(pivot, "Rim", PrimitiveShape.Cylinder, new Vector3(x < 0 ? -0.2f : 0.2f, 0f, 0f), new Vector3(0.55f, 0.1f, 0.55f), Rim, new Vector3(0f, 0f, 90f));
            // Just the front pivots are kept, in the same order as fwheels, so both arrays can be
            // read with one index.
            if (i < 2) visuals[i] = pivot;
        }
        car.fwheels = [wheels[0], wheels[1]];
        car.rwheels = [wheels[2], wheels[3]];
        car.fwheelVisuals = visuals;
        car.roundCenter = t;

        // A trigger box ahead of the nose: centre z 2.9 and depth 1.4 cover z 2.2 to 3.6, starting
        // just inside the chassis front at 2.3. At 2.8 wide it also reaches 0.2 past the body on
        // each side.
        var ram = new GameObject("RamZone", t) { Layer = GameLayers.Car };
        ram.Transform.LocalPosition = new Vector3(0f, 0.9f, 2.9f);
        var ramBox = ram.AddComponent<BoxCollider>();
        ramBox.IsTrigger = true;
        ramBox.Size = new Vector3(2.8f, 1.6f, 1.4f);
        car.zombieDamageZone = ram.AddComponent<ZombieDamageZone>();

        var turretGo = new GameObject("Turret", t);
        turretGo.Transform.LocalPosition = new Vector3(0f, 1.85f, -0.3f);
        var tt = turretGo.Transform;
        PrimitiveMesh.Add(tt, "Base", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f), Metal);
        PrimitiveMesh.Add(tt, "Head", PrimitiveShape.Box, new Vector3(0f, 0.25f, 0f), new Vector3(0.7f, 0.4f, 0.8f), Metal);
        var muzzles = new ParticleEmitter[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.16f : 0.16f;
            PrimitiveMesh.Add(tt, "Barrel", PrimitiveShape.Cylinder, new Vector3(x, 0.28f, 0.75f), new Vector3(0.12f, 0.4f, 0.12f), Tyre, new Vector3(90f, 0f, 0f));
            // The emitter doubles as the place and direction of a shot, since the turret receives
            // these as its bulletsSpawns. Moving or turning the flash therefore moves the shots
            // too.
            var flash = Burst(tt, "Muzzle", 6, Color.FromHex("#ff8a6a"), 2f, 0.12f, 0.15f);
            // Bolts leave at chest height, under the barrels, so they hit zombies rather than skim their heads.
            flash.Transform.LocalPosition = new Vector3(x, -0.35f, 1.2f);
            // Shots fly along their right axis: this turn points it forward.
            flash.Transform.LocalRotation = Rotation.Euler(0f, -90f, 0f);
            muzzles[i] = flash;
        }
        var turret = turretGo.AddComponent<Turret>();
        turret.bulletsSpawns = muzzles;
        turret.aimDistance = 12f;
        car.turret = turret;
        turret.shotSounds = [.. Core.GameSounds.LaserShots];

        var refuel = Burst(t, "Refueling", 24, Color.FromHex("#ffd84a"), 3f, 0.25f, 0.6f);
        refuel.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        car.refuelingFx = refuel;
        var engine = root.AddComponent<AudioSource>();
        engine.Loop = true;
        // Reads the default from the car component, so that component must already exist here.
        engine.Volume = car.engineVolume;
        engine.Clip = Core.GameSounds.CarEngine;
        car.engineSound = engine;

        // The fuel circle over the car.
        var canvas = Ui.WorldCanvas("FuelCircle", t, 140, 140, new Vector3(0f, 3.4f, 2.2f));
        car.imageFrame = canvas.Image("Frame", "ring", CarControll.WaitingFrame, 140, 140).Get<Image>();
        car.imageFill = canvas.Image("Fill", "circle", Color.FromHex("#ffd84a"), 110, 110).Get<Image>();
        car.imageFill.Type = ImageType.Filled;
        // With a vertical fill starting at 0, the yellow disc begins empty and can rise as fuel
        // comes in.
        car.imageFill.FillMethod = FillMethod.Vertical;
        car.imageFill.FillAmount = 0f;
        canvas.Image("Can", "icon.fuel", Color.White, 64, 64);
        // The circle stands while the car waits for fuel and fades away as it starts.
        var circle = canvas.GameObject.AddComponent<Animator>();
        // The start trigger and the state it leads to share one name. That state plays once for a
        // second and passes on to Started, so the circle does not return to Waiting by itself.
        circle.Definition = new AnimatorDefinition("FuelCircle") { DefaultState = "Waiting" }
            .State("Waiting", 1f)
            .State(CarControll.CarStartName, 1f, loop: false, next: "Started", clip: CarControll.CarStartName)
            .State("Started", 1f)
            .Trigger(CarControll.CarStartName, CarControll.CarStartName);
        var fade = canvas.GameObject.AddComponent<Match.AnimatorStateFade>();
        fade.animator = circle;
        // Must match the state name in the definition above; the fade follows the animator by this
        // text.
        fade.state = "Waiting";
        fade.group = canvas.GameObject.AddComponent<CanvasGroup>();
        fade.fadeSeconds = 1f;
        car.animatorFillCircle = circle;
        return root;
    }

    /// <summary>A small red jerry can with a handle and spout; a trigger around it takes the squad's touch.</summary>
    private static GameObject Canister()
    {
        var root = GameObject.CreateTemplate("FuelCanister");
        var t = root.Transform;
        // The touch area, with radius 1.1, is much larger than the can, which is 0.6 wide, so
        // passing close by is enough.
        var s = root.AddComponent<SphereCollider>();
        s.IsTrigger = true;
        s.Radius = 1.1f;
        s.Center = new Vector3(0f, 0.5f, 0f);
        var can = root.AddComponent<FuelCanister>();
        // Holds the can's shapes so that one 25 degree turn applies to them together, while the
        // trigger, glow and burst stay on the unturned root.
        var look = new GameObject("Can", t).Transform;
        look.LocalRotation = Rotation.Euler(0f, 25f, 0f);
        PrimitiveMesh.Add(look, "Body", PrimitiveShape.Box, new Vector3(0f, 0.42f, 0f), new Vector3(0.6f, 0.8f, 0.28f), CanRed);
        PrimitiveMesh.Add(look, "Rib", PrimitiveShape.Box, new Vector3(0f, 0.42f, 0f), new Vector3(0.5f, 0.1f, 0.3f), Color.FromHex("#b81d14"));
        PrimitiveMesh.Add(look, "Handle", PrimitiveShape.Box, new Vector3(-0.08f, 0.9f, 0f), new Vector3(0.34f, 0.1f, 0.12f), Color.FromHex("#b81d14"));
        PrimitiveMesh.Add(look, "Spout", PrimitiveShape.Cylinder, new Vector3(0.2f, 0.9f, 0f), new Vector3(0.1f, 0.14f, 0.1f), Color.FromHex("#d9c23a"), new Vector3(0f, 0f, -30f));
        PrimitiveMesh.Add(t, "Glow", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.02f, 1.6f), Color.FromHex("#ffd84a").WithAlpha(0.45f));
        var fx = Burst(t, "PickUp", 20, Color.FromHex("#ffd84a"), 3f, 0.18f, 0.5f);
        fx.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        can.pickUpFx = fx;
        can.getFuelClip = Core.GameSounds.FuelPickUp;
        return root;
    }

    /// <summary>The turret's bolt: a thin red light that flies flat and hits the first zombie.</summary>
    private static GameObject TurretShot()
    {
        var root = GameObject.CreateTemplate("TurretLaser");
        root.Layer = GameLayers.Bullet;
        var rb = root.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = 0.01f;
        // A bolt flies along its own right axis, so a spin picked up from a collision would spoil
        // its direction and its look.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<SphereCollider>().Radius = 0.18f;
        var shot = root.AddComponent<BaseBullet>();
        shot.speed = 32f;
        // Long along the right axis, the way it flies.
        shot.bulletObject = PrimitiveMesh.Add(root.Transform, "Bolt", PrimitiveShape.Box, Vector3.Zero, new Vector3(1.4f, 0.2f, 0.2f), Laser, material: MaterialOptions.Emissive).GameObject;
        var hit = Burst(root.Transform, "Hit", 8, Laser, 3f, 0.12f, 0.25f);
        // The burst object starts inactive and plays on waking, so switching it on is enough to
        // show the hit.
        hit.PlayOnAwake = true;
        hit.GameObject.SetActive(false);
        shot.hitFx = hit.GameObject;
        return root;
    }

    /// <summary>The finish: a chequered strip across the road between two posts under a banner.</summary>
    private static GameObject Finish()
    {
        var root = GameObject.CreateTemplate("Finish");
        var t = root.Transform;
        const int squares = 10;
        // Squares are centred at x -4.5 to 4.5 and z -0.5 and 0.5, covering 10 by 2 units around
        // the root. The parity of i + row alternates the colours: square 0 is white in row 0 and
        // dark in row 1.
        for (int i = 0; i < squares; i++)
            for (int row = 0; row < 2; row++)
                PrimitiveMesh.Add(t, "Square", PrimitiveShape.Box, new Vector3(-4.5f + i, 0.02f, row - 0.5f), new Vector3(1f, 0.03f, 1f),
                    ((i + row) & 1) == 0 ? Color.White : Color.FromHex("#202020"));
        foreach (float x in new[] { -5.3f, 5.3f })
            PrimitiveMesh.Add(t, "Post", PrimitiveShape.Cylinder, new Vector3(x, 1.8f, 0f), new Vector3(0.25f, 1.8f, 0.25f), Rim);
        // The width of 10.6 is the distance between the post centres at -5.3 and 5.3, so move the
        // posts and the banner together.
        PrimitiveMesh.Add(t, "Banner", PrimitiveShape.Box, new Vector3(0f, 3.5f, 0f), new Vector3(10.6f, 0.8f, 0.12f), Color.FromHex("#2e9e4a"));
        return root;
    }
}
