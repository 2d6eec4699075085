using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>Base of every fighting actor: hit points, the health bar, hit effects and the turning body.</summary>
public class BaseHuman : Behaviour
{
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

    protected override void Awake() => maxCountHealth = countHealth;

    protected override void FrameStep() => CalculateBodyRotation();

    /// <summary>Takes a hit (negative damage heals) and returns the health left.</summary>
    public virtual float TakeDamage(float damage, bool isCritical)
    {
        if (countHealth <= 0f) return countHealth;
        DecreaseHp(damage);
        countHealth = MathF.Min(countHealth, maxCountHealth);
        return countHealth;
    }

    public virtual void DecreaseHp(float damage) => countHealth -= damage;

    public virtual void CalculateBodyRotation() { }

    public void HideHpbar() { }
}
