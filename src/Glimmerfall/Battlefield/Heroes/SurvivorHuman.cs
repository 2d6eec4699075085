using System.Numerics;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The hero base: follows the squad's movement target, computes its damage and fire interval from the hero
/// level and the passive bonuses, takes hits and heals, and dies.
/// </summary>
public partial class SurvivorHuman : BaseHuman
{
    /// <summary>Damage multiplier of every hero while the tutorial runs.</summary>
    public const float TutorialDamageFactor = 2.5f;

    private static readonly RunLocal<float> arenaMultiplier = new(() => 1f), abilityMultiplier = new(() => 1f);

    /// <summary>Written by the fuel canisters carried in the car arena.</summary>
    public static float moveForceArenaMultiplier
    {
        get => arenaMultiplier.Value;
        set => arenaMultiplier.Value = value;
    }

    /// <summary>Raised by the speed booster; a new run starts unboosted even when the last one ended mid-boost.</summary>
    public static float moveForceAbilityMultiplier
    {
        get => abilityMultiplier.Value;
        set => abilityMultiplier.Value = value;
    }

    public HeroType heroType;
    [RuntimeOnly] public float baseShootDelay;
    public float shootDelay = 0.3f;
    [RuntimeOnly] public bool isBaffed;
    public ParticleEmitter? healingFx;
    public ParticleEmitter? takeBafFx;
    [RuntimeOnly] public float heroDamage;

    /// <summary>Damage of one shot where no hero table is loaded (tool scenes).</summary>
    public float defaultDamage = 10f;

    public AudioClip[] shotSounds = [];

    /// <summary>The hurt overlay drawn over the hero's mesh; its colour's alpha flashes on a hit.</summary>
    public MeshRenderer? skinnedMeshRenderer;

    public TrailRenderer? overspeedTrail;
    [RuntimeOnly] public Routine? takeDamage;
    [RuntimeOnly] public bool shootExists;
    [RuntimeOnly] public bool isMoving;
    public float moveForce = 5.15f;
    [RuntimeOnly] public Vector3 previousPosition;
    [RuntimeOnly] public int framesStay;
    [RuntimeOnly] public Vector3 previousTargetPos;
    [RuntimeOnly] public int framesTargetStay;
    [RuntimeOnly] public Transform? targetZombie;
    [RuntimeOnly] public Test? survivorsTarget;

    [RuntimeOnly] private MatchState? match;

    /// <summary>The match the hero joined when it started, looked up again only when that one is gone.</summary>
    protected internal MatchState? Manager => match.Exists() ? match : match = MatchState.Current;

    /// <summary>
    /// The side the hero fights for, which its mode picks: its squad, who fights beside it, how it follows, how it is
    /// heard and how its shots are made. Every hero outside the squad battle is of the match's one squad.
    /// </summary>
    public virtual TeamRules Side => OneSquad.Rules;

    /// <summary>The squad battle's controllers steer their heroes; a match's one squad follows its movement target.</summary>
    protected static bool InSquadBattle => !GameModeBook.Current.Squad.FollowsMovementTarget;

    protected override void StartStep()
    {
        animator?.SetBool("Rest", false);
        var gm = Manager;
        healingFx ??= MakeEffect(gm?.healingFx, "healing", Transform);
        var modelRoot = animator.Exists() ? animator!.Transform : Transform;
        takeDamageFx ??= MakeEffect(gm?.heroHitFx, "heroHit", modelRoot);
        takeBafFx ??= MakeEffect(gm?.buffFx, "buff", modelRoot);

        baseShootDelay = shootDelay;
        CalculateShootDelay();
        if (!InSquadBattle)
        {
            survivorsTarget = Scenes.FindFirst<Test>();
            if (survivorsTarget.Exists()) targetMove = targetRotation = survivorsTarget!.Transform;
        }
        // The developer hero swap puts the new hero in the list before it starts: join only once.
        if (gm is not null && !gm.survivors.Contains(this)) gm.survivors.Add(this);
        RefreshDamage();
        shootExists = animator.Exists() && animator!.HasParameter("Shoot");
        previousPosition = Transform.Position;
    }

    /// <summary>A copy of an effect template under the parent, or null when there is no template.</summary>
    private static ParticleEmitter? MakeEffect(GameObject? fromManager, string name, Transform parent)
    {
        var template = EffectTemplate(fromManager, name);
        if (template is null) return null;
        var fx = Instantiate(template, parent.Position, parent.Rotation, parent);
        return fx.GetComponentInChildren<ParticleEmitter>(true);
    }

    /// <summary>The fire interval after the attack-speed bonus; redone whenever the bonuses change.</summary>
    public virtual void CalculateShootDelay() => shootDelay = baseShootDelay / (1f + BonusHelper.AttackSpeedBonus);

    /// <summary>
    /// Sets the damage of one shot from the hero's level and the bought damage bonus, x2.5 in the tutorial;
    /// at start and whenever the level or a match start may have changed it.
    /// </summary>
    public void RefreshDamage()
    {
        heroDamage = CalculateDamage();
        if (Manager is { isTutorialNow: true }) heroDamage *= TutorialDamageFactor;
    }

    /// <summary>Damage of the hero's level times (1 + damage bonus).</summary>
    public virtual float CalculateDamage()
    {
        float levelDamage = DataLoader.Instance is not null ? HeroProgress.GetHeroDamage(heroType) : defaultDamage;
        return levelDamage * (1f + BonusHelper.DamageBonus);
    }

    /// <summary>Follows and faces the target; with none, the squad's movement target.</summary>
    public virtual void SetTarget(Transform? target)
    {
        if (target is null)
        {
            survivorsTarget = Scenes.FindFirst<Test>();
            target = survivorsTarget.Exists() ? survivorsTarget!.Transform : null;
        }
        targetMove = targetRotation = target;
    }

    public Transform? GetTargetShoot() => targetZombie;

    public bool ReadyToHeal() => countHealth < maxCountHealth;

    /// <summary>Faces the follow target again (also called by name after the last shot).</summary>
    public void RotateForward()
    {
        targetRotation = targetMove;
        if (animator.Exists() && shootExists) animator!.SetBool("Shoot", false);
    }

    /// <summary>The glow of a waiting survivor joining the squad.</summary>
    public virtual void PlayWakeUpFx()
    {
        healingFx ??= MakeEffect(Manager?.healingFx, "healing", Transform);
        if (healingFx is null) return;
        healingFx.Play();
        Invoke(nameof(EndWakeUpFx), 0.8f);
    }

    public void EndWakeUpFx() => healingFx?.Stop();

    public void StopHealAnim() => healingFx?.Stop();

    public void PlayDeathSound() => Side.PlayDeathSound(this);

    public void PlayTakeDamageSound() => Side.PlayTakeDamageSound(this);

    public void SetStepsSound() => Side.SetStepsSound(this);
}
