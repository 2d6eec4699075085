using System.Numerics;
using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

/// <summary>
/// A hero of the squad battle: shoots zombies and other squads' heroes but never its own, fires the
/// battle's pooled shots with its squad's index, walks on the navigation grid while its squad regroups,
/// heals by percent, sounds only near the player's squad and leaves its squad when it dies.
/// </summary>
public partial class PVPSoldierSurvivor : SoldierSurvivor
{
    /// <summary>Bot squads are heard only this close to the player's squad.</summary>
    public const float HearingDistance = 15f;

    /// <summary>
    /// A bot's walker walks 4.5 units/s, 0.09 a physics step: below the 0.1 that makes the player's squad
    /// centre count as moving. Any real step of the walker counts, so the bot's heroes follow it.
    /// </summary>
    public const float WalkerStandStill = 0.01f;

    public NavAgent? agent;
    [RuntimeOnly] public bool agentMoving;
    [RuntimeOnly] public BasePVPGroupController? groupController;
    public float damageIncPercentage;
    [RuntimeOnly] public int bulletStorageIndex = -1;

    /// <summary>The ring under the hero that shows its squad's colour.</summary>
    public MeshRenderer? squadMark;

    /// <summary>The shirt, worn in the squad's colour so friend and foe read apart at a glance.</summary>
    public MeshRenderer? squadShirt;

    /// <summary>The squad's index in the roster (0 = the player's).</summary>
    public int SquadIndex => groupController.Exists() ? groupController!.pvpPlayerIndex : -1;

    public override Team Team => new(SquadIndex);

    public override IReadOnlyList<SurvivorHuman>? Squadmates => groupController.Exists() ? groupController!.GetPvpInfo()?.survivors : null;

    protected override float TargetStandStill => SquadIndex == 0 ? base.TargetStandStill : WalkerStandStill;

    protected override void StartStep()
    {
        base.StartStep();
        if (agent is not null)
        {
            agent.UpdateRotation = false;
            agent.Enabled = false;
        }
        SetHealth();
        findShootMask = LayerMask.Of(GameLayers.Zombie) | LayerMask.Of(GameLayers.Survivor) | LayerMask.Of(GameLayers.LootBox);
        if (heroType != HeroType.MEDIC && heroType != HeroType.COOK && bulletPrefab is not null
            && bulletPrefab.GetComponent<PVPBaseBullet>() is { } shot && ObjectPooler.Instance is { } pool)
            bulletStorageIndex = pool.AddBulletprefab(shot);
    }

    /// <summary>Every squad uses the player's hit points for the type.</summary>
    public void SetHealth()
    {
        float hp = countHealth;
        if (DataLoader.Instance is not null && DataLoader.playerData is not null)
        {
            try { hp = DataLoader.GetHeroHP(heroType); }
            catch (KeyNotFoundException) { }
        }
        countHealth = maxCountHealth = hp;
    }

    public override float CalculateDamage() => base.CalculateDamage() * (1f + damageIncPercentage);

    /// <summary>Refuses every hit while the battle's landing truce lasts; heals still land.</summary>
    public override float TakeDamage(float damage, bool isCritical)
    {
        if (damage > 0f && PVPManager.Instance is { InTruce: true }) return countHealth;
        return base.TakeDamage(damage, isCritical);
    }

    /// <summary>A hit lowers health; zero or less heals that many percent of the maximum.</summary>
    public override void DecreaseHp(float damage)
    {
        if (damage > 0f) base.DecreaseHp(damage);
        else countHealth = MathF.Min(maxCountHealth, countHealth + (-damage / 100f) * maxCountHealth);
    }

    /// <summary>The agent, not the follow step, walks the hero while its squad regroups.</summary>
    protected override bool FollowsTarget => !agentMoving;

    /// <summary>The speed booster speeds the player's squad only; the car arena's canisters none.</summary>
    protected override float FollowSpeed => moveForce * (SquadIndex == 0 ? moveForceAbilityMultiplier : 1f);

    protected override bool ShowsOverspeed => SquadIndex == 0;

    protected override bool SteersLevel => true;

    /// <summary>Walks on the navigation grid to the point (regrouping).</summary>
    public void SetAgentDestination(Vector3 position)
    {
        if (agent is null) return;
        agent.Enabled = true;
        agentMoving = true;
        if (rigid.Exists()) rigid!.Velocity = Vector3.Zero;
        if (!agent.SetDestination(position)) agentMoving = false;
    }

    /// <summary>Back to following the squad's target.</summary>
    public void ResetAgent()
    {
        if (!agentMoving) return;
        agentMoving = false;
        agent?.ResetPath();
        if (agent is not null) agent.Enabled = false;
    }

    /// <summary>The member of this hero's squad whose object is <paramref name="other"/>, or null.</summary>
    public SurvivorHuman? IsInMyteam(GameObject other) => PVPManager.IsInMyTeam(other, SquadIndex);

    /// <summary>Arms a battle shot with this hero's damage and squad at the muzzle.</summary>
    public void SetBulletInfo(GameObject bullet)
    {
        if (bulletsSpawn is null) return;
        var t = bulletsSpawn.Transform;
        bullet.GetComponent<PVPBaseBullet>()?.SetInfo(heroDamage, SquadIndex, t.Position, t.Rotation);
    }

    public override void AddBullet() => FireFrom(bulletsSpawn, 0f);

    /// <summary>One shot from the muzzle, turned about the vertical axis by <paramref name="yaw"/> degrees.</summary>
    protected void FireFrom(ParticleEmitter? muzzle, float yaw)
    {
        if (muzzle is null) return;
        var t = muzzle.Transform;
        var rotation = yaw == 0f ? t.Rotation : Rotation.Euler(0f, yaw, 0f) * t.Rotation;
        if (bulletStorageIndex < 0)
        {
            if (bulletPrefab is null) return;
            var shot = Instantiate(bulletPrefab, t.Position, rotation).GetComponent<PVPBaseBullet>();
            if (shot is null) return;
            shot.destroyWhenDone = true;
            shot.SetInfo(heroDamage, SquadIndex, t.Position, rotation);
        }
        else if (ObjectPooler.Instance?.GetBullet(bulletStorageIndex) is PVPBaseBullet pooled)
            pooled.SetInfo(heroDamage, SquadIndex, t.Position, rotation);
        muzzle.Play();
        PlayShootSound();
        if (animator.Exists() && shootExists) animator!.SetBool("Shoot", true);
    }

    /// <summary>The player's squad is always heard; a bot squad only near the player's squad.</summary>
    protected bool Audible()
    {
        if (SquadIndex == 0) return true;
        var players = PVPManager.pvpPlayers;
        if (players.Count == 0 || groupController is null) return false;
        if (!players[0].TryToGetGroupCenter(out var mine)) return false;
        return Vector3.Distance(groupController.GetGroupCenter(), mine) < HearingDistance;
    }

    public override void PlayShootSound()
    {
        if (!Audible() || shotSounds.Length == 0) return;
        var clip = shotSounds[Rng.Range(0, shotSounds.Length)];
        if (SquadIndex == 0) SoundManager.Instance?.PlaySound(clip, -1f);
        else PlayAtHero(clip);
    }

    /// <summary>The death sound (bots only near the player), then the hero leaves its squad.</summary>
    public override void PlayDeathSound()
    {
        if (SquadIndex == 0) base.PlayDeathSound();
        else if (Audible() && deathSounds.Length > 0)
            PlayAtHero(deathSounds[Rng.Range(0, deathSounds.Length)]);
        if (groupController.Exists()) groupController!.RemoveSurvivor(this);
    }

    public override void PlayTakeDamageSound()
    {
        if (SquadIndex == 0) base.PlayTakeDamageSound();
        else if (Audible()) SoundManager.Instance?.PlaySurvivorTakeDamageAtPoint(heroType, Transform.Position);
    }

    /// <summary>A bot's sound, heard from where the hero stands; none while sound is off.</summary>
    protected void PlayAtHero(AudioClip clip)
    {
        SoundManager.Instance?.PlayAtPoint(clip, Transform.Position);
    }

    /// <summary>Squad-battle heroes make no step sounds.</summary>
    public override void SetStepsSound() { }
}
