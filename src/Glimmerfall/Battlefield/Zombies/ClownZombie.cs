/*
 * Lets a zombie throw a neighbour at its own target. TriggerStay picks the neighbour, checks range
 * and line of sight, starts Throw and closes readyToThrow until the timer reopens it. Throw leaves
 * the movement to ZombieFlight, pulls one reused trail along through the callback and plays a
 * landing burst. Both effects are loose in the scene, so OnDestroy has to remove them.
 */
using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>A zombie that throws the zombies beside it at its target.</summary>
public class ClownZombie : ZombieHuman
{
    /// <summary>Height above the feet of the sight ray to the target.</summary>
    private const float SightHeight = 0.5f;

    public bool readyToThrow = true;
    public float throwDelay = 1f;
    public float throwDistance = 10f;
    public int maskThrowZombie;
    [RuntimeOnly] public TrailRenderer? zombieTrail;
    [RuntimeOnly] public ParticleEmitter? flyEndFx;

    protected override void TriggerStay(Collider other)
    {
        if (!other.CompareTag("Zombie") || !HasTarget || !readyToThrow) return;
        var aim = target!.Transform.Position;
        float distance = Vector3.Distance(Transform.Position, aim);
        // The target must be strictly between 3 and throwDistance units away: with the default 10,
        // a target at 7 passes, while one at 3 or 12 does not.
        if (!(distance < throwDistance && distance > 3f)) return;
        var thrown = other.GetComponentInParent<ZombieHuman>();
        if (thrown is null || thrown == this || thrown.size == ZombieSize.Big) return;
        // A zombie that fell this step (its body lies there until it is taken away) is not thrown.
        if (!thrown.Exists() || !thrown.GameObject.ActiveInHierarchy || thrown.countHealth <= 0f) return;
        var from = thrown.Transform.Position;
        var flat = new Vector3(aim.X - from.X, 0f, aim.Z - from.Z);
        float reach = Vector3.Distance(from, aim);
        // The ray starts at the thrown zombie, not the thrower, and runs level because flat has no
        // height; a hit on the mask within reach calls the throw off. With the two almost on one
        // spot there is no direction to normalise, so the ray is skipped.
        if (flat.LengthSquared() > 1e-6f && Physics.Raycast(from + new Vector3(0f, SightHeight, 0f), flat.Normalized(), reach, maskThrowZombie)) return;
        StartRoutine(Throw(thrown, aim));
        readyToThrow = false;
        Invoke(nameof(ReadyToThrow), throwDelay);
    }

    public void ReadyToThrow() => readyToThrow = true;

    private IEnumerator Throw(ZombieHuman thrown, Vector3 aim)
    {
        if (!zombieTrail.Exists())
            zombieTrail = ZombieEffects.Spawn(ZombieEffects.ZombieTrail, null)?.GetComponentInChildren<TrailRenderer>(true);
        // A switch-off still pending from the previous throw would cut this throw's trail in
        // mid-flight.
        CancelInvoke(nameof(DisableZombieTrail));
        var a = thrown.Transform.Position;
        // Ten units a second: a target 8 units away gives 0.8 seconds.
        float seconds = Vector3.Distance(a, aim) / 10f;
        var trail = zombieTrail;
        if (trail is not null)
        {
            // Moved and cleared before it emits, so no streak is drawn from the last landing place
            // to this start.
            trail.Transform.Position = a;
            trail.Clear();
            trail.Emitting = true;
        }
        // The flight belongs to the thrown zombie, so it still lands when the clown falls meanwhile.
        yield return thrown.StartRoutine(ZombieFlight.Fly(thrown, a, aim, seconds, 5f, 0.1f, p =>
        {
            if (trail.Exists()) trail!.Transform.Position = p;
        }));
        if (thrown.Exists())
        {
            if (!flyEndFx.Exists()) flyEndFx = ZombieEffects.Spawn(ZombieEffects.FlyEnd, null)?.GetComponentInChildren<ParticleEmitter>(true);
            if (flyEndFx is not null)
            {
                var p = thrown.Transform.Position;
                flyEndFx.Transform.Position = new Vector3(p.X, flyEndFx.Transform.Position.Y, p.Z);
                flyEndFx.Play();
            }
        }
        Invoke(nameof(DisableZombieTrail), 0.5f);
    }

    public void DisableZombieTrail()
    {
        if (zombieTrail.Exists()) zombieTrail!.Emitting = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EngineRuntime.Current is null) return;
        if (zombieTrail.Exists()) Destroy(zombieTrail!.GameObject, 1f);
        if (flyEndFx.Exists()) Destroy(flyEndFx!.GameObject, 1f);
    }
}
