/*
 * Rebuilds the target list from the spawn points still holding a survivor on each physics step,
 * before PointerStep uses it, so taken survivors drop out.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>Points to the nearest survivor waiting on the map.</summary>
public class NewSurvivorPointer : BasePointer
{
    protected override void PhysicsStep()
    {
        targets.Clear();
        var spawns = SpawnManager.instance?.survivorSpawns;
        if (spawns is not null)
            foreach (var point in spawns)
                if (point.Exists() && point.newSurvivor.Exists()) targets.Add(point.Transform.Position);
        PointerStep();
    }
}
