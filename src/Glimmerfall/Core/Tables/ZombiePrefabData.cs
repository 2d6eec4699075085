using Glimmerfall.Engine;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Core;

/// <summary>Statistics for a set of zombie templates, set in the scene (the zombie table is the way in use).</summary>
public sealed class ZombiePrefabData
{
    public ZombieType type;
    public List<GameObject> zombiePrefabs = new();
    public int health;
    public int damage;
    public float power;

    /// <summary>Writes type, health, damage and power into every template.</summary>
    public void SetPrefabData()
    {
        foreach (var template in zombiePrefabs)
            template.GetComponent<IZombieTemplate>()?.SetTableStats(type, health, damage, power);
    }
}
