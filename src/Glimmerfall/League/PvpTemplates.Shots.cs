/*
 * Registers the battle's shot templates and builds them on one shared frame. Each flying shot goes
 * through Fill, which adds its component and a hidden impact burst; Shell calls it once per
 * pellet, and Explosive adds a blast and, for the rocket, a smoke trail. Speed and lifetime are
 * fixed here, while SquadRules.FireShot hands over damage, squad, position and rotation at each
 * firing.
 */
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

public sealed partial class PvpTemplates
{
    private static readonly Color BulletYellow = new(1f, 0.85f, 0.3f);

    /// <summary>
    /// These names must match the Shot values in LookOf, since BuildHero looks templates up by
    /// them. "lightning" and "laser" are absent because the medic and cook fetch theirs elsewhere.
    /// </summary>
    private static void DefineShots(TemplateLibrary library)
    {
        library.Define(Shot("bullet"), () => Bullet("PvpBullet", 22f, 0.2f, BulletYellow));
        library.Define(Shot("smgBullet"), () => Bullet("PvpSmgBullet", 24f, 0.16f, new Color(1f, 0.6f, 0.2f)));
        library.Define(Shot("pistolBullet"), () => Bullet("PvpPistolBullet", 20f, 0.18f, new Color(1f, 0.95f, 0.6f)));
        library.Define(Shot("sniperBullet"), () => Bullet("PvpSniperBullet", 40f, 0.14f, new Color(0.5f, 0.9f, 1f)));
        library.Define(Shot("shotgun"), Shell);
        library.Define(Shot("mine"), () => Explosive<PVPMine>("PvpMine", 400f, GameSounds.SmallExplosion, new Color(0.95f, 0.78f, 0.1f)));
        // The rocket's 14 is a plain velocity, because PvpRpg.SetVelocity multiplies its heading
        // by it; the mine does not use that override.
        library.Define(Shot("rocket"), () => Explosive<PvpRpg>("PvpRocket", 14f, GameSounds.Explosion, new Color(0.45f, 0.5f, 0.22f)));
    }

    private static GameObject Bullet(string name, float speed, float size, Color color)
    {
        var t = GameObject.CreateTemplate(name);
        Fill<PVPBaseBullet>(t, speed, size, color);
        return t;
    }

    /// <summary>The battle's shots: triggers on the battle's shot layer that fly level.</summary>
    private static readonly ShotFrameLook BattleShot =
        new(PvpShotLayers.Shot, RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY, 0.12f, Trigger: true);

    /// <summary>A battle shot: the shots' frame and a spark burst on impact.</summary>
    private static T Fill<T>(GameObject go, float speed, float size, Color color) where T : PVPBaseBullet, new()
    {
        var shot = HeroTemplates.ShotFrame<T>(go, BattleShot, speed, size, color);
        var hit = Burst(go.Transform, "Hit", 8, color, 3f, 0.1f, 0.25f);
        hit.GameObject.SetActive(false);
        shot.hitFx = hit.GameObject;
        return shot;
    }

    /// <summary>A shell of five pellets fanned across 25 degrees either side.</summary>
    private static GameObject Shell()
    {
        var t = GameObject.CreateTemplate("PvpShell");
        var shell = t.AddComponent<PVPShotGunBullet>();
        // The shell itself has no speed; its pellets carry their own.
        shell.speed = 0f;
        var pellets = new PVPBaseBullet[5];
        for (int i = 0; i < pellets.Length; i++)
        {
            var p = new GameObject("Pellet" + i, t.Transform);
            pellets[i] = Fill<PVPBaseBullet>(p, 20f, 0.13f, new Color(1f, 0.75f, 0.35f));
            pellets[i].lifetime = 0.6f;
        }
        shell.bullets = pellets;
        // The shell outlives its pellets by 0.1 seconds, so the parent does not expire before its
        // children.
        shell.lifetime = 0.7f;
        return t;
    }

    private static GameObject Explosive<T>(string name, float speed, AudioClip sound, Color color) where T : PVPMine, new()
    {
        var t = GameObject.CreateTemplate(name);
        var shot = Fill<T>(t, speed, 0.28f, color);
        shot.explosionSound = sound;
        shot.lifetime = typeof(T) == typeof(PVPMine) ? 2f : 1.5f;
        // PvpRpg derives from PVPMine, so the exact type is compared; an "is" test would give the
        // rocket the mine's drag too.
        if (typeof(T) == typeof(PVPMine))
        {
            var rb = t.GetComponent<Rigidbody>()!;
            rb.Mass = 1f;
            rb.Drag = 3f;
        }
        var bang = Burst(t.Transform, "Bang", 40, new Color(1f, 0.55f, 0.15f), 7f, 0.45f, 0.5f);
        // The blast is set to play on waking but its object is off, so activating bangFx sets it
        // off.
        bang.PlayOnAwake = true;
        bang.GameObject.SetActive(false);
        shot.bangFx = bang.GameObject;
        if (shot is PvpRpg rocket)
        {
            // The burst count is 0 because the smoke comes from the looping rate: 30 puffs a
            // second living 0.5 seconds leave about 15 in the air. PvpRpg starts and stops it as
            // the rocket is enabled and disabled.
            var trail = Burst(t.Transform, "Smoke", 0, new Color(0.7f, 0.7f, 0.7f, 0.6f), 0.3f, 0.25f, 0.5f);
            trail.Loop = true;
            trail.Rate = 30f;
            rocket.trailPs = trail;
        }
        return t;
    }
}
