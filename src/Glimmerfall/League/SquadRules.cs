using System.Numerics;
using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

/// <summary>
/// The side of a squad-battle hero: its squad (the controller that leads it), that squad's roster, the speed booster
/// for the player's squad only, steered on the ground plane, bots heard only near the player's squad, the one beam
/// or chain armed at start, and the battle's pooled shots carrying the squad's index. A dying hero leaves its squad.
/// </summary>
[Serializable]
public sealed class SquadRules : TeamRules
{
    /// <summary>Bot squads are heard only this close to the player's squad.</summary>
    public const float HearingDistance = 15f;

    /// <summary>
    /// A bot's walker walks 4.5 units/s, 0.09 a physics step: below the 0.1 that makes the player's squad
    /// centre count as moving. Any real step of the walker counts, so the bot's heroes follow it.
    /// </summary>
    public const float WalkerStandStill = 0.01f;

    /// <summary>The squad the hero fights for, which sets it when the hero joins.</summary>
    [RuntimeOnly] public BasePVPGroupController? groupController;

    // The hero's shot in the battle's shot pool, counted from 1; 0 while a new shot is made each time (as a copy starts).
    [RuntimeOnly] private int poolSlot;

    /// <summary>The hero's shot template's index in the battle's shot pool; -1 while a new shot is made each time.</summary>
    public int bulletStorageIndex => poolSlot - 1;

    /// <summary>The squad's index in the roster (0 = the player's), -1 while the hero has no squad.</summary>
    public int SquadIndex => groupController.Exists() ? groupController!.pvpPlayerIndex : -1;

    public override Team Team => new(SquadIndex);

    public override IReadOnlyList<SurvivorHuman>? Squadmates(SurvivorHuman hero) =>
        groupController.Exists() ? groupController!.GetPvpInfo()?.survivors : null;

    /// <summary>The speed booster speeds the player's squad only; the car arena's canisters none.</summary>
    public override float FollowSpeed(SurvivorHuman hero) =>
        hero.moveForce * (SquadIndex == 0 ? SurvivorHuman.moveForceAbilityMultiplier : 1f);

    public override float TargetStandStill => SquadIndex == 0 ? SurvivorHuman.StandStill : WalkerStandStill;

    public override bool ShowsOverspeed => SquadIndex == 0;

    public override bool SteersLevel => true;

    public override bool ArmsWeaponsAtStart => true;

    /// <summary>
    /// Puts the hero's shot in the battle's shot pool when it starts; the medic's chain and the cook's beam are one
    /// per hero and not pooled.
    /// </summary>
    public void PoolShots(SoldierSurvivor hero)
    {
        poolSlot = 0;
        if (hero.heroType != HeroType.MEDIC && hero.heroType != HeroType.COOK && hero.bulletPrefab is not null
            && hero.bulletPrefab.GetComponent<PVPBaseBullet>() is { } shot && ObjectPooler.Instance is { } pool)
            poolSlot = pool.AddBulletprefab(shot) + 1;
    }

    public override void FireShot(SoldierSurvivor hero, float? turn)
    {
        var muzzle = hero.bulletsSpawn;
        if (muzzle is null) return;
        var t = muzzle.Transform;
        float yaw = turn ?? 0f;
        var rotation = yaw == 0f ? t.Rotation : Rotation.Euler(0f, yaw, 0f) * t.Rotation;
        if (poolSlot == 0)
        {
            if (hero.bulletPrefab is null) return;
            var shot = EngineObject.Instantiate(hero.bulletPrefab, t.Position, rotation).GetComponent<PVPBaseBullet>();
            if (shot is null) return;
            shot.destroyWhenDone = true;
            shot.SetInfo(hero.heroDamage, SquadIndex, t.Position, rotation);
        }
        else if (ObjectPooler.Instance?.GetBullet(bulletStorageIndex) is PVPBaseBullet pooled)
            pooled.SetInfo(hero.heroDamage, SquadIndex, t.Position, rotation);
        muzzle.Play();
        hero.PlayShootSound();
        if (hero.animator.Exists() && hero.shootExists) hero.animator!.SetBool("Shoot", true);
    }

    /// <summary>The player's squad is always heard; a bot squad only near the player's squad.</summary>
    private bool Audible()
    {
        if (SquadIndex == 0) return true;
        var players = PVPManager.pvpPlayers;
        if (players.Count == 0 || groupController is null) return false;
        if (!players[0].TryToGetGroupCenter(out var mine)) return false;
        return Vector3.Distance(groupController.GetGroupCenter(), mine) < HearingDistance;
    }

    public override void PlayShootSound(SoldierSurvivor hero)
    {
        var clips = hero.shotSounds;
        if (!Audible() || clips.Length == 0) return;
        var clip = clips[Rng.Range(0, clips.Length)];
        if (SquadIndex == 0) SoundManager.Instance?.PlaySound(clip, -1f);
        else PlayAt(hero, clip);
    }

    /// <summary>The death sound (bots only near the player), then the hero leaves its squad.</summary>
    public override void PlayDeathSound(SurvivorHuman hero)
    {
        var clips = hero.deathSounds;
        if (SquadIndex == 0) OneSquad.Rules.PlayDeathSound(hero);
        else if (Audible() && clips.Length > 0) PlayAt(hero, clips[Rng.Range(0, clips.Length)]);
        if (groupController.Exists() && hero is PVPSoldierSurvivor fighter) groupController!.RemoveSurvivor(fighter);
    }

    public override void PlayTakeDamageSound(SurvivorHuman hero)
    {
        if (SquadIndex == 0) OneSquad.Rules.PlayTakeDamageSound(hero);
        else if (Audible()) SoundManager.Instance?.PlaySurvivorTakeDamageAtPoint(hero.heroType, hero.Transform.Position);
    }

    /// <summary>Squad-battle heroes make no step sounds.</summary>
    public override void SetStepsSound(SurvivorHuman hero) { }

    /// <summary>A bot's sound, heard from where the hero stands; none while sound is off.</summary>
    private static void PlayAt(SurvivorHuman hero, AudioClip clip) => SoundManager.Instance?.PlayAtPoint(clip, hero.Transform.Position);
}
