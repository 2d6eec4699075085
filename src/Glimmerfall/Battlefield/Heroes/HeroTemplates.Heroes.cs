using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

public sealed partial class HeroTemplates
{
    /// <summary>Height of the weapons and muzzles above the ground.</summary>
    private const float GunHeight = 1.05f;

    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Gunmetal = new(0.18f, 0.19f, 0.21f);
    private static readonly Color Trousers = new(0.22f, 0.24f, 0.3f);

    private sealed record HeroLook(Color Color, float ShootDelay, float Health, float MoveForce, string Shot, bool Female);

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

    private static HeroLook LookOf(HeroType type) => type switch
    {
        HeroType.AUTOMATIC => new(ClassColor(type), 0.35f, 180f, 5.15f, "bullet", false),
        HeroType.SHOTGUN => new(ClassColor(type), 0.9f, 140f, 5.15f, "shotgun", false),
        HeroType.MEDIC => new(ClassColor(type), 0.8f, 100f, 5.3f, "lightning", true),
        HeroType.SNIPER => new(ClassColor(type), 1.4f, 90f, 5.15f, "sniperBullet", false),
        HeroType.COOK => new(ClassColor(type), 0.3f, 130f, 5f, "", true),
        HeroType.MINER => new(ClassColor(type), 1.6f, 130f, 5f, "mine", false),
        HeroType.RPG => new(ClassColor(type), 2f, 150f, 4.9f, "rocket", false),
        HeroType.SMG => new(ClassColor(type), 0.15f, 110f, 5.3f, "smgBullet", false),
        _ => new(ClassColor(type), 0.3f, 100f, 5.3f, "pistolBullet", true),
    };

    private static GameObject BuildHero(HeroType type)
    {
        var look = LookOf(type);
        var t = GameObject.CreateTemplate("Hero_" + type);
        t.Tag = "Survivor";
        t.Layer = GameLayers.Survivor;
        var rb = t.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var capsule = t.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        var body = new GameObject("Body", t.Transform).Transform;
        var model = new GameObject("Model", body);
        var animator = model.AddComponent<Animator>();
        animator.Definition = Animation(type == HeroType.MINER);

        // Legs, torso in the class colour, head: the colour is what reads from above.
        Mesh(model.Transform, "LegL", PrimitiveShape.Capsule, new Vector3(-0.17f, 0.3f, 0f), new Vector3(0.22f, 0.16f, 0.22f), Trousers);
        Mesh(model.Transform, "LegR", PrimitiveShape.Capsule, new Vector3(0.17f, 0.3f, 0f), new Vector3(0.22f, 0.16f, 0.22f), Trousers);
        Mesh(model.Transform, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.72f, 0.42f, 0.55f), look.Color);
        Mesh(model.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.42f, 0.42f, 0.42f), Skin);
        var overlay = Mesh(model.Transform, "Hurt", PrimitiveShape.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.78f, 0.48f, 0.62f),
            new Color(1f, 0.1f, 0.1f, 0f), MaterialOptions.Transparent | MaterialOptions.Unlit);

        AddHitFlash(model);

        var hero = AddBehaviour(t, type);
        hero.heroType = type;
        hero.countHealth = look.Health;
        hero.shootDelay = look.ShootDelay;
        hero.moveForce = look.MoveForce;
        hero.body = body;
        hero.animator = animator;
        hero.skinnedMeshRenderer = overlay.GetComponent<MeshRenderer>();
        hero.healthBar = HealthBar(t.Transform);
        hero.deathSounds = [.. look.Female ? GameSounds.FemaleDeaths : GameSounds.MaleDeaths];
        hero.shotSounds = [.. GameSounds.ShotsOf(type)];
        var trail = new GameObject("Overspeed", t.Transform).AddComponent<TrailRenderer>();
        trail.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        trail.Emitting = false;
        trail.StartWidth = 0.5f;
        trail.StartColor = new Color(0.4f, 0.9f, 1f, 0.6f);
        hero.overspeedTrail = trail;

        if (hero is SoldierSurvivor soldier)
        {
            if (look.Shot.Length > 0) soldier.bulletPrefab = TemplateLibrary.Get(TemplateKeys.Shot(look.Shot));
            BuildWeapon(type, soldier, model.Transform, body);
        }
        return t;
    }

    private static SoldierSurvivor AddBehaviour(GameObject t, HeroType type) => type switch
    {
        HeroType.MEDIC => t.AddComponent<HealerSurvivor>(),
        HeroType.COOK => t.AddComponent<FlamethrowerSurvivor>(),
        HeroType.SMG => t.AddComponent<SMGSurvivor>(),
        HeroType.PISTOL => t.AddComponent<DoubleGunSurvivor>(),
        HeroType.SNIPER => t.AddComponent<SoldierSurvivor>(),
        _ => t.AddComponent<SoldierSurvivor>(),
    };

    private static AnimatorDefinition Animation(bool throws)
    {
        var d = new AnimatorDefinition(throws ? "heroThrower" : "hero")
            .State("Rest", 1.2f)
            .State("Run", 0.6f)
            .State("Shoot", 0.3f)
            .State("Death", 1.5f, loop: false);
        if (throws) d.State("Throw", 0.5f, loop: false, next: "Rest");
        d.Bool("Rest")
            .Bool("Run", whenTrue: "Run", whenFalse: "Rest")
            .Bool("Shoot", whenTrue: "Shoot", whenFalse: "Rest")
            .Trigger("Death", "Death");
        if (throws) d.Trigger("Throw", "Throw");
        return d;
    }

    /// <summary>The bar over the head, green to red by the health left; a hurt hero keeps it up.</summary>
    private static Transform HealthBar(Transform root) => HealthBarTemplate.Build(root, 2.25f, 1.1f, Color.White, shadeByHealth: true);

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
        var go = new GameObject(name, body);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0f, ShotYaw, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Loop = false;
        e.Duration = 0.05f;
        e.Rate = 0f;
        e.Burst = 6;
        e.StartColor = flash;
        e.EndColor = flash.WithAlpha(0f);
        e.StartSpeed = 2.5f;
        e.StartSize = 0.14f;
        e.StartLifetime = 0.1f;
        e.SpreadAngle = 25f;
        e.Direction = Vector3.UnitX;
        return e;
    }
}
