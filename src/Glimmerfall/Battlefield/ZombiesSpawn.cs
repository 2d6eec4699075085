namespace Glimmerfall.Battlefield;

/// <summary>A zombie group spawner filled up to a power budget.</summary>
public class ZombiesSpawn : PointOnMap
{
    public bool isIdleSpawn;
    public bool spawnInactiveZombies;

    public virtual void Spawn() { }
    public virtual void Spawn(float power, bool inactiveZombies) => spawnInactiveZombies = inactiveZombies;
}
