using System.Numerics;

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

    /// <summary>
    /// How far behind its start the shot's line still reaches: the shooter sets it to the way from its body
    /// to its muzzle, so a zombie standing closer than the muzzle is hit instead of flown past.
    /// </summary>
    [RuntimeOnly] public float launchReach;

    /// <summary>The squad the shot fights for: the player's, unless a squad-battle shot says otherwise.</summary>
    protected virtual Team Team => default;

    // Shared by every shot of a thread: a game's launches run one at a time on its main thread.
    [ThreadStatic] private static List<Collider>? atLaunch;
    private static List<Collider> AtLaunch => atLaunch ??= new(8);

    protected override void StartStep()
    {
        rigid = GetComponent<Rigidbody>();
        if (rigid is not null) rigid.Velocity = FlatRight(Transform) * speed;
        Destroy(GameObject, 3f);
        StrikePointBlank();
    }

    protected sealed override void ContactBegin(Collision collision)
    {
        if (rigid is null || rigid.Velocity == Vector3.Zero) return;
        Land(collision.Collider, collision.Point);
    }

    /// <summary>Stops the shot where it met the collider, damages it when it is a zombie and shows the hit.</summary>
    private void Land(Collider other, Vector3 point)
    {
        if (rigid is not null)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.IsKinematic = true;
        }
        // A spent shot takes no further contacts (a zombie walking into it is not hit again).
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
        Transform.Position = point;
        if (IsZombie(other.GameObject) && ZombieOf(other) is { } zombie) ShotDamage.Hit(zombie, damage, isCriticalDamage, Team);
        bulletObject?.SetActive(false);
        if (hitFx is not null && NearCamera(Transform.Position)) hitFx.SetActive(true);
        Destroy(GameObject, 1f);
    }

    /// <summary>
    /// A zombie between the shooter and the muzzle, or around the shot's start, takes the shot at launch: the
    /// first physics step would carry the shot out of it before any contact is tested, and a zombie in melee
    /// reach stands about where the muzzle is.
    /// </summary>
    private void StrikePointBlank()
    {
        var flight = FlatRight(Transform);
        if (flight == Vector3.Zero) return;
        flight = Vector3.Normalize(flight);
        var start = Transform.Position;
        float radius = GetComponent<SphereCollider>()?.Radius ?? 0.1f;
        int mask = LayerMask.Of(GameLayers.Zombie);
        if (launchReach > 0f && Physics.SphereCast(start - flight * launchReach, radius, flight, out var hit, launchReach, mask, includeTriggers: false)
            && IsZombie(hit.GameObject))
        {
            StrikeAtLaunch(hit.Collider, hit.Point);
            return;
        }
        Physics.OverlapSphere(start, radius, AtLaunch, mask, includeTriggers: false);
        Collider? inside = null;
        for (int i = 0; i < AtLaunch.Count && inside is null; i++)
            if (AtLaunch[i].Exists() && IsZombie(AtLaunch[i].GameObject)) inside = AtLaunch[i];
        AtLaunch.Clear();
        if (inside is not null) StrikeAtLaunch(inside, start);
    }

    /// <summary>The shot meets a zombie at launch: a plain shot lands on it.</summary>
    protected virtual void StrikeAtLaunch(Collider zombie, Vector3 point) => Land(zombie, point);

    /// <summary>(right x, 0, right z): shots fly flat along their right axis.</summary>
    public static Vector3 FlatRight(Transform t)
    {
        var r = t.Right;
        return new Vector3(r.X, 0f, r.Z);
    }

    /// <summary>Shots pass through the squad and through each other (pellets leave from one point).</summary>
    public static void IgnoreFriendlyLayers()
    {
        Physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Survivor);
        Physics.IgnoreLayerCollision(GameLayers.Bullet, GameLayers.Bullet);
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
