using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

public sealed partial class PvpTemplates
{
    private static readonly Color Skin = new(0.96f, 0.78f, 0.62f);
    private static readonly Color Gunmetal = new(0.18f, 0.19f, 0.21f);

    private sealed record FighterLook(Color Color, float ShootDelay, float Health, string Shot, float Aim);

    private static FighterLook LookOf(HeroType type) => type switch
    {
        HeroType.AUTOMATIC => new(HeroTemplates.ClassColor(HeroType.AUTOMATIC), 0.35f, 120f, "bullet", 9f),
        HeroType.SHOTGUN => new(HeroTemplates.ClassColor(HeroType.SHOTGUN), 0.9f, 140f, "shotgun", 7f),
        HeroType.MEDIC => new(HeroTemplates.ClassColor(HeroType.MEDIC), 0.8f, 100f, "lightning", 7f),
        HeroType.SNIPER => new(HeroTemplates.ClassColor(HeroType.SNIPER), 1.4f, 90f, "sniperBullet", 12f),
        HeroType.COOK => new(HeroTemplates.ClassColor(HeroType.COOK), 0.3f, 130f, "laser", 8f),
        HeroType.MINER => new(HeroTemplates.ClassColor(HeroType.MINER), 1.6f, 130f, "mine", 8f),
        HeroType.RPG => new(HeroTemplates.ClassColor(HeroType.RPG), 2f, 150f, "rocket", 10f),
        HeroType.SMG => new(HeroTemplates.ClassColor(HeroType.SMG), 0.15f, 110f, "smgBullet", 8f),
        _ => new(HeroTemplates.ClassColor(HeroType.PISTOL), 0.3f, 100f, "pistolBullet", 8f),
    };

    private static PVPSoldierSurvivor AddFighter(GameObject t, HeroType type) => type switch
    {
        HeroType.MEDIC => t.AddComponent<PVPHealerSurvivor>(),
        HeroType.COOK => t.AddComponent<PVPBufferSurvivor>(),
        HeroType.SMG => t.AddComponent<PvpSmgSurvivor>(),
        HeroType.PISTOL => t.AddComponent<PVPDoubleGunSurvivor>(),
        _ => t.AddComponent<PVPSoldierSurvivor>(),
    };

    private static GameObject BuildHero(HeroType type)
    {
        var look = LookOf(type);
        var t = GameObject.CreateTemplate("PvpHero_" + type);
        t.Tag = "Survivor";
        t.Layer = GameLayers.Survivor;
        var rb = t.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        var capsule = t.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var agent = t.AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.Radius = 0.4f;
        agent.Enabled = false;

        var body = new GameObject("Body", t.Transform).Transform;
        var model = new GameObject("Model", body);
        var animator = model.AddComponent<Animator>();
        animator.Definition = new AnimatorDefinition("pvpHero")
            .State("Rest", 1.2f).State("Run", 0.6f).State("Shoot", 0.3f).State("Death", 1.5f, loop: false)
            .Bool("Rest").Bool("Run", whenTrue: "Run", whenFalse: "Rest").Bool("Shoot", whenTrue: "Shoot", whenFalse: "Rest")
            .Trigger("Death", "Death");

        PrimitiveMesh.Add(model.Transform, "Legs", PrimitiveShape.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.16f, 0.3f), new Color(0.22f, 0.24f, 0.3f));
        // The shirt takes the squad's colour when the hero joins a squad; the cap keeps the class colour.
        var shirt = PrimitiveMesh.Add(model.Transform, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.72f, 0.42f, 0.55f), look.Color);
        PrimitiveMesh.Add(model.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.42f, 0.42f, 0.42f), Skin);
        PrimitiveMesh.Add(model.Transform, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 1.72f, -0.02f), new Vector3(0.46f, 0.22f, 0.46f), look.Color);
        PrimitiveMesh.Add(model.Transform, "Gun", PrimitiveShape.Box, new Vector3(0.22f, 1.05f, 0.45f), new Vector3(0.12f, 0.12f, 0.7f), Gunmetal);
        var overlay = PrimitiveMesh.Add(model.Transform, "Hurt", PrimitiveShape.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.78f, 0.48f, 0.62f),
            new Color(1f, 0.1f, 0.1f, 0f), material: MaterialOptions.Transparent | MaterialOptions.Unlit);
        // The squad's colour on the ground under the hero: what tells friend from foe.
        var mark = PrimitiveMesh.Add(t.Transform, "SquadMark", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.1f, 0.03f, 1.1f),
            Color.White, material: MaterialOptions.Unlit);

        var hero = AddFighter(t, type);
        hero.heroType = type;
        hero.countHealth = look.Health;
        hero.shootDelay = look.ShootDelay;
        hero.aimDistance = look.Aim;
        hero.body = body;
        hero.animator = animator;
        hero.agent = agent;
        hero.squadMark = mark;
        hero.squadShirt = shirt;
        hero.skinnedMeshRenderer = overlay;
        hero.maskAimSurvivors = LayerMask.Of(GameLayers.Zombie) | LayerMask.Of(GameLayers.Survivor) | LayerMask.Of(GameLayers.Obstacle) | LayerMask.Of(GameLayers.LootBox);
        hero.deathSounds = [.. GameSounds.DeathsOf(type)];
        hero.shotSounds = [.. GameSounds.ShotsOf(type)];
        hero.bulletsSpawn = Muzzle(body, new Vector3(0.22f, 1.05f, 0.85f), "Muzzle");
        if (hero is PVPDoubleGunSurvivor twin)
        {
            PrimitiveMesh.Add(model.Transform, "Gun2", PrimitiveShape.Box, new Vector3(-0.22f, 1.05f, 0.45f), new Vector3(0.12f, 0.12f, 0.7f), Gunmetal);
            twin.bulletsSpawn2 = Muzzle(body, new Vector3(-0.22f, 1.05f, 0.85f), "Muzzle2");
        }
        if (hero is PVPHealerSurvivor healer) healer.healFx = Burst(t.Transform, "Heal", 10, new Color(0.4f, 1f, 0.5f), 1.5f, 0.18f, 0.6f);

        // The speed booster's streak behind the player's heroes.
        var trail = new GameObject("Overspeed", t.Transform).AddComponent<TrailRenderer>();
        trail.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        trail.Emitting = false;
        trail.StartWidth = 0.5f;
        trail.StartColor = new Color(0.4f, 0.9f, 1f, 0.6f);
        hero.overspeedTrail = trail;

        hero.healthBar = HealthBarTemplate.Build(t.Transform, 2.25f, 1.1f, Color.White, shadeByHealth: true);
        HeroTemplates.AddHitFlash(model);

        hero.bulletPrefab = type switch
        {
            HeroType.MEDIC => TemplateLibrary.Get(TemplateKeys.Shot("lightning")),
            HeroType.COOK => TemplateLibrary.Get(TemplateKeys.Shot("laser")),
            _ => TemplateLibrary.Get(Shot(look.Shot)),
        };
        return t;
    }

    /// <summary>A muzzle whose right axis points where the body faces (shots fly along their right axis).</summary>
    private static ParticleEmitter Muzzle(Transform body, Vector3 position, string name)
    {
        var e = Burst(body, name, 6, new Color(1f, 0.9f, 0.5f), 2.5f, 0.14f, 0.1f);
        e.Transform.LocalPosition = position;
        e.Transform.LocalRotation = Rotation.Euler(0f, HeroTemplates.ShotYaw, 0f);
        e.SpreadAngle = 25f;
        e.Direction = Vector3.UnitX;
        return e;
    }
}
