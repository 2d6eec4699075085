/*
 * Holds the state a zombie actor carries: its awake flag, attack and chase timing, and the type,
 * health, damage and power that SetTableStats writes in one go. ActivateMe only raises isActive; a
 * subclass that needs more on waking overrides it.
 */
using Glimmerfall.Core;
using Glimmerfall.Engine;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

/// <summary>The zombie actor: type, damage, power, size and the awake flag.</summary>
public class ZombieHuman : BaseHuman, IZombieTemplate
{
    public enum ZombieSize { Small = 0, Middle = 1, Big = 2 }

    public bool isActive = true;
    public float damageDelay = 0.5f;
    public ZombieSize size;
    [RuntimeOnly] public NavAgent? navAgent;
    [RuntimeOnly] public bool canDamage = true;
    public float refindTargetTime = 1.5f;
    [RuntimeOnly] public float lastFindTime;
    public ZombieType zombieType;
    public int damage;
    public float power;
    [RuntimeOnly] public float defaultSpeed;

    /// <summary>
    /// The damage and power parameters hide the fields of the same name, so without "this." those
    /// two assignments would change nothing.
    /// </summary>
    public void SetTableStats(ZombieType type, float health, int damage, float power)
    {
        zombieType = type;
        countHealth = health;
        this.damage = damage;
        this.power = power;
    }

    /// <summary>Wakes a sleeping zombie.</summary>
    public virtual void ActivateMe() => isActive = true;
}
