using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Emits small coloured quads: a burst and a steady rate over a duration, looping or once. Particles live in
/// world space in a flat array the window draws; the animation system moves them each frame.
/// </summary>
public sealed class ParticleEmitter : Component, IRegisteredItem
{
    public const float Gravity = 9.81f;

    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private AnimationSystem? animation;
    [RuntimeOnly] private int registryIndex = -1;
    [RuntimeOnly] private Particle[] particles = Array.Empty<Particle>();

    /// <summary>The particle store, for fetching ahead.</summary>
    internal Particle[] Store => particles;
    [RuntimeOnly] private int count;
    [RuntimeOnly] private bool emitting;
    [RuntimeOnly] private float time;
    [RuntimeOnly] private float emitDebt;
    [RuntimeOnly] private bool burstDone;

    /// <summary>Seconds one emission cycle lasts.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when each cycle starts.</summary>
    public int Burst { get; set; }

    public int MaxParticles { get; set; } = 256;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of a particle's life as a share of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of life; particles blend from the start colour towards it.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Share of the world's gravity pulling the particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Emission direction in the emitter's local axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Cone half-angle around <see cref="Direction"/> in degrees; 180 emits every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere inside a sphere of this radius.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Runs on real time, so it moves while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    public ParticleStopAction StopAction
    {
        get => stopAction;
        set
        {
            stopAction = value;
            Wake();
        }
    }

    private ParticleStopAction stopAction;

    /// <summary>True when a frame would change nothing: not emitting, no particles and nothing to do once done.</summary>
    internal bool IsIdle => !emitting && count == 0 && stopAction == ParticleStopAction.None;

    private void Wake() => animation?.WakeEmitter(registryIndex);

    /// <summary>Whether a step of dt would emit (for fetching its transform ahead; a guess is harmless).</summary>
    internal bool SpawnsWithin(float dt) => emitting && (!burstDone || emitDebt + Rate * dt >= 1f);

    /// <summary>Drawn by the canvas it sits on (<see cref="UiParticles"/>), not in the 3D view.</summary>
    public bool OnCanvas { get; set; }

    public bool IsEmitting => emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>The live particles; valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// <summary>Starts a new cycle (burst first); a running emitter restarts its cycle.</summary>
    public void Play()
    {
        Wake();
        emitting = true;
        time = 0f;
        emitDebt = 0f;
        burstDone = false;
    }

    /// <summary>Stops emitting; live particles fade out unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits the given number of particles now.</summary>
    public void Emit(int n)
    {
        var random = EngineRuntime.Require().Get<AnimationSystem>().EffectRandom;
        for (int i = 0; i < n; i++) Spawn(random);
        Wake();
    }

    /// <summary>
    /// Leaves the parent (so it survives the parent's destruction), stops emitting and destroys its own
    /// object once the last particle died. Call it before destroying the parent: a child of an object
    /// already marked for destruction goes with it.
    /// </summary>
    public void DetachAndDie()
    {
        if (!IsAlive)
        {
            Log.Warning($"Particle effect {this} cannot outlive its parent: it is already being destroyed");
            return;
        }
        Transform.SetParent(null, true);
        Stop();
        StopAction = ParticleStopAction.Destroy;
    }

    internal void Simulate(float dt, Random random)
    {
        if (emitting)
        {
            if (!burstDone)
            {
                burstDone = true;
                for (int i = 0; i < Burst; i++) Spawn(random);
            }
            time += dt;
            float active = dt;
            if (time >= Duration)
            {
                if (Loop && Duration > 0f)
                {
                    time %= Duration;
                    burstDone = false;
                }
                else
                {
                    active = Math.Max(0f, dt - (time - Duration));
                    emitting = false;
                }
            }
            emitDebt += Rate * active;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Spawn(random);
            }
        }

        var pull = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * dt;
        }

        if (!emitting && count == 0 && StopAction != ParticleStopAction.None && owner is not null)
        {
            var action = StopAction;
            if (action == ParticleStopAction.Destroy) Destroy(GameObject);
            else GameObject.SetActive(false);
        }
    }

    /// <summary>Colour and size of a particle now, from its age.</summary>
    public void Appearance(in Particle p, out Color color, out float size)
    {
        float t = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
        color = Color.Lerp(p.Color, EndColor, t);
        size = p.Size * Mathf.LerpUnclamped(1f, EndSizeFactor, t);
    }

    private void Spawn(Random random)
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
        var rot = Transform.Rotation;
        var offset = ShapeRadius > 0f ? RandomInSphere(random) * ShapeRadius : Vector3.Zero;
        var dir = Vector3.Transform(RandomInCone(random, Direction, SpreadAngle), rot);
        particles[count++] = new Particle
        {
            Position = Transform.Position + Vector3.Transform(offset, rot),
            Velocity = dir * StartSpeed,
            Age = 0f,
            Lifetime = Math.Max(0.001f, StartLifetime),
            Size = StartSize,
            Color = StartColor,
        };
    }

    private static Vector3 RandomInSphere(Random r)
    {
        while (true)
        {
            var v = new Vector3(r.NextSingle() * 2f - 1f, r.NextSingle() * 2f - 1f, r.NextSingle() * 2f - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    private static Vector3 RandomInCone(Random r, Vector3 axis, float halfAngle)
    {
        axis = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * Mathf.Deg2Rad);
        float z = 1f - r.NextSingle() * (1f - cosMax);
        float phi = r.NextSingle() * MathF.PI * 2f;
        float s = MathF.Sqrt(Math.Max(0f, 1f - z * z));
        var local = new Vector3(s * MathF.Cos(phi), s * MathF.Sin(phi), z);
        return Vector3.Transform(local, Rotation.FromToRotation(Vector3.UnitZ, axis));
    }

    protected internal override void OnComponentEnabled()
    {
        var rt = EngineRuntime.Require();
        animation = rt.Get<AnimationSystem>();
        registry = rt.Get<RenderRegistry>();
        registry.Emitters.Add(this);
        animation.EmitterJoined(registryIndex);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnComponentDisabled()
    {
        if (registry is not null && registryIndex >= 0) animation?.EmitterLeaving(registryIndex, registry.Emitters.Count - 1);
        registry?.Emitters.Remove(this);
        registry = null;
        animation = null;
        emitting = false;
        count = 0;
    }
}
