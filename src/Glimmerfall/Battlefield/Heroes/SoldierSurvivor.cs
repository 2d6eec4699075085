using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The hero that shoots: finds a zombie within reach, turns its body toward it and fires its weapon at the
/// hero's fire interval. A kind differs only in the weapon it holds (<see cref="Weapon"/>), a mode only in the side
/// its heroes fight for (<see cref="SurvivorHuman.Side"/>); the kinds' classes are shells that pick their weapon.
/// </summary>
public partial class SoldierSurvivor : SurvivorHuman
{
    /// <summary>Seconds between the miner's throw animation and its mine.</summary>
    public const float ThrowDelay = 0.3f;

    /// <summary>The muzzle: its particles are the flash, its transform places new shots.</summary>
    public ParticleEmitter? bulletsSpawn;
    public GameObject? bulletPrefab;
    public float aimDistance = 10f;
    public int maskAimSurvivors = LayerMask.Of(GameLayers.Zombie) | LayerMask.Of(GameLayers.Obstacle);
    [RuntimeOnly] public float reload;
    public float refindTargetTime = 1.5f;
    [RuntimeOnly] public float lastFindTime;
    [RuntimeOnly] public int findShootMask;

    /// <summary>The kind's weapon: the plain gun unless the kind's class holds another.</summary>
    public virtual HeroWeapon Weapon => HeroWeapon.Gun;

    /// <summary>The squad this hero fights for; a hero outside the squad battle is always of the player's squad (0).</summary>
    public Team Team => Side.Team;

    protected override void StartStep()
    {
        base.StartStep();
        BaseBullet.IgnoreFriendlyLayers();
        findShootMask = LayerMask.Of(GameLayers.Zombie);
        refindTargetTime += Rng.Range(-0.2f, 0.2f);
        JoinSide();
        Weapon.Start(this);
    }

    /// <summary>The mode's own start of its heroes, after the shooter's and before the weapon arms.</summary>
    protected virtual void JoinSide() { }

    protected override void FrameStep() => Weapon.FrameStep(this);

    public override void CalculateBodyRotation() => Weapon.TurnBody(this);

    /// <summary>The body's turn of every actor: halfway toward the rotation target.</summary>
    internal void TurnTowardTarget() => base.CalculateBodyRotation();

    /// <summary>The shooter's frame: reload, or aim and fire; the hero turns back to its follow target a while after its last target.</summary>
    internal void ShooterStep()
    {
        if (ReloadOrFire(shootDelay)) ScheduleRotateForward();
    }

    /// <summary>
    /// One shooting step: while reloading the hero only turns and this answers false; otherwise it aims, and
    /// a faced target is fired at and starts a reload of <paramref name="reloadTime"/>.
    /// </summary>
    internal bool ReloadOrFire(float reloadTime)
    {
        if (reload > 0f)
        {
            reload -= Time.DeltaTime;
            CalculateBodyRotation();
            return false;
        }
        AimAndTurn();
        if (targetZombie.Exists())
        {
            CancelInvoke(nameof(RotateForward));
            if (isLookAtTarget)
            {
                reload = reloadTime;
                Fire();
            }
        }
        return true;
    }

    /// <summary>Chooses the target, faces it (or the follow target) and turns the body.</summary>
    internal void AimAndTurn()
    {
        FindTargetShoot();
        if (targetZombie.Exists()) targetRotation = targetZombie;
        CalculateBodyRotation();
    }

    /// <summary>Turns back to the follow target a while after the last target; one pending call at a time.</summary>
    internal void ScheduleRotateForward()
    {
        if (!IsInvoking(nameof(RotateForward))) Invoke(nameof(RotateForward), MathF.Max(1f, shootDelay + 0.3f));
    }

    /// <summary>Fires now, or for the miner throws first and fires a moment later.</summary>
    protected void Fire()
    {
        if (heroType == HeroType.MINER)
        {
            animator?.SetTrigger("Throw");
            Invoke(nameof(AddBullet), ThrowDelay);
        }
        else AddBullet();
    }

    /// <summary>Fires one shot of the hero's weapon (also called by name, after the miner's throw).</summary>
    public void AddBullet() => Weapon.Fire(this);

    /// <summary>The weapon's own timed step, called by name: the medic's heal.</summary>
    public void DoIt() => Weapon.TimedStep(this);

    protected override void OnDestroy() => Weapon.Drop(this);

    /// <summary>
    /// Tells a flying shot how far its muzzle stands before the hero, so a zombie in between (one in melee
    /// reach) is hit at launch.
    /// </summary>
    public void SetLaunchReach(GameObject shot)
    {
        if (bulletsSpawn is null) return;
        var muzzle = bulletsSpawn.Transform.Position;
        var here = Transform.Position;
        float reach = new System.Numerics.Vector2(muzzle.X - here.X, muzzle.Z - here.Z).Length();
        if (shot.GetComponent<BaseBullet>() is { } bullet) bullet.launchReach = reach;
        else if (shot.GetComponent<ShotGunBullet>() is { } pack) pack.launchReach = reach;
    }

    /// <summary>
    /// The muzzle flash, a shot sound and the shooting pose; a sound <paramref name="heardEverywhere"/> skips the
    /// squad battle's rule that bots are heard only near the player's squad.
    /// </summary>
    internal void ShotEffects(bool flash = true, bool heardEverywhere = false)
    {
        if (flash) bulletsSpawn?.Play();
        if (heardEverywhere) PlayShotSound();
        else PlayShootSound();
        if (animator.Exists() && shootExists) animator!.SetBool("Shoot", true);
    }

    /// <summary>The sound of one shot, as the hero's side hears it.</summary>
    public void PlayShootSound() => Side.PlayShootSound(this);

    /// <summary>A random clip of the hero's shot sounds through the sound service; none when it has none.</summary>
    internal void PlayShotSound()
    {
        if (shotSounds.Length > 0) SoundManager.Instance?.PlaySound(shotSounds[Rng.Range(0, shotSounds.Length)], -1f);
    }

    /// <summary>Writes this hero's damage (doubled on a critical roll) into the first shot component found.</summary>
    public void SetBulletDamage(GameObject shot)
    {
        float c = BonusHelper.CriticalHitBonus;
        float value = c * heroDamage;
        bool critical = c > 1f;
        if (shot.GetComponent<BaseBullet>() is { } bullet)
        {
            bullet.damage = value;
            bullet.isCriticalDamage = critical;
        }
        else if (shot.GetComponent<Mine>() is { } mine)
        {
            mine.damage = value;
            mine.isCriticalDamage = critical;
        }
        else if (shot.GetComponent<ShotGunBullet>() is { } pack)
        {
            pack.damage = value;
            pack.isCriticalDamage = critical;
        }
    }
}
