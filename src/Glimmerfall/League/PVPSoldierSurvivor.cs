using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// A hero of the squad battle: fights for its squad (<see cref="squadRules"/>: shoots zombies and other squads' heroes
/// but never its own, fires the battle's pooled shots with its squad's index, sounds only near the player's squad
/// and leaves its squad when it dies), walks on the navigation grid while its squad regroups, takes the table's
/// hit points, heals by percent and takes no hit in the landing truce.
/// </summary>
public partial class PVPSoldierSurvivor : SoldierSurvivor
{
    public NavAgent? agent;
    [RuntimeOnly] public bool agentMoving;
    public float damageIncPercentage;

    /// <summary>The ring under the hero that shows its squad's colour.</summary>
    public MeshRenderer? squadMark;

    /// <summary>The shirt, worn in the squad's colour so friend and foe read apart at a glance.</summary>
    public MeshRenderer? squadShirt;

    /// <summary>The hero's side: the squad that leads it, and the battle's rules for its shots, sounds and steps.</summary>
    public SquadRules squadRules = new();

    public override TeamRules Side => squadRules;

    /// <summary>The squad's index in the roster (0 = the player's), -1 while the hero has no squad.</summary>
    public int SquadIndex => squadRules.SquadIndex;

    /// <summary>The agent stays off until a regroup, every squad's heroes take the table's hit points and shoot other squads too.</summary>
    protected override void JoinSide()
    {
        if (agent is not null)
        {
            agent.UpdateRotation = false;
            agent.Enabled = false;
        }
        SetHealth();
        findShootMask = LayerMask.Of(GameLayers.Zombie) | LayerMask.Of(GameLayers.Survivor) | LayerMask.Of(GameLayers.LootBox);
        squadRules.PoolShots(this);
    }

    /// <summary>Every squad uses the player's hit points for the type.</summary>
    public void SetHealth()
    {
        float hp = countHealth;
        if (DataLoader.Instance is not null && DataLoader.playerData is not null)
        {
            try { hp = HeroProgress.GetHeroHP(heroType); }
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
}
