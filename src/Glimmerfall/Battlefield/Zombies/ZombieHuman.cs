using System.Collections;
using System.Numerics;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The zombie actor: sleeps until the camera target comes near, chases the nearest hero on the walkable
/// grid, winds up an attack when close and hits if the hero is still in reach; on death it reports to the
/// match controller and, in the menu, pays idle gold.
/// </summary>
public partial class ZombieHuman : BaseHuman, IZombieTemplate
{
    public enum ZombieSize { Small = 0, Middle = 1, Big = 2 }

    /// <summary>Camera-target distance that wakes a sleeping zombie, and beyond which a target makes it run fast.</summary>
    public const float WakeDistance = 20f;
    public const float FarTargetDistance = 20f;
    public const float FarSpeedFactor = 5f;
    public const float DeathShowDistance = 30f;
    public const float HitDelay = 0.45f;
    private static readonly string[] DeathTriggers = ["Death_1", "Death_2", "Death_3"];

    /// <summary>The roar pauses, 2 to 6 seconds: a crowd roaring would otherwise make a new wait every few frames.</summary>
    private static readonly WaitSeconds[] RoarPauses = [new(2), new(3), new(4), new(5), new(6)];

    // What only set-up, hits, deaths and roars read comes first; what every chase step reads comes last, so
    // it shares the end of the object (a zombie's fields follow its bases' and run to a fifth cache line).
    public float damageDelay = 0.5f;
    public ZombieSize size;
    public ZombieType zombieType;
    public int damage;
    public float power;
    public AudioClip? attackSound;
    public AudioClip[] roarSounds = [];
    [RuntimeOnly] public CameraTarget? cameraTarget;

    /// <summary>The match this zombie joined when it started; its squad is what the zombie hunts.</summary>
    [RuntimeOnly] private MatchState? match;

    /// <summary>Other templates of the same table line: the table's statistics reach them too (templates only).</summary>
    [RuntimeOnly] public List<ZombieHuman>? tableVariants;

    [RuntimeOnly] public NavAgent? navAgent;

    /// <summary>The hero chased, or null.</summary>
    [RuntimeOnly] public BaseHuman? target;

    public float refindTargetTime = 1.5f;
    [RuntimeOnly] public float lastFindTime;
    [RuntimeOnly] public float defaultSpeed;
    public bool isActive = true;
    [RuntimeOnly] public bool canDamage = true;
    [RuntimeOnly] private Vector3 lastDestination = new(float.NaN);
    // The animator last given the "Run" flag, and the flag it was given.
    [RuntimeOnly] private Animator? runShownOn;
    [RuntimeOnly] private bool runShown;

    public void SetTableStats(ZombieType type, float health, int damage, float power)
    {
        zombieType = type;
        countHealth = health;
        this.damage = damage;
        this.power = power;
        if (tableVariants is null) return;
        foreach (var v in tableVariants)
            if (v != this) v.SetTableStats(type, health, damage, power);
    }

    /// <summary>True while the target exists.</summary>
    public bool HasTarget => target.Exists();

    /// <summary>The camera target's transform, when it is there and enabled.</summary>
    protected Transform? CameraTargetTransform => cameraTarget.Exists() && cameraTarget!.IsActiveAndEnabled ? cameraTarget.Transform : null;

    /// <summary>The match kept from the start, looked up again only when that one is gone.</summary>
    private MatchState? Match => match.Exists() ? match : match = MatchState.Current;

    protected override void StartStep()
    {
        base.StartStep();
        var game = match = MatchState.Current;
        cameraTarget = CameraTarget.instance ?? game?.cameraTarget;
        navAgent = GetComponent<NavAgent>();
        ReadsInPhysicsStep(navAgent);
        CreateTakeDamageFx();
        if (zombieType is ZombieType.CLOWN or ZombieType.FLAG) ZombieEffects.Spawn(ZombieEffects.RareGlow, Transform);
        defaultSpeed = navAgent?.Speed ?? 0f;
        defaultSpeed /= GameModeBook.Current.Spawns.ZombieSlowdown;
        game?.zombies.Add(this);
        if (isActive) StartRoutine(Roar());
        else
        {
            if (navAgent is not null) navAgent.IsStopped = true;
            if (animator is not null) animator.Enabled = false;
        }
    }

    /// <summary>Zombies take their hit effects from their templates.</summary>
    public virtual void CreateTakeDamageFx() { }

    /// <summary>Wakes a sleeping zombie.</summary>
    public virtual void ActivateMe()
    {
        if (isActive) return;
        isActive = true;
        StartRoutine(Roar());
        if (animator is not null) animator.Enabled = true;
    }

    protected override void PhysicsStep()
    {
        if (!isActive)
        {
            var ct = CameraTargetTransform;
            if (ct is not null && Vector3.Distance(ct.Position, Transform.Position) <= WakeDistance) ActivateMe();
            if (!isActive) return;
        }
        float now = Time.GameTime;
        if (!HasTarget || now - lastFindTime > refindTargetTime)
        {
            FindTarget();
            lastFindTime = now;
        }
        bool hasTarget = HasTarget;
        if (hasTarget) Chase(target!);
        else if (navAgent is not null) navAgent.IsStopped = true;
        // Only this step writes the flag, so an unchanged one is left alone: writing looks the name up and
        // reaches the animator and its values, two more objects a crowd's step would wait on.
        if (animator is not null && (runShownOn != animator || runShown != hasTarget) && animator.IsActiveAndEnabled)
        {
            animator.SetBool("Run", hasTarget);
            runShownOn = animator;
            runShown = hasTarget;
        }
    }

    /// <summary>The nearest hero of the squad; the current one stays on equal distances.</summary>
    private void FindTarget()
    {
        var heroes = Match?.survivors;
        if (heroes is null) return;
        var pos = Transform.Position;
        if (!HasTarget) target = null;
        float best = target is null ? float.PositiveInfinity : Vector3.Distance(pos, target.Transform.Position);
        for (int i = 0; i < heroes.Count; i++)
        {
            var h = heroes[i];
            if (!h.Exists()) continue;
            float d = Vector3.Distance(pos, h.Transform.Position);
            if (d < best)
            {
                best = d;
                target = h;
            }
        }
        if (target is not null)
        {
            targetMove = target.Transform;
            targetRotation = target.Transform;
        }
    }

    private void Chase(BaseHuman hero)
    {
        var goal = hero.Transform.Position;
        float distance = Vector3.Distance(Transform.Position, goal);
        if (Match?.DomeCentre is { } dome) goal = OutsideDome(dome, goal);
        if (navAgent is not null)
        {
            navAgent.IsStopped = false;
            navAgent.Speed = SpeedFor(distance);
        }
        if (canDamage && distance < AttackStartDistance)
        {
            animator?.SetTrigger("Attack");
            canDamage = false;
            Invoke(nameof(TryDamageSurvivor), HitDelay);
        }
        // Standing heroes keep their spot: no new destination to hand the agent.
        if (navAgent is not null && (goal != lastDestination || !(navAgent.HasPath || navAgent.PathPending)) && navAgent.SetDestination(goal))
            lastDestination = goal;
    }

    /// <summary>Distance from the dome's centre at which a zombie stops: the dome's edge and the zombie's own girth.</summary>
    public float DomeStopDistance => MatchState.ProtectDomeRadius + Transform.LocalScale.X * 0.5f + 0.3f;

    /// <summary>
    /// Where a zombie goes for a hero under the menu's dome: the dome keeps it out, so it stops at the edge on
    /// its own side (a place once chosen is kept, so the agent is not sent anew each step); a hero outside
    /// the dome is gone for as it is.
    /// </summary>
    private Vector3 OutsideDome(Vector3 dome, Vector3 goal)
    {
        float stop = DomeStopDistance;
        if (Vec3.FlatDistance(goal, dome) >= stop) return goal;
        if (MathF.Abs(Vec3.FlatDistance(lastDestination, dome) - stop) < 0.01f) return lastDestination;
        var away = Transform.Position - dome;
        away.Y = 0f;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ;
        return new Vector3(dome.X + away.X * stop, Transform.Position.Y, dome.Z + away.Z * stop);
    }

    /// <summary>Whether the point lies under the menu's dome, where no zombie may go (nor leap).</summary>
    protected bool UnderDome(Vector3 point) => Match?.DomeCentre is { } dome && Vec3.FlatDistance(point, dome) < DomeStopDistance;

    /// <summary>The agent speed for a target at that distance: five times the base speed when far.</summary>
    public float SpeedFor(float distance) => distance > FarTargetDistance ? defaultSpeed * FarSpeedFactor : defaultSpeed;

    /// <summary>Below this distance to the target an attack starts.</summary>
    public float AttackStartDistance => Transform.LocalScale.X * 0.5f + 3f;

    /// <summary>Below this distance to the target a wound-up attack lands.</summary>
    public float AttackHitDistance => Transform.LocalScale.X * 0.5f + 2f;

    /// <summary>The wound-up hit: lands when the target is still in reach, else the zombie may attack again at once.</summary>
    public void TryDamageSurvivor()
    {
        if (HasTarget && Vector3.Distance(Transform.Position, target!.Transform.Position) < AttackHitDistance)
        {
            SoundManager.Instance?.PlaySound(attackSound, -1f);
            target.TakeDamage(damage, false);
            Invoke(nameof(ReadyToDamage), damageDelay);
        }
        else canDamage = true;
    }

    public void ReadyToDamage() => canDamage = true;

    private IEnumerator Roar()
    {
        while (true)
        {
            yield return RoarPauses[Rng.Range(2, 7) - 2];
            var sound = SoundManager.Instance;
            if (roarSounds.Length == 0 || sound is null || sound.soundIsMuted) continue;
            if (HasTarget && Vector3.Distance(Transform.Position, target!.Transform.Position) > WakeDistance) continue;
            if (Rng.Value < 0.5f) sound.PlayAtPoint(roarSounds[Rng.Range(0, roarSounds.Length)], Transform.Position, sound.soundVolume);
        }
    }

    public override float TakeDamage(float damage, bool isCritical)
    {
        if (countHealth <= 0f) return countHealth;
        float left = base.TakeDamage(damage, isCritical);
        // The menu's idle fight under the dome shows no numbers; a match shows every hit.
        if (damage > 0f && DamageNumbers.instance is { } numbers && GameModeBook.Current.Shots.ShowsHitNumbers)
            numbers.Show(Transform.Position, damage, isCritical, this);
        if (left > 0f) return left;
        Die();
        return countHealth;
    }

    private void Die()
    {
        Match?.DecreaseZombie(this);
        var spawns = GameModeBook.Current.Spawns;
        var ct = CameraTargetTransform;
        if (isActive && ct is not null && Vector3.Distance(ct.Position, Transform.Position) <= DeathShowDistance) ShowDeath(spawns);
        Destroy(GameObject);
        if (spawns.PaysIdleKills && DataLoader.Instance is not null)
            Ledger.RefreshIdleZombieGold(CoinRules.IdleKill(power), false);
    }

    private void ShowDeath(SpawnRules spawns)
    {
        if (animator.Exists()) animator!.SetTrigger(DeathTriggers[Rng.Range(0, 3)]);
        if (deathSounds.Length > 0) SoundManager.Instance?.PlaySound(deathSounds[Rng.Range(0, deathSounds.Length)], 0.25f);
        if (spawns.DropsZombieEnergy && IsOnScreen() && ObjectPooler.Instance?.GetZombieEnergy() is { } energy)
        {
            energy.Transform.Position = Transform.Position + Vector3.UnitY;
            energy.GetComponentInChildren<ParticleEmitter>()?.Play();
        }
        if (animator.Exists() && animator!.GameObject != GameObject)
        {
            animator.Transform.SetParent(null, true);
            DeathFall.Start(animator.GameObject);
            Destroy(animator.GameObject, Rng.Range(2f, 3f));
        }
    }

    private bool IsOnScreen()
    {
        var cam = Camera.Main;
        if (cam is null) return false;
        var v = cam.WorldToViewportPoint(Transform.Position);
        return v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }
}
