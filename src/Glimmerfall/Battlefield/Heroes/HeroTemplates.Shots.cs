using System.Numerics;

namespace Glimmerfall.Battlefield;

public sealed partial class HeroTemplates
{
    /// <summary>Shots fly along their right axis: this turn makes a shot's right axis the muzzle's forward.</summary>
    public const float ShotYaw = -90f;

    private static readonly Color BulletYellow = new(1f, 0.85f, 0.3f);

    private static void DefineShots(TemplateLibrary library)
    {
        library.Define(TemplateKeys.Shot("bullet"), () => Bullet<BaseBullet>("Bullet", 22f, 0.2f, BulletYellow));
        library.Define(TemplateKeys.Shot("smgBullet"), () => Bullet<SMGBullet>("SmgBullet", 24f, 0.16f, new Color(1f, 0.6f, 0.2f)));
        library.Define(TemplateKeys.Shot("pistolBullet"), () => Bullet<BaseBullet>("PistolBullet", 20f, 0.18f, new Color(1f, 0.95f, 0.6f)));
        library.Define(TemplateKeys.Shot("sniperBullet"), SniperBullet);
        library.Define(TemplateKeys.Shot("shotgun"), ShotgunPack);
        library.Define(TemplateKeys.Shot("mine"), () => MineShot<Mine>("Mine", GameSounds.SmallExplosion));
        library.Define(TemplateKeys.Shot("rocket"), () => MineShot<RPG>("Rocket", GameSounds.Explosion));
        library.Define(TemplateKeys.Shot("lightning"), LightningShot);
        library.Define(TemplateKeys.Shot("laser"), LaserShot);
    }

    /// <summary>A flying bullet: a small glowing sphere on a light body, with a spark burst on impact.</summary>
    private static GameObject Bullet<T>(string name, float speed, float size, Color color) where T : BaseBullet, new()
    {
        var t = GameObject.CreateTemplate(name);
        FillBullet<T>(t, speed, size, color);
        return t;
    }

    private static T FillBullet<T>(GameObject go, float speed, float size, Color color, bool trigger = false) where T : BaseBullet, new()
    {
        var shot = ShotFrame<T>(go, new ShotFrameLook(GameLayers.Bullet, RigidbodyConstraints.FreezeRotation, 0.1f, trigger), speed, size, color);
        shot.hitFx = Burst(go.Transform, "Hit", 8, color, 3f, 0.1f, 0.25f, 80f, direction: -Vector3.UnitX).GameObject;
        return shot;
    }

    /// <summary>
    /// The frame of a flying shot in every mode: a light rigid body without gravity, held as the look says, its
    /// sphere (no smaller than the look's least radius), the shot behaviour at its speed and its glowing body.
    /// </summary>
    public static T ShotFrame<T>(GameObject go, ShotFrameLook look, float speed, float size, Color color) where T : BaseBullet, new()
    {
        go.Layer = look.Layer;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Mass = 0.01f;
        rb.Constraints = look.Hold;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = MathF.Max(look.LeastRadius, size * 0.6f);
        sphere.IsTrigger = look.Trigger;
        var shot = go.AddComponent<T>();
        shot.speed = speed;
        // Stretched along the flight (the right axis).
        shot.bulletObject = Mesh(go.Transform, "Body", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(size * 2.2f, size, size), color, MaterialOptions.Emissive);
        return shot;
    }

    /// <summary>The sniper's piercing round: a trigger that goes through the zombies in its line.</summary>
    private static GameObject SniperBullet()
    {
        var t = GameObject.CreateTemplate("SniperBullet");
        var shot = FillBullet<ShadowBullet>(t, 40f, 0.14f, new Color(0.5f, 0.9f, 1f), trigger: true);
        shot.lifeTime = 0.6f;
        var trail = t.AddComponent<TrailRenderer>();
        trail.Time = 0.12f;
        trail.StartWidth = 0.08f;
        trail.StartColor = new Color(0.6f, 0.9f, 1f, 0.8f);
        trail.EndColor = new Color(0.6f, 0.9f, 1f, 0f);
        return t;
    }

    /// <summary>Six pellets that fan out from the pack when it starts.</summary>
    private static GameObject ShotgunPack()
    {
        var t = GameObject.CreateTemplate("ShotgunPack");
        var pack = t.AddComponent<ShotGunBullet>();
        pack.spread = 20f;
        pack.lifetime = 0.8f;
        for (int i = 0; i < 6; i++)
        {
            var pellet = new GameObject("Pellet" + i, t.Transform);
            var shot = FillBullet<BaseBullet>(pellet, 18f, 0.13f, new Color(1f, 0.75f, 0.35f));
            shot.hitFx!.GetComponent<ParticleEmitter>()!.Burst = 4;
            pellet.SetActive(false);
        }
        return t;
    }

    /// <summary>A mine or rocket: a solid ball with a visible body and an explosion child shown when it goes off.</summary>
    private static GameObject MineShot<T>(string name, AudioClip sound) where T : Mine, new()
    {
        var t = GameObject.CreateTemplate(name);
        t.Layer = GameLayers.Bullet;
        var rb = t.AddComponent<Rigidbody>();
        rb.Mass = 0.1f;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        var sphere = t.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        var shot = t.AddComponent<T>();
        shot.explosionSound = sound;
        if (shot is RPG)
        {
            rb.UseGravity = false;
            var rocket = new GameObject("Rocket", t.Transform);
            Mesh(rocket.Transform, "Tube", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.18f, 0.28f, 0.18f), new Color(0.35f, 0.4f, 0.3f), pitch: 0f, yaw: 0f)
                .Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
            Mesh(rocket.Transform, "Tip", PrimitiveShape.Sphere, new Vector3(0.3f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.2f), new Color(0.9f, 0.2f, 0.1f), MaterialOptions.Emissive);
            var exhaust = Stream(rocket.Transform, "Exhaust", 60f, new Color(1f, 0.7f, 0.2f), new Color(0.5f, 0.5f, 0.5f, 0f), 2f, 0.15f, 0.3f, 15f, -Vector3.UnitX);
            exhaust.Transform.LocalPosition = new Vector3(-0.3f, 0f, 0f);
            shot.mineObject = rocket;
        }
        else
        {
            shot.mineObject = Mesh(t.Transform, "Mine", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.36f, 0.1f, 0.36f), new Color(0.25f, 0.3f, 0.25f));
            Mesh(shot.mineObject.Transform, "Light", PrimitiveShape.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(0.35f, 0.8f, 0.35f), Color.Red, MaterialOptions.Emissive);
        }
        var bang = new GameObject("Bang", t.Transform);
        Burst(bang.Transform, "Fire", 40, new Color(1f, 0.55f, 0.1f), 7f, 0.45f, 0.5f, 90f, startActive: true);
        Burst(bang.Transform, "Smoke", 20, new Color(0.35f, 0.33f, 0.3f), 3f, 0.6f, 0.9f, 70f, startActive: true);
        bang.SetActive(false);
        shot.bangFx = bang;
        return t;
    }
}
