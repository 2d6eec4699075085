/*
 * Defines the particle and trail templates for hits, deaths, spawns and the bomb, and the hit
 * burst built into each zombie. DefineEffects registers a factory per effect key as the last step
 * of Define. Most factories go through Burst, which makes a one-shot emitter from a few numbers;
 * the looping glow and the trail set up their own components. AddHitBurst works apart from the
 * library: the zombie and boss builders call it and keep the emitter it returns on the zombie.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Battlefield;

public sealed partial class ZombieTemplates
{
    /// <summary>Key of the boss arrival effect the boss-spot finder plays.</summary>
    public static readonly string BossArrivalFx = TemplateKeys.Fx("bossArrival");

    /// <summary>
    /// Each entry passes a factory, not a finished object, so nothing is built by the lambdas'
    /// creation here. End colours have zero alpha, which makes particles fade out rather than
    /// vanish.
    /// </summary>
    private static void DefineEffects(TemplateLibrary library)
    {
        library.Define(TemplateKeys.Fx(ZombieEffects.ZombieHit), () => Burst("ZombieHitFx", new Color(0.9f, 0.9f, 0.7f), new Color(0.6f, 0.6f, 0.4f, 0f), 8, 3f, 0.12f));
        library.Define(TemplateKeys.Fx(ZombieEffects.ZombieBlood), () => Burst("ZombieBloodFx", new Color(0.55f, 0.05f, 0.05f), new Color(0.3f, 0f, 0f, 0f), 12, 3.5f, 0.16f, gravity: 1f));
        library.Define(TemplateKeys.Fx(ZombieEffects.BossHit), () => Burst("BossHitFx", new Color(1f, 0.75f, 0.2f), new Color(1f, 0.3f, 0f, 0f), 16, 4f, 0.2f));
        library.Define(TemplateKeys.Fx(ZombieEffects.FlyEnd), () => Burst("FlyEndFx", new Color(0.75f, 0.65f, 0.5f), new Color(0.5f, 0.45f, 0.4f, 0f), 24, 3f, 0.35f, spread: 80f));
        library.Define(TemplateKeys.Fx(ZombieEffects.ProtestingZombie), () => Burst("ProtestFx", new Color(1f, 0.25f, 0.2f), new Color(1f, 0.9f, 0.2f, 0f), 30, 5f, 0.22f, spread: 60f));
        library.Define(TemplateKeys.Fx(ZombieEffects.ZombieSpawn), () => Burst("ZombieSpawnFx", new Color(0.4f, 1f, 0.3f), new Color(0.1f, 0.5f, 0.1f, 0f), 20, 3f, 0.25f, spread: 40f));
        library.Define(TemplateKeys.Fx(ZombieEffects.KillAll), KillAllBlast);
        library.Define(TemplateKeys.Fx(ZombieEffects.BossDeath), () => Burst("BossDeathFx", new Color(0.8f, 0.3f, 1f), new Color(1f, 0.8f, 0.2f, 0f), 90, 8f, 0.45f, spread: 180f, life: 1.4f, height: 1.5f));
        // Unlike the other bursts registered here, this one sets playOnAwake, so it starts as it
        // appears without a separate play call.
        library.Define(BossArrivalFx, () => Burst("BossArrivalFx", new Color(1f, 0.2f, 0.1f), new Color(0.2f, 0f, 0f, 0f), 70, 6f, 0.4f, spread: 30f, life: 1.5f, playOnAwake: true));
        // Built by hand because Burst turns looping off and sets the rate to zero. At 8 particles
        // a second living 1 second each, about 8 are visible at a time.
        library.Define(TemplateKeys.Fx(ZombieEffects.RareGlow), () =>
        {
            var go = GameObject.CreateTemplate("RareGlowFx");
            var e = go.AddComponent<ParticleEmitter>();
            go.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            e.Loop = true;
            e.PlayOnAwake = true;
            e.Rate = 8f;
            e.StartLifetime = 1f;
            e.StartSpeed = 0.8f;
            e.StartSize = 0.14f;
            e.ShapeRadius = 0.6f;
            e.StartColor = new Color(1f, 0.9f, 0.3f);
            e.EndColor = new Color(1f, 0.6f, 0.1f, 0f);
            return go;
        });
        library.Define(TemplateKeys.Fx(ZombieEffects.ZombieTrail), () =>
        {
            var go = GameObject.CreateTemplate("ZombieTrail");
            var t = go.AddComponent<TrailRenderer>();
            // Starts switched off, so a trail shows only after other code turns Emitting on.
            t.Emitting = false;
            t.Time = 0.6f;
            t.StartWidth = 0.6f;
            t.StartColor = new Color(1f, 0.4f, 0.9f, 0.8f);
            t.EndColor = new Color(0.3f, 0.8f, 1f, 0f);
            return go;
        });
    }

    /// <summary>
    /// The bomb: a spray of sparks over the whole screen, a fireball that rises into smoke and a shock
    /// ring racing along the ground.
    /// </summary>
    private static GameObject KillAllBlast()
    {
        // The sparks are the root of the effect and the other two bursts become its children, so
        // the returned object carries the whole blast. None of the three plays on awake.
        var blast = Burst("KillAllFx", new Color(1f, 1f, 0.6f), new Color(1f, 0.4f, 0.1f, 0f), 160, 14f, 0.5f, spread: 180f, life: 1.2f);
        var fire = Burst("Fireball", new Color(1f, 0.75f, 0.25f), new Color(0.25f, 0.22f, 0.2f, 0f), 40, 3.5f, 2.2f, spread: 70f, life: 1.1f);
        fire.Transform.SetParent(blast.Transform, false);
        // Placed after parenting, since the position is meant relative to the blast; it replaces
        // the zero offset Burst had set.
        fire.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        // High speed with a short life gives the ring its reach: at constant speed, 22 x 0.7 is
        // about 15 units.
        var ring = Burst("ShockRing", new Color(1f, 0.95f, 0.8f, 0.9f), new Color(1f, 0.6f, 0.2f, 0f), 90, 22f, 0.6f, spread: 90f, life: 0.7f);
        ring.Transform.SetParent(blast.Transform, false);
        ring.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        // Burst adds an emitter to each object it makes, so the lookup cannot come back null.
        var e = ring.GetComponent<ParticleEmitter>()!;
        // Low and wide: a dome racing outward rather than a ball.
        e.Direction = Vector3.UnitY;
        // Overrides the 90 passed to Burst above, so this is the value to tune.
        e.SpreadAngle = 85f;
        return blast;
    }

    /// <summary>A one-shot burst that waits to be played (or plays as it appears).</summary>
    private static GameObject Burst(string name, Color start, Color end, int count, float speed, float size,
        float spread = 50f, float gravity = 0f, float life = 0.6f, float height = 0f, bool playOnAwake = false)
    {
        var go = GameObject.CreateTemplate(name);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var e = go.AddComponent<ParticleEmitter>();
        e.Loop = false;
        e.PlayOnAwake = playOnAwake;
        e.Duration = 0.2f;
        // With no continuous rate, the particles come from the burst count alone.
        e.Rate = 0f;
        e.Burst = count;
        e.StartSpeed = speed;
        e.StartSize = size;
        e.StartLifetime = life;
        e.SpreadAngle = spread;
        e.GravityModifier = gravity;
        e.StartColor = start;
        e.EndColor = end;
        return go;
    }

    /// <summary>A hit burst inside the zombie, played by its damage intake.</summary>
    private static ParticleEmitter AddHitBurst(GameObject root, Color color, int count)
    {
        // Parented to the scaled root, so the 1.3 offset below grows with the zombie: at a boss
        // scale of 2.5 it lies 3.25 units up. Ordinary zombies pass 10 dark red particles, bosses
        // 14 orange ones.
        var e = ParticleBurst.Add(root.Transform, "HitFx", count, color, 3f, 0.15f, 0.5f, spread: 70f, duration: 0.15f, gravity: 1f);
        e.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        return e;
    }
}
