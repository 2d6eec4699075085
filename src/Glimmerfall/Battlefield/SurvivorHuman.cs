/*
 * Holds the state a hero shares with targeting and movement code, with neutral defaults for hero
 * kinds to override, such as zero damage and an empty SetTarget.
 */
using Glimmerfall.Engine;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>The hero base: hero type, leader following, damage and fire interval, death.</summary>
public class SurvivorHuman : BaseHuman
{
    /// <summary>
    /// Static, so one change affects every hero and lasts until it is set back.
    /// </summary>
    public static float moveForceArenaMultiplier = 1f;
    public static float moveForceAbilityMultiplier = 1f;

    public HeroType heroType;
    [RuntimeOnly] public float baseShootDelay;
    public float shootDelay = 0.3f;
    [RuntimeOnly] public bool isBaffed;
    [RuntimeOnly] public float heroDamage;
    public float moveForce = 5.15f;
    [RuntimeOnly] public bool isMoving;
    /// <summary>
    /// Can outlive its zombie, so test it with Exists before use.
    /// </summary>
    [RuntimeOnly] public Transform? targetZombie;
    [RuntimeOnly] public Match.Test? survivorsTarget;
    public TrailRenderer? overspeedTrail;

    public virtual float CalculateDamage() => 0f;
    public virtual void SetTarget(Transform? target) { }
    public virtual void CalculateShootDelay() { }
    public Transform? GetTargetShoot() => targetZombie;
    /// <summary>
    /// Strict, so a hero at full health is not ready.
    /// </summary>
    public bool ReadyToHeal() => countHealth < maxCountHealth;
    public void RotateForward() => targetRotation = targetMove;
    public virtual void PlayWakeUpFx() { }
}
