namespace Glimmerfall.Battlefield;

/// <summary>A map point where a waiting survivor stands; it joins the survivor spawner when it starts.</summary>
public class SurvivorSpawn : PointOnMap
{
    public NewSurvivor? newSurvivor;

    protected override void StartStep() => SpawnManager.instance?.Register(this);

    /// <summary>Whether the point can take a survivor now (free and of this world and level).</summary>
    public virtual bool isReady() => SpawnManager.IsReady(this);

    /// <summary>Puts a drawn waiting survivor on the point.</summary>
    public virtual void Spawn() => SpawnManager.instance?.SpawnAt(this);
}
