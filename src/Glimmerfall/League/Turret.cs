/*
 * Runs an aim-and-fire cycle each frame. While reload counts down, the gun only keeps turning;
 * after that FindTarget keeps or replaces the target, Turn eases the yaw towards it and sets
 * isLookAtTarget, and AddBullet fires only once the aim has settled. The target must be copied to
 * targetRotation before Turn, which reads nothing else to aim by.
 */
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// The gun on the car's roof: it finds the nearest zombie it can see within <see cref="aimDistance"/>,
/// turns to it and fires every <see cref="shootDelay"/> seconds, muzzles taking turns.
/// </summary>
public class Turret : Behaviour
{
    public ParticleEmitter[] bulletsSpawns = [];
    public BaseBullet? bulletPrefab;
    public float aimDistance = 10f;
    public float spread = 10f;
    /// <summary>
    /// Obstacles are in the mask so that a wall in front of a zombie is hit first and makes CanSee
    /// fail.
    /// </summary>
    public int maskAimSurvivors = LayerMask.Of(GameLayers.Zombie) | LayerMask.Of(GameLayers.Obstacle);
    public bool isLightning;
    public float damageScale = 1f;
    public float refindTargetTime = 1.5f;
    public float shootDelay = 0.3f;
    public AudioClip[] shotSounds = [];
    [RuntimeOnly] public float damage;
    [RuntimeOnly] public float reload;
    [RuntimeOnly] public float lastFindTime = float.NegativeInfinity;
    [RuntimeOnly] public Transform? targetZombie;
    [RuntimeOnly] public Transform? targetRotation;
    [RuntimeOnly] public int currentSpawnNum;
    [RuntimeOnly] public bool isLookAtTarget;

    /// <summary>
    /// One list is reused for every search, so it must be cleared before each overlap query.
    /// </summary>
    [RuntimeOnly] private readonly List<Collider> found = new();

    /// <summary>Takes the stage's turret damage as it stands after the match's stake.</summary>
    protected override void StartStep()
    {
        // The turret's shots leave from inside the car's outline.
        Physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Car);
        var league = ArenaManager.instance;
        // Damage is read once at the start and stays 0 when there is no arena.
        damage = league is null ? 0f : league.GetCurrentArenaInfo().turretDamage;
    }

    protected override void FrameStep()
    {
        // The frame that uses up reload still returns here, so shootDelay is the least time
        // between shots, not the exact one.
        if (reload > 0f)
        {
            reload -= Time.DeltaTime;
            Turn();
            return;
        }
        FindTarget();
        targetRotation = targetZombie;
        Turn();
        if (targetZombie.Exists() && isLookAtTarget)
        {
            reload = shootDelay;
            AddBullet();
        }
    }

    /// <summary>A zombie is visible when the flat ray at height 1 towards it first hits a zombie.</summary>
    public bool CanSee(Transform zombie)
    {
        var p = Transform.Position;
        var from = new Vector3(p.X, 1f, p.Z);
        var dir = new Vector3(zombie.Position.X - p.X, 0f, zombie.Position.Z - p.Z);
        // A zombie at the turret's own spot gives a direction too short to normalise, so it counts
        // as seen.
        if (dir.LengthSquared() < 1e-8f) return true;
        if (!Physics.Raycast(from, Vector3.Normalize(dir), out var hit, aimDistance, maskAimSurvivors)) return false;
        return BaseBullet.IsZombie(hit.Collider.GameObject);
    }

    private void FindTarget()
    {
        // A target is kept while it exists, is in sight and was chosen under refindTargetTime ago,
        // so a nearer zombie may be ignored for up to 1.5 seconds. With no target, the search
        // repeats on every frame the gun is loaded.
        if (targetZombie.Exists() && Time.GameTime - lastFindTime < refindTargetTime && CanSee(targetZombie!)) return;
        targetZombie = null;
        found.Clear();
        Physics.OverlapSphere(Transform.Position, aimDistance, found, LayerMask.Of(GameLayers.Zombie));
        float best = float.PositiveInfinity;
        var p = Transform.Position;
        foreach (var c in found)
        {
            var t = c.Transform;
            if (!CanSee(t)) continue;
            float d = Vector3.DistanceSquared(t.Position, p);
            // Squared distances give the same order without a root, and on a tie the zombie found
            // first stays.
            if (d < best)
            {
                best = d;
                targetZombie = t;
            }
        }
        lastFindTime = Time.GameTime;
    }

    private void Turn()
    {
        float current = Rotation.ToEuler(Transform.Rotation).Y;
        if (!targetRotation.Exists())
        {
            // Clearing the flag keeps an old aim from counting for the next target.
            isLookAtTarget = false;
            return;
        }
        var d = targetRotation!.Position - Transform.Position;
        // Yaw 0 faces +Z, hence X before Z: a target straight along +X gives 90 degrees.
        float wanted = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // Each frame halves the remaining angle: 40 degrees shrinks to 20, 10, 5, 2.5 and 1.25, so
        // the fifth frame passes the 2-degree test. Turning speed therefore follows the frame
        // rate.
        float yaw = Mathf.LerpAngle(current, wanted, 0.5f);
        Transform.Rotation = Rotation.Euler(0f, yaw, 0f);
        isLookAtTarget = MathF.Abs(Mathf.DeltaAngle(yaw, wanted)) < 2f;
    }

    /// <summary>Fires one shot from the current muzzle.</summary>
    public virtual void AddBullet()
    {
        if (bulletPrefab is null || bulletsSpawns.Length == 0) return;
        // The muzzle array is public and may have shrunk since the last shot, so the index is
        // checked before use.
        if (currentSpawnNum >= bulletsSpawns.Length) currentSpawnNum = 0;
        var muzzle = bulletsSpawns[currentSpawnNum];
        var shot = Instantiate(bulletPrefab, muzzle.Transform.Position, muzzle.Transform.Rotation);
        if (isLightning && shot is Lightning lightning && targetZombie.Exists())
        {
            // Lightning goes straight to the target with scaled damage and no spread; other shots
            // use the unscaled damage.
            lightning.damage = damage * damageScale;
            lightning.DoIt(targetZombie!, muzzle.Transform);
        }
        else
        {
            // The random yaw is applied on the left, turning the shot about the world's vertical
            // axis, so the spread stays level.
            shot.Transform.Rotation = Rotation.Euler(0f, Rng.Range(-spread, spread), 0f) * shot.Transform.Rotation;
            shot.damage = damage;
            muzzle.Play();
        }
        if (shotSounds.Length > 0) SoundManager.Instance?.PlaySound(shotSounds[Rng.Range(0, shotSounds.Length)]);
        // With two muzzles the index runs 0, 1, 0, 1.
        currentSpawnNum = (currentSpawnNum + 1) % bulletsSpawns.Length;
    }
}
