using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The side of every hero outside the squad battle: the player's squad (0), the match's heroes beside it, the
/// follow speed with both class-wide factors, steered on all three axes, heard everywhere, and a new shot made per
/// shot, told how far its muzzle stands before the hero.
/// </summary>
public sealed class OneSquad : TeamRules
{
    /// <summary>It keeps nothing of its own, so every such hero holds this one.</summary>
    public static readonly OneSquad Rules = new();

    private OneSquad() { }

    public override Team Team => default;

    public override IReadOnlyList<SurvivorHuman>? Squadmates(SurvivorHuman hero) => hero.Manager?.survivors;

    public override float FollowSpeed(SurvivorHuman hero) =>
        hero.moveForce * SurvivorHuman.moveForceArenaMultiplier * SurvivorHuman.moveForceAbilityMultiplier;

    public override float TargetStandStill => SurvivorHuman.StandStill;

    public override bool ShowsOverspeed => true;

    public override bool SteersLevel => false;

    public override bool ArmsWeaponsAtStart => false;

    public override void FireShot(SoldierSurvivor hero, float? turn)
    {
        if (hero.bulletPrefab is null || hero.bulletsSpawn is null) return;
        var t = hero.bulletsSpawn.Transform;
        var shot = EngineObject.Instantiate(hero.bulletPrefab, t.Position, t.Rotation);
        hero.SetBulletDamage(shot);
        hero.SetLaunchReach(shot);
        if (turn is { } yaw) shot.Transform.Rotate(new Vector3(0f, yaw, 0f));
        hero.ShotEffects();
    }

    public override void PlayShootSound(SoldierSurvivor hero) => hero.PlayShotSound();

    public override void PlayDeathSound(SurvivorHuman hero)
    {
        var clips = hero.deathSounds;
        if (clips.Length > 0) SoundManager.Instance?.PlaySound(clips[Rng.Range(0, clips.Length)], -1f);
    }

    public override void PlayTakeDamageSound(SurvivorHuman hero) => SoundManager.Instance?.PlaySurvivorTakeDamage(hero.heroType);

    public override void SetStepsSound(SurvivorHuman hero) => SoundManager.Instance?.PlayStepsSound(hero.isMoving);
}
