using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Core;

/// <summary>The zombie component of a zombie template: takes its type and statistics from the zombie table.</summary>
public interface IZombieTemplate
{
    /// <summary>Type, health, damage and power (health / 53) that every zombie made from the template starts with.</summary>
    void SetTableStats(ZombieType type, float health, int damage, float power);
}
