using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>A piercing shot: a trigger that damages every zombie it passes through until its time is up.</summary>
public class ShadowBullet : BaseBullet
{
    public float lifeTime = 2f;

    // Zombies struck at launch: the overlap that follows must not strike them twice.
    [RuntimeOnly] private readonly List<Collider> struckAtLaunch = new(2);

    protected override void StartStep()
    {
        base.StartStep();
        Invoke(nameof(DestroyBullet), lifeTime);
    }

    /// <summary>A piercing shot strikes a zombie it meets at launch and flies on.</summary>
    protected override void StrikeAtLaunch(Collider zombie, System.Numerics.Vector3 point)
    {
        struckAtLaunch.Add(zombie);
        Strike(zombie);
    }

    protected override void TriggerEnter(Collider other)
    {
        if (!IsZombie(other.GameObject) || struckAtLaunch.Remove(other)) return;
        Strike(other);
    }

    private void Strike(Collider other)
    {
        ZombieOf(other)?.TakeDamage(damage, isCriticalDamage);
        if (hitFx is null) return;
        var fx = Instantiate(hitFx, Transform.Position, hitFx.Transform.Rotation);
        fx.SetActive(true);
        Destroy(fx, 1f);
    }

    public void DestroyBullet()
    {
        bulletObject?.SetActive(false);
        if (rigid is not null) rigid.Velocity = System.Numerics.Vector3.Zero;
        if (hitFx is not null && NearCamera(Transform.Position)) hitFx.SetActive(true);
        Destroy(GameObject, 1f);
    }
}
