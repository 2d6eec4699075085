using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.Match;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A straight shot: flies flat along its right axis, damages the zombie it reaches and ends on its first
/// contact with anything. Also the base of the beam, the chain lightning and the squad-battle shots.
/// </summary>
public class BaseBullet : Behaviour
{
    /// <summary>Effects further than this from the camera target are not shown.</summary>
    public const float EffectDistance = 25f;

    [RuntimeOnly] public Rigidbody? rigid;
    public float speed = 20f;
    public float damage = 10f;
    public GameObject? bulletObject;
    public GameObject? hitFx;
    [RuntimeOnly] public bool isCriticalDamage;

    protected override void StartStep()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid is not null) rigid.Velocity = FlatRight(Transform) * speed;
        Destroy(GameObject, 3f);
    }

    protected sealed override void ContactBegin(Collision collision)
    {
        if (rigid is null || rigid.Velocity == Vector3.Zero) return;
        rigid.Velocity = Vector3.Zero;
        rigid.IsKinematic = true;
        // A spent shot takes no further contacts (a zombie walking into it is not hit again).
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
        Transform.Position = collision.Point;
        if (IsZombie(collision.GameObject)) ZombieOf(collision.Collider)?.TakeDamage(damage, isCriticalDamage);
        bulletObject?.SetActive(false);
        if (hitFx is not null && NearCamera(Transform.Position)) hitFx.SetActive(true);
        Destroy(GameObject, 1f);
    }

    /// <summary>(right x, 0, right z): shots fly flat along their right axis.</summary>
    public static Vector3 FlatRight(Transform t)
    {
        var r = t.Right;
        return new Vector3(r.X, 0f, r.Z);
    }

    /// <summary>Shots pass through the squad and through each other (pellets leave from one point).</summary>
    public static void IgnoreFriendlyLayers()
    {
        Physics.IgnoreLayerCollision(Layers.Bullet, Layers.Survivor);
        Physics.IgnoreLayerCollision(Layers.Bullet, Layers.Bullet);
    }

    public static bool IsZombie(GameObject go) => go.CompareTag("Zombie") || go.CompareTag("ZombieBoss");

    /// <summary>The actor a collider belongs to (on its object or a parent).</summary>
    public static BaseHuman? ZombieOf(Collider collider) =>
        collider.GetComponent<BaseHuman>() ?? collider.GetComponentInParent<BaseHuman>();

    /// <summary>Within <see cref="EffectDistance"/> of the camera target; true when there is none.</summary>
    public static bool NearCamera(Vector3 position)
    {
        var target = CameraTarget.instance;
        return target is null || Vector3.Distance(target.Transform.Position, position) <= EffectDistance;
    }
}
