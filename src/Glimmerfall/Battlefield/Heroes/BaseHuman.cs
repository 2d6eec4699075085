using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// Base of every fighting actor (heroes, zombies, bosses, squad fighters): hit points, the floating health
/// bar, the critical-hit flash, the hit particles and the turning of the visible body toward a target.
/// </summary>
public class BaseHuman : Behaviour
{
    /// <summary>Seconds the health bar stays up after the last hit.</summary>
    private const float HealthBarShowTime = 2f;

    [RuntimeOnly] public Rigidbody? rigid;
    public Transform? targetMove;
    public Transform? targetRotation;
    public Transform? body;
    public Animator? animator;
    public Transform? healthBar;
    public float countHealth = 100f;
    [RuntimeOnly] public float maxCountHealth;
    [RuntimeOnly] public bool isLookAtTarget;
    public ParticleEmitter? takeDamageFx;
    [RuntimeOnly] public GameObject? CritFx;
    public AudioClip[] deathSounds = [];

    [RuntimeOnly] private ParticleEmitter? critEmitter;
    [RuntimeOnly] private HitFlash? hitFlash;
    [RuntimeOnly] private HealthBarView? healthBarView;

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody>();
        ReadsInFrameStep(rigid, body);
        maxCountHealth = countHealth;
        hitFlash = GetComponentInChildren<HitFlash>(includeInactive: true);
        healthBarView = healthBar.Exists() ? healthBar!.GetComponent<HealthBarView>() : null;
        HideHpbar();
        var crit = EffectTemplate(MatchState.Current?.critFx, "crit");
        if (crit is not null && animator.Exists())
        {
            CritFx = Instantiate(crit, animator!.Transform.Position, Quaternion.Identity, animator.Transform);
            critEmitter = CritFx.GetComponentInChildren<ParticleEmitter>(true);
        }
    }

    protected override void FrameStep() => CalculateBodyRotation();

    /// <summary>Takes a hit (negative damage heals) and returns the health left; a dead actor ignores it.</summary>
    public virtual float TakeDamage(float damage, bool isCritical)
    {
        if (countHealth <= 0f) return countHealth;
        DecreaseHp(damage);
        if (countHealth > maxCountHealth) countHealth = maxCountHealth;

        if (isCritical && critEmitter.Exists() && !critEmitter!.IsPlaying) critEmitter.Play();

        if (healthBar.Exists())
        {
            CancelInvoke(nameof(HideHpbar));
            healthBar!.GameObject.SetActive(true);
            Invoke(nameof(HideHpbar), HealthBarShowTime);
            var s = healthBar.LocalScale;
            float share = maxCountHealth > 0f ? MathF.Max(0f, countHealth / maxCountHealth) : 0f;
            healthBar.LocalScale = new Vector3(share, s.Y, s.Z);
            healthBarView?.Show(share);
        }

        if (damage > 0f && hitFlash.Exists()) hitFlash!.Flash();

        if (damage > 0f && takeDamageFx.Exists() && !takeDamageFx!.IsPlaying && GameModeBook.Current.Shots.PlaysHitEffects)
            takeDamageFx.Play();
        return countHealth;
    }

    /// <summary>How a hit lowers health; reached only through <see cref="TakeDamage"/>.</summary>
    public virtual void DecreaseHp(float damage) => countHealth -= damage;

    /// <summary>Turns the body halfway toward the rotation target each frame.</summary>
    public virtual void CalculateBodyRotation()
    {
        isLookAtTarget = false;
        if (!targetRotation.Exists() || !body.Exists()) return;
        float a = WantedHeading();
        TurnBody(a);
    }

    /// <summary>The heading in degrees (about y, 0 = forward) the body wants toward the rotation target.</summary>
    protected internal float WantedHeading()
    {
        var d = targetRotation!.Position - Transform.Position;
        // A standing actor faces away from what it follows, so the squad looks outward.
        if (rigid.Exists() && rigid!.Velocity == Vector3.Zero && targetRotation == targetMove) d = -d;
        var turn = Transform.Rotation;
        float a = UnsignedAngle(d, Vector3.Transform(Vector3.UnitZ, turn));
        if (WiderThanRightAngle(d, Vector3.Transform(Vector3.UnitX, turn))) a = -a;
        return a;
    }

    /// <summary>Moves the body's heading halfway toward <paramref name="a"/> and sets the facing flag.</summary>
    protected internal void TurnBody(float a)
    {
        float current = EulerY(body!.Rotation);
        float y = Mathf.LerpAngle(current, a, 0.5f);
        body.Rotation = Rotation.Euler(0f, y, 0f);
        isLookAtTarget = MathF.Abs(Mathf.DeltaAngle(y, a)) < 2f;
    }

    /// <summary>Hides the health bar (also called by name 2 s after the last hit).</summary>
    public void HideHpbar()
    {
        if (healthBar.Exists()) healthBar!.GameObject.SetActive(false);
    }

    /// <summary>Unsigned angle in degrees between two directions; 0 when either is zero.</summary>
    protected internal static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        float den = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (den < 1e-12f) return 0f;
        return MathF.Acos(Mathf.Clamp(Vector3.Dot(a, b) / den, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Whether <see cref="UnsignedAngle"/> of the two directions is over 90 degrees. Well away from a right angle
    /// the sign of the cosine answers alone; near one the angle itself is taken, so the answer is the same.
    /// </summary>
    internal static bool WiderThanRightAngle(Vector3 a, Vector3 b)
    {
        float den = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (den < 1e-12f) return false;
        float cos = Vector3.Dot(a, b) / den;
        if (cos > 1e-3f) return false;
        if (cos < -1e-3f) return true;
        return MathF.Acos(Mathf.Clamp(cos, -1f, 1f)) * Mathf.Rad2Deg > 90f;
    }

    /// <summary>
    /// The y of <see cref="Rotation.ToEuler"/>, worked out the same way without its x and z: a body turns about
    /// y only, and each of those costs an inverse sine or tangent.
    /// </summary>
    internal static float EulerY(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
        float y;
        if (MathF.Abs(f.Y) < 0.9999f) y = MathF.Atan2(f.X, f.Z);
        else
        {
            Vector3 r = Vector3.Transform(Vector3.UnitX, q);
            y = MathF.Atan2(-r.Z, r.X);
        }
        float deg = y * Mathf.Rad2Deg % 360f;
        if (deg < 0f) deg += 360f;
        return deg >= 359.9995f ? 0f : deg;
    }

    /// <summary>The effect template the match controller holds, else the game's own by name; null when neither exists.</summary>
    protected internal static GameObject? EffectTemplate(GameObject? fromManager, string fxName)
    {
        if (fromManager.Exists()) return fromManager;
        if (EngineRuntime.Current is null) return null;
        var library = TemplateLibrary.Current;
        var key = TemplateKeys.Fx(fxName);
        return library.Has(key) ? library.Template(key) : null;
    }
}
