using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// A straight shot of the squad battle: carries its squad's index, passes through that squad's heroes,
/// hurts zombies and other squads' heroes, credits a zombie it kills to its squad and goes back to its pool.
/// </summary>
public class PVPBaseBullet : BaseBullet
{
    public TrailRenderer? trailRenderer;
    public float lifetime = 1.5f;
    [RuntimeOnly] public ParticleEmitter? psHitFx;
    [RuntimeOnly] public int pvpIndex;
    [RuntimeOnly] public bool disabled;

    /// <summary>Made outside a pool (no pool index): removed instead of put away.</summary>
    [RuntimeOnly] public bool destroyWhenDone;

    protected override Team Team => new(pvpIndex);

    protected override void StartStep()
    {
        rigid ??= GetComponent<Rigidbody>();
        psHitFx = hitFx?.GetComponentInChildren<ParticleEmitter>(true);
    }

    protected override void OnEnable()
    {
        disabled = false;
        trailRenderer?.Clear();
        bulletObject?.SetActive(true);
        hitFx?.SetActive(false);
        rigid ??= GetComponent<Rigidbody>();
        if (rigid is not null) rigid.Velocity = Vector3.Zero;
        foreach (var c in GetComponents<Collider>()) c.Enabled = true;
        Invoke(nameof(DisableObject), lifetime);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Arms and launches the shot: damage (doubled on a critical roll), squad, place and heading.</summary>
    public virtual void SetInfo(float damage, int pvpPlayerIndex, Vector3 position, Quaternion rotation)
    {
        this.damage = damage * BonusHelper.CriticalHitBonus;
        pvpIndex = pvpPlayerIndex;
        Transform.Position = position;
        Transform.Rotation = rotation;
        SetVelocity();
    }

    /// <summary>Flies flat along its right axis.</summary>
    public virtual void SetVelocity()
    {
        rigid ??= GetComponent<Rigidbody>();
        if (rigid is not null) rigid.Velocity = FlatRight(Transform) * speed;
    }

    protected override void TriggerEnter(Collider other)
    {
        if (rigid is null || rigid.Velocity == Vector3.Zero) return;
        if (ApplyHit(other)) DisableBullet();
    }

    /// <summary>
    /// Hurts what the collider belongs to; false for a hero of the shot's own squad (ignored). A zombie
    /// brought from alive to dead credits the squad.
    /// </summary>
    public bool ApplyHit(Collider other)
    {
        var go = other.GameObject;
        if ((go.CompareTag("Survivor") || IsZombie(go)) && ZombieOf(other) is { } actor) return ShotDamage.Hit(actor, damage, isCriticalDamage, Team);
        return true;
    }

    /// <summary>Ends the shot once: it stops, and shows its hit effect only near the player's squad.</summary>
    public virtual void DisableBullet()
    {
        if (disabled) return;
        disabled = true;
        if (rigid is not null) rigid.Velocity = Vector3.Zero;
        bulletObject?.SetActive(false);
        if (NearCamera(Transform.Position) && hitFx is not null)
        {
            hitFx.SetActive(true);
            psHitFx ??= hitFx.GetComponentInChildren<ParticleEmitter>(true);
            psHitFx?.Play();
            CancelInvoke(nameof(DisableObject));
            Invoke(nameof(DisableObject), psHitFx?.Duration ?? 0.3f);
        }
        else DisableObject();
    }

    /// <summary>Puts the shot away (back to its pool).</summary>
    public virtual void DisableObject()
    {
        psHitFx?.Stop();
        if (destroyWhenDone) Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
