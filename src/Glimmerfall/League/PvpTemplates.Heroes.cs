/*
 * Builds one hero template per class for the squad battle. BuildHero reads the class's health,
 * shot name and reach from LookOf, raises the root, model and animator through HeroTemplates, then
 * lets AddFighter choose the component. The component's references are filled last, because they
 * point at the objects made before it. A second gun or a heal burst is added according to the
 * weapon the component turns out to carry.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

public sealed partial class PvpTemplates
{
    /// <summary>
    /// Shot is a bare name, which PvpTemplates.Shot turns into a key: "bullet" becomes
    /// "pvpShot/bullet". Aim becomes the hero's aimDistance. A class without its own row in LookOf,
    /// such as PISTOL, gets the last one.
    /// </summary>
    private sealed record FighterLook(float Health, string Shot, float Aim);

    // The fire intervals and colours are the campaign classes'; the reach and the template health are the battle's.
    private static FighterLook LookOf(HeroType type) => type switch
    {
        HeroType.AUTOMATIC => new(120f, "bullet", 9f),
        HeroType.SHOTGUN => new(140f, "shotgun", 7f),
        HeroType.MEDIC => new(100f, "lightning", 7f),
        HeroType.SNIPER => new(90f, "sniperBullet", 12f),
        HeroType.COOK => new(130f, "laser", 8f),
        HeroType.MINER => new(130f, "mine", 8f),
        HeroType.RPG => new(150f, "rocket", 10f),
        HeroType.SMG => new(110f, "smgBullet", 8f),
        _ => new(100f, "pistolBullet", 8f),
    };

    /// <summary>
    /// The component decides how a class fights. Classes that fall to the last arm, such as SNIPER
    /// and MINER, share the plain soldier and differ by their LookOf row, outfit and shot.
    /// </summary>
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
        var color = HeroTemplates.ClassColor(type);
        var t = HeroTemplates.HeroRoot("PvpHero_" + type);
        var agent = t.AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.Radius = 0.4f;
        // The agent is left off in the template, so navigation does not drive a new copy until
        // something enables it.
        agent.Enabled = false;

        // Run and Shoot fall back to Rest when their flag clears, and Death plays once without
        // looping. SquadRules.FireShot sets "Shoot" by this name, so renaming it here breaks the
        // firing animation.
        var (body, model, animator) = HeroTemplates.HeroModel(t, new AnimatorDefinition("pvpHero")
            .State("Rest", 1.2f).State("Run", 0.6f).State("Shoot", 0.3f).State("Death", 1.5f, loop: false)
            .Bool("Rest").Bool("Run", whenTrue: "Run", whenFalse: "Rest").Bool("Shoot", whenTrue: "Shoot", whenFalse: "Rest")
            .Trigger("Death", "Death"));

        PrimitiveMesh.Add(model.Transform, "Legs", PrimitiveShape.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.16f, 0.3f), new Color(0.22f, 0.24f, 0.3f));
        // The shirt takes the squad's colour when the hero joins a squad; the cap keeps the class colour.
        var shirt = PrimitiveMesh.Add(model.Transform, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.95f, 0f), new Vector3(0.72f, 0.42f, 0.55f), color);
        PrimitiveMesh.Add(model.Transform, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(0.42f, 0.42f, 0.42f), HeroTemplates.Skin);
        PrimitiveMesh.Add(model.Transform, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 1.72f, -0.02f), new Vector3(0.46f, 0.22f, 0.46f), color);
        PrimitiveMesh.Add(model.Transform, "Gun", PrimitiveShape.Box, new Vector3(0.22f, 1.05f, 0.45f), new Vector3(0.12f, 0.12f, 0.7f), HeroTemplates.Gunmetal);
        var overlay = HeroTemplates.HurtOverlay(model.Transform);
        // The squad's colour on the ground under the hero: what tells friend from foe.
        var mark = PrimitiveMesh.Add(t.Transform, "SquadMark", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(1.1f, 0.03f, 1.1f),
            Color.White, material: MaterialOptions.Unlit);

        var hero = AddFighter(t, type);
        // Outfit takes the body, animator and hurt overlay, so the model must be complete by now.
        HeroTemplates.Outfit(hero, type, look.Health, body, animator, overlay);
        hero.aimDistance = look.Aim;
        hero.agent = agent;
        hero.squadMark = mark;
        hero.squadShirt = shirt;
        // Survivors are in the mask because rival squads are targets here, and crates because they
        // can be shot open.
        hero.maskAimSurvivors = LayerMask.Of(GameLayers.Zombie) | LayerMask.Of(GameLayers.Survivor) | LayerMask.Of(GameLayers.Obstacle) | LayerMask.Of(GameLayers.LootBox);
        // The gun box is 0.7 long and centred at z 0.45, so it ends at 0.8; the muzzle sits just
        // beyond it at 0.85.
        hero.bulletsSpawn = Muzzle(body, new Vector3(0.22f, 1.05f, 0.85f), "Muzzle");
        // The test is on the weapon, not the class, so any fighter carrying twin guns gets the
        // mirrored gun and its own second muzzle.
        if (hero.Weapon is TwinGuns twin)
        {
            PrimitiveMesh.Add(model.Transform, "Gun2", PrimitiveShape.Box, new Vector3(-0.22f, 1.05f, 0.45f), new Vector3(0.12f, 0.12f, 0.7f), HeroTemplates.Gunmetal);
            twin.bulletsSpawn2 = Muzzle(body, new Vector3(-0.22f, 1.05f, 0.85f), "Muzzle2");
        }
        if (hero.Weapon is HealChain heal) heal.healFx = Burst(t.Transform, "Heal", 10, new Color(0.4f, 1f, 0.5f), 1.5f, 0.18f, 0.6f);

        // The speed booster's streak behind the player's heroes.
        hero.overspeedTrail = HeroTemplates.OverspeedTrail(t.Transform);

        hero.healthBar = HeroTemplates.HeroHealthBar(t.Transform);
        HeroTemplates.AddHitFlash(model);

        // The medic's chain and the cook's beam come from the TemplateKeys shots, so the names in
        // their LookOf rows go unused. SquadRules.PoolShots leaves out the same two classes; keep
        // both places in step.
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
        // The flash sprays along local X, the axis shots fly along. SquadRules.FireShot copies
        // this rotation to the shot, so turning the muzzle turns both.
        e.Transform.LocalRotation = Rotation.Euler(0f, HeroTemplates.ShotYaw, 0f);
        e.SpreadAngle = 25f;
        e.Direction = Vector3.UnitX;
        return e;
    }
}
