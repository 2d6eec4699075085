using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A thrown explosive: pushed once along its right axis, it lands and lies still; a zombie it strikes is
/// hurt and sets it off at once, otherwise it goes off after its timeout. The blast is its collider growing
/// for a few frames: every zombie whose contact with it begins takes the damage once.
/// </summary>
public class Mine : Behaviour
{
    /// <summary>The one push a thrown mine gets.</summary>
    public const float ThrowForce = 70f;

    public float damage = 20f;
    [RuntimeOnly] public int pvpIndex;
    public int bangSize = 4;
    public float bangTimeout = 2f;
    public GameObject? mineObject;
    public GameObject? bangFx;
    public AudioClip? explosionSound;
    [RuntimeOnly] public bool isCriticalDamage;
    [RuntimeOnly] public Rigidbody? rigid;
    [RuntimeOnly] public bool bangIs;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody>();
        Invoke(nameof(BangNow), bangTimeout);
    }

    protected override void StartStep() => rigid?.AddForce(BaseBullet.FlatRight(Transform) * ThrowForce);

    protected override void ContactBegin(Collision collision)
    {
        if (GameModeBook.Current.Shots.SquadsFight) return;
        if (rigid is not null) rigid.Velocity = Vector3.Zero;
        if (BaseBullet.IsZombie(collision.GameObject) && BaseBullet.ZombieOf(collision.Collider) is { } zombie)
            ShotDamage.Hit(zombie, damage, isCriticalDamage, new Team(pvpIndex));
        if (!bangIs && !collision.GameObject.CompareTag("Ground")) StartBang();
    }

    public void BangNow() => StartBang();

    protected void StartBang()
    {
        if (!IsAlive || !GameObject.ActiveInHierarchy) return;
        StartRoutine(Bang());
    }

    private IEnumerator Bang()
    {
        CancelInvoke(nameof(BangNow));
        bangIs = true;
        if (rigid is not null)
        {
            // The blast stays where it went off instead of being shoved by what it swallows.
            rigid.Velocity = Vector3.Zero;
            rigid.IsKinematic = true;
        }
        mineObject?.SetActive(false);
        bangFx?.SetActive(true);
        var sphere = GetComponent<SphereCollider>();
        for (int i = 0; i < bangSize; i++)
        {
            if (sphere is not null) sphere.Radius += 1f;
            yield return null;
        }
        if (sphere is not null) sphere.Enabled = false;
        SoundManager.Instance?.PlaySound(explosionSound, -1f);
        Destroy(GameObject, 1f);
    }
}
