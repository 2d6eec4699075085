/*
 * Builds the template of one hero class from a single row of class numbers. BuildHero takes the
 * row from LookOf, raises the root, turning body and animated model, dresses the model, then adds
 * the behaviour and hands it to Outfit and BuildWeapon, which fill its fields. The behaviour
 * therefore has to exist before either of them runs. ShootDelayOf reads the same rows, so a fire
 * interval changed there reaches both the heroes built here and whoever else asks for it.
 */
using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

public sealed partial class HeroTemplates
{
    /// <summary>Height of the weapons and muzzles above the ground.</summary>
    private const float GunHeight = 1.05f;

    private static readonly Color Trousers = new(0.22f, 0.24f, 0.3f);

    /// <summary>
    /// One class's row. Shot is the key of a shot template, and an empty string means the class
    /// fires no bullet prefab.
    /// </summary>
    private sealed record HeroLook(Color Color, float ShootDelay, float Health, float MoveForce, string Shot);

    /// <summary>
    /// The class colour a hero wears: bright and clean, one hue per class, far from the zombies' dull shirts.
    /// </summary>
    public static Color ClassColor(HeroType type) => type switch
    {
        HeroType.AUTOMATIC => Color.FromHex("#2e73ff"),
        HeroType.SHOTGUN => Color.FromHex("#ff8a1f"),
        HeroType.MEDIC => Color.FromHex("#f4f4f4"),
        HeroType.SNIPER => Color.FromHex("#34a853"),
        HeroType.COOK => Color.FromHex("#e8322b"),
        HeroType.MINER => Color.FromHex("#ffd21f"),
        HeroType.RPG => Color.FromHex("#19c2b0"),
        HeroType.SMG => Color.FromHex("#9b4dff"),
        _ => Color.FromHex("#ff5fa8"),
    };

    /// <summary>
    /// PISTOL has no arm of its own and takes the last one, as would a type not listed here.
    /// ClassColor falls back in the same way, so colour and numbers stay paired.
    /// </summary>
    private static HeroLook LookOf(HeroType type) => type switch
    {
        HeroType.AUTOMATIC => new(ClassColor(type), 0.35f, 180f, 5.15f, "bullet"),
        HeroType.SHOTGUN => new(ClassColor(type), 0.9f, 140f, 5.15f, "shotgun"),
        HeroType.MEDIC => new(ClassColor(type), 0.8f, 100f, 5.3f, "lightning"),
        HeroType.SNIPER => new(ClassColor(type), 1.4f, 90f, 5.15f, "sniperBullet"),
        HeroType.COOK => new(ClassColor(type), 0.3f, 130f, 5f, ""),
        HeroType.MINER => new(ClassColor(type), 1.6f, 130f, 5f, "mine"),
        HeroType.RPG => new(ClassColor(type), 2f, 150f, 4.9f, "rocket"),
        HeroType.SMG => new(ClassColor(type), 0.15f, 110f, 5.3f, "smgBullet"),
        _ => new(ClassColor(type), 0.3f, 100f, 5.3f, "pistolBullet"),
    };

    private static GameObject BuildHero(HeroType type)
    {
        // The row's fire interval is not used below, because Outfit looks it up itself through
        // ShootDelayOf.
        var look = LookOf(type);
        var t = HeroRoot("Hero_" + type);
        // Only the miner gets the animation set with a throw.
        var (body, model, animator) = HeroModel(t, Animation(type == HeroType.MINER));

        // Legs, torso in the class colour, head: the colour is what reads from above.
        Mesh(model.Transform, "LegL", PrimitiveShape.Capsule, new Vector3(-0.17f, 0.3f, 0f), new Vector3(0.22f, 0.16f, 0.22f), Trousers);
        Mesh(model.Transform, "LegR", PrimitiveShape.Capsule, new Vector3(0.17f, 0.3f, 0f), new Vector3(0.22f, 0.16f, 0.22f), Trousers);
        Mesh(model.Transform, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.72f, 0.42f, 0.55f), look.Color);
        Mesh(model.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.42f, 0.42f, 0.42f), Skin);
        var overlay = HurtOverlay(model.Transform);

        AddHitFlash(model);

        // Outfit writes into this component and BuildWeapon reads its Weapon, so it is added ahead
        // of both.
        var hero = AddBehaviour(t, type);
        Outfit(hero, type, look.Health, body, animator, overlay);
        hero.moveForce = look.MoveForce;
        hero.healthBar = HeroHealthBar(t.Transform);
        hero.overspeedTrail = OverspeedTrail(t.Transform);

        if (hero is SoldierSurvivor soldier)
        {
            // The cook's empty key skips this and leaves bulletPrefab as it was. For the others
            // the shot is looked up while the hero is being built, so its key must be defined in
            // the library by then.
            if (look.Shot.Length > 0) soldier.bulletPrefab = TemplateLibrary.Get(TemplateKeys.Shot(look.Shot));
            BuildWeapon(type, soldier, model.Transform, body);
        }
        return t;
    }

    /// <summary>The fire interval of the hero class, the squad battle's fighters' included.</summary>
    public static float ShootDelayOf(HeroType type) => LookOf(type).ShootDelay;

    /// <summary>
    /// The plain SoldierSurvivor serves the rifle, shotgun, sniper, miner and rocket classes, which
    /// differ by bulletPrefab, numbers and weapon shape instead of by behaviour.
    /// </summary>
    private static SoldierSurvivor AddBehaviour(GameObject t, HeroType type) => type switch
    {
        HeroType.MEDIC => t.AddComponent<HealerSurvivor>(),
        HeroType.COOK => t.AddComponent<FlamethrowerSurvivor>(),
        HeroType.SMG => t.AddComponent<SMGSurvivor>(),
        HeroType.PISTOL => t.AddComponent<DoubleGunSurvivor>(),
        HeroType.SNIPER => t.AddComponent<SoldierSurvivor>(),
        _ => t.AddComponent<SoldierSurvivor>(),
    };

    /// <summary>
    /// The two variants carry different names because their states differ: only the thrower has
    /// Throw.
    /// </summary>
    private static AnimatorDefinition Animation(bool throws)
    {
        var d = new AnimatorDefinition(throws ? "heroThrower" : "hero")
            .State("Rest", 1.2f)
            .State("Run", 0.6f)
            .State("Shoot", 0.3f)
            .State("Death", 1.5f, loop: false);
        // Throw plays once and returns to Rest by itself, whereas Death names no next state.
        if (throws) d.State("Throw", 0.5f, loop: false, next: "Rest");
        // The Rest flag is declared without target states. Run and Shoot both lead back to Rest
        // when cleared.
        d.Bool("Rest")
            .Bool("Run", whenTrue: "Run", whenFalse: "Rest")
            .Bool("Shoot", whenTrue: "Shoot", whenFalse: "Rest")
            .Trigger("Death", "Death");
        if (throws) d.Trigger("Throw", "Throw");
        return d;
    }

    /// <summary>A hit tints the hero's model red for a moment, on top of the hurt overlay.</summary>
    public static void AddHitFlash(GameObject model)
    {
        var flash = model.AddComponent<HitFlash>();
        flash.color = new Color(1f, 0.2f, 0.15f, 0.75f);
        flash.duration = 0.18f;
    }

    /// <summary>The muzzle: a small flash whose right axis points where the body faces.</summary>
    private static ParticleEmitter Muzzle(Transform body, Vector3 position, Color flash, string name = "Muzzle")
    {
        var e = ParticleBurst.Add(body, name, 6, flash, 2.5f, 0.14f, 0.1f, spread: 25f, duration: 0.05f);
        e.Transform.LocalPosition = position;
        // A yaw of -90 carries the local right axis (1, 0, 0) onto (0, 0, 1), the side of the body
        // on which the guns are mounted. The sparks are then sent along the right axis to match.
        e.Transform.LocalRotation = Rotation.Euler(0f, ShotYaw, 0f);
        e.Direction = Vector3.UnitX;
        return e;
    }
}
