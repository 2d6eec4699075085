/*
 * Registers one builder per pick-up template under the keys that PickupTables, PickupsSceneBuilder
 * and PickupRules later look up. Each builder assembles an object from primitive meshes, attaches
 * the behaviour that runs it and fills that behaviour's fields. Triggers sit on the root, where
 * the behaviour receives TriggerEnter, while the spinning or bobbing parts are child objects, so
 * their animation never moves the trigger. Values that differ per copy, such as the parachute's
 * hero type or the big-coin flag, are left to the code that places the copy.
 */
using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The pick-up templates: a waiting survivor per hero class (a marker ring the hero stands in), the
/// parachute, the spinning gold coin and the chest of the big coin.
/// </summary>
public sealed class PickupsTemplates : ITemplateSource
{
    private static readonly Color Gold = new(1f, 0.8f, 0.15f);
    private static readonly Color Wood = new(0.5f, 0.3f, 0.15f);

    public void Define(TemplateLibrary library)
    {
        foreach (var type in HeroTemplates.Classes)
        {
            // The lambda captures t, which is a separate variable in each pass, so every key
            // builds its own hero class whenever the library invokes it.
            var t = type;
            library.Define(TemplateKeys.NewSurvivor(t), () => BuildNewSurvivor(t));
        }
        library.Define(TemplateKeys.Parashute, BuildParashute);
        library.Define(TemplateKeys.MoneyCoin, BuildCoin);
        library.Define(TemplateKeys.MoneyBox, BuildBox);
        library.Define(TemplateKeys.FloatingText, BuildFloatingText);
    }

    /// <summary>A gold amount beside a coin, drawn facing the screen.</summary>
    private static GameObject BuildFloatingText()
    {
        var t = GameObject.CreateTemplate("FloatingText");
        var floating = t.AddComponent<FloatingText>();
        var canvas = Ui.WorldCanvas("Text", t.Transform, 380, 120);
        floating.coinSprite = canvas.Image("Coin", "icon.coin", Color.White, 96, 96).Anchor(0f, 0.5f, 52, 0).NoRaycast().Get<Image>();
        // The inset of 110 keeps the amount clear of the coin image, which is 96 wide. The text
        // starts empty because PickupRules.ShowText passes the amount to StartBaseAnimation on
        // each copy.
        var label = canvas.Label("Amount", "", 88, TextAnchor.MiddleLeft, new Color(1f, 0.96f, 0.6f)).Stretch(110, 0, 0, 0).Get<Text>();
        label.BestFit = true;
        label.MinSize = 44;
        floating.textMesh = label;
        floating.appearanceSound = GameSounds.Coin;
        return t;
    }

    private static GameObject Mesh(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        MaterialOptions material = MaterialOptions.None, float pitch = 0f, float yaw = 0f, float roll = 0f)
        => PrimitiveMesh.Add(parent, name, shape, position, scale, color, new Vector3(pitch, yaw, roll), material).GameObject;

    /// <summary>
    /// Adds a further sphere on each call rather than reusing one, so an object can have several
    /// trigger zones. The centre is relative to the object.
    /// </summary>
    private static void Trigger(GameObject go, float radius, Vector3 center)
    {
        var c = go.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = radius;
        c.Center = center;
    }

    /// <summary>
    /// The emitter starts as a child of the pick-up. PickupRules.PlayAndDrop moves it to another
    /// parent before the pick-up is destroyed; left in place, it would vanish with the coin or
    /// chest.
    /// </summary>
    private static ParticleEmitter PickUpFx(Transform parent, Color color)
    {
        var e = ParticleBurst.Add(parent, "PickUpFx", 18, color, 4f, 0.18f, 0.5f, spread: 70f, gravity: 0.6f);
        e.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        e.EndSizeFactor = 0.3f;
        return e;
    }

    /// <summary>A marker ring with a beacon; the hero of the class is added when it starts.</summary>
    private static GameObject BuildNewSurvivor(HeroType type)
    {
        var t = GameObject.CreateTemplate("NewSurvivor_" + type);
        t.Layer = GameLayers.LootDrop;
        t.Tag = "Loot";
        var waiting = t.AddComponent<NewSurvivor>();
        // The type must be set on the template: NewSurvivor reads it at start to choose the hero
        // to hold, and again on joining to tally the pick-up.
        waiting.heroType = type;
        waiting.takeSound = GameSounds.SurvivorPickUp;
        var at = NewSurvivor.HeroOffset;
        // The HUD's marker points at the spot the survivor was dropped on, while the held hero stands a little
        // way off it: a squad that reaches either takes the survivor, so steering at the marker is enough.
        Trigger(t, 1.5f, at + new Vector3(0f, 0.9f, 0f));
        // The two spheres have centres 2.5 apart and radii of 1.5, so they overlap and leave no
        // gap between marker and hero. A squad hero can therefore enter both; the complete flag in
        // NewSurvivor makes the second entry do nothing.
        Trigger(t, 1.5f, new Vector3(0f, 0.9f, 0f));
        Mesh(t.Transform, "Ring", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.02f, 0f), new Vector3(2.6f, 0.04f, 2.6f),
            new Color(0.3f, 1f, 0.5f, 0.55f), MaterialOptions.Transparent | MaterialOptions.Emissive);
        // Lies 0.01 higher than the ring at the same thickness, so the darker core shows on top
        // instead of sharing a surface with it.
        Mesh(t.Transform, "RingCore", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.03f, 0f), new Vector3(1.9f, 0.04f, 1.9f),
            new Color(0.1f, 0.35f, 0.2f, 0.6f), MaterialOptions.Transparent);
        var beacon = new GameObject("Beacon", t.Transform);
        // PickupSpinner takes this position as its rest point when it starts, so with a bob of
        // 0.25 the arrow moves between heights 2.35 and 2.85.
        beacon.Transform.LocalPosition = at + new Vector3(0f, 2.6f, 0f);
        beacon.AddComponent<PickupSpinner>().bobHeight = 0.25f;
        Mesh(beacon.Transform, "Arrow", PrimitiveShape.Cone, Vector3.Zero, new Vector3(0.5f, 0.6f, 0.5f),
            new Color(0.3f, 1f, 0.5f), MaterialOptions.Emissive, pitch: 180f);
        return t;
    }

    /// <summary>A striped canopy on four lines above the place the hero hangs from.</summary>
    private static GameObject BuildParashute()
    {
        var t = GameObject.CreateTemplate("Parashute");
        t.Layer = GameLayers.Parachute;
        var rb = t.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // Parashute moves the transform itself in PhysicsStep, so neither gravity nor collisions
        // should steer the body. No collider is needed for landing, which is decided by height or
        // flight time.
        rb.IsKinematic = true;
        var chute = t.AddComponent<Parashute>();
        // Stays at the root's origin, so the hero placed here reaches the ground together with the
        // root, whose height decides the landing.
        chute.survivorPlace = new GameObject("SurvivorPlace", t.Transform).Transform;
        var canopy = new GameObject("Canopy", t.Transform);
        canopy.Transform.LocalPosition = new Vector3(0f, 3.6f, 0f);
        // Stacked cones make a striped dome: red rim, white band, red crown.
        var red = new Color(0.92f, 0.22f, 0.18f);
        var white = new Color(0.97f, 0.95f, 0.9f);
        Mesh(canopy.Transform, "Rim", PrimitiveShape.Cone, Vector3.Zero, new Vector3(3.4f, 1.1f, 3.4f), red);
        Mesh(canopy.Transform, "Band", PrimitiveShape.Cone, new Vector3(0f, 0.32f, 0f), new Vector3(2.5f, 0.85f, 2.5f), white);
        Mesh(canopy.Transform, "Crown", PrimitiveShape.Cone, new Vector3(0f, 0.6f, 0f), new Vector3(1.4f, 0.55f, 1.4f), red);
        for (int i = 0; i < 4; i++)
        {
            var line = new GameObject("Line" + i, t.Transform);
            // Turning the empty parent to 45, 135, 225 and 315 degrees carries its cord, offset
            // 0.75 along local Z, to the four corners.
            line.Transform.LocalRotation = Rotation.Euler(0f, 45f + i * 90f, 0f);
            // The pitch leans the cord's top outwards. At 2.6 long and centred at 2.4, it spans
            // heights of roughly 1.25 to 3.55, ending just below the canopy's origin at 3.6.
            Mesh(line.Transform, "Cord", PrimitiveShape.Box, new Vector3(0f, 2.4f, 0.75f), new Vector3(0.04f, 2.6f, 0.04f),
                new Color(0.85f, 0.85f, 0.8f), pitch: 28f);
        }
        return t;
    }

    /// <summary>A spinning gold coin standing on its edge.</summary>
    private static GameObject BuildCoin()
    {
        var t = GameObject.CreateTemplate("MoneyCoin");
        t.Layer = GameLayers.LootDrop;
        t.Tag = "Loot";
        var coin = t.AddComponent<MoneyCoin>();
        Trigger(t, 0.9f, new Vector3(0f, 0.7f, 0f));
        var spin = new GameObject("Spin", t.Transform);
        spin.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
        spin.AddComponent<PickupSpinner>();
        // The pitch of 90 stands the cylinder on its edge; the spinner writes only to the parent's
        // rotation, so this tilt survives the turning.
        Mesh(spin.Transform, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.12f, 0.8f), Gold, MaterialOptions.Emissive, pitch: 90f);
        // Narrower but slightly thicker than the disc, 0.14 against 0.12, so it shows through on
        // both sides of the coin.
        Mesh(spin.Transform, "Face", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 0.14f, 0.5f), new Color(1f, 0.92f, 0.45f), pitch: 90f);
        coin.pickUpFx = PickUpFx(t.Transform, Gold);
        return t;
    }

    /// <summary>A wooden chest with gold bands and a glint of coins under the lid.</summary>
    private static GameObject BuildBox()
    {
        var t = GameObject.CreateTemplate("MoneyBox");
        t.Layer = GameLayers.LootDrop;
        t.Tag = "Loot";
        // isBigCoin stays false here; MoneyBoxManager.StartGame sets it on the copy it places, and
        // that flag selects the coin payout in MoneyBox.
        var box = t.AddComponent<MoneyBox>();
        Trigger(t, 1.2f, new Vector3(0f, 0.6f, 0f));
        var body = new GameObject("Chest", t.Transform);
        body.AddComponent<PickupSpinner>().degreesPerSecond = 40f;
        Mesh(body.Transform, "Base", PrimitiveShape.Box, new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 0.9f), Wood);
        // The negative pitch raises the lid's front edge, on the side of the lock, which opens a
        // gap for the coins to show.
        Mesh(body.Transform, "Lid", PrimitiveShape.Box, new Vector3(0f, 0.95f, -0.1f), new Vector3(1.45f, 0.3f, 0.95f), new Color(0.6f, 0.36f, 0.18f), pitch: -12f);
        // The bands are 0.95 deep against the base's 0.9, so they stand out 0.025 at front and
        // back instead of merging with the wood.
        Mesh(body.Transform, "BandL", PrimitiveShape.Box, new Vector3(-0.45f, 0.55f, 0f), new Vector3(0.12f, 1.05f, 0.95f), Gold);
        Mesh(body.Transform, "BandR", PrimitiveShape.Box, new Vector3(0.45f, 0.55f, 0f), new Vector3(0.12f, 1.05f, 0.95f), Gold);
        Mesh(body.Transform, "Lock", PrimitiveShape.Box, new Vector3(0f, 0.7f, 0.47f), new Vector3(0.22f, 0.26f, 0.06f), Gold, MaterialOptions.Emissive);
        // The flattened sphere tops out near 0.975, above the base's upper edge at 0.8, so the
        // gold is visible under the lid.
        Mesh(body.Transform, "Coins", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0.15f), new Vector3(1.1f, 0.25f, 0.5f), Gold, MaterialOptions.Emissive);
        box.pickUpFx = PickUpFx(t.Transform, Gold);
        return t;
    }
}
