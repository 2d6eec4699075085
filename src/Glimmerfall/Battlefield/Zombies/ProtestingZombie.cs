/*
 * Makes a zombie stand still near its target and call helpers. PhysicsStep starts Summon once the
 * target is within spawnDistance, and readyToSpawn blocks another start until the timer fires.
 * Summon halts the zombie through defaultSpeed, spawns halfway through waitTime and gives the
 * speed back at the end.
 */
using System.Collections;
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>A zombie that stops near its target and calls three zombies of the first rank to its side.</summary>
public class ProtestingZombie : ZombieHuman
{
    public float spawnDistance = 5f;
    public float spawnDelay = 1.5f;
    public float waitTime = 1f;
    public int spawnCount = 3;
    [RuntimeOnly] public ParticleEmitter? protestingZombieFx;
    public bool readyToSpawn = true;

    protected override void PhysicsStep()
    {
        base.PhysicsStep();
        if (!isActive || !HasTarget || !readyToSpawn) return;
        if (Vector3.Distance(Transform.Position, target!.Transform.Position) > spawnDistance) return;
        readyToSpawn = false;
        Invoke(nameof(ReadyToSpawn), spawnDelay);
        StartRoutine(Summon());
    }

    public void ReadyToSpawn() => readyToSpawn = true;

    private IEnumerator Summon()
    {
        if (!protestingZombieFx.Exists())
            protestingZombieFx = ZombieEffects.Spawn(ZombieEffects.ProtestingZombie, Transform)?.GetComponentInChildren<ParticleEmitter>(true);
        protestingZombieFx?.Play();
        float speed = defaultSpeed;
        // The chase sets the agent's speed from defaultSpeed at each step, so zero holds the
        // zombie in place. Keep spawnDelay longer than waitTime (1.5 against 1 by default): an
        // overlapping Summon would save this zero as the speed and restore it last.
        defaultSpeed = 0f;
        yield return new WaitSeconds(waitTime * 0.5f);
        var waves = WavesManager.instance;
        if (waves is not null && waves.zombies.Count > 0)
        {
            var rank = waves.zombies[0].Copy();
            var parent = TransformParentManager.Instance?.zombies;
            for (int i = 0; i < spawnCount; i++)
            {
                var kind = rank.GetZombie(99999f);
                // No kind to draw ends the whole call, not just this turn of the loop.
                if (kind is null) break;
                var p = Transform.Position + new Vector3(Rng.Range(-0.5f, 0.6f), 0f, Rng.Range(-0.5f, 0.6f));
                var zombie = Instantiate(kind, p, Transform.Rotation, parent);
                ZombieEffects.Spawn(ZombieEffects.ZombieSpawn, zombie.Transform)?.GetComponentInChildren<ParticleEmitter>(true)?.Play();
            }
        }
        yield return new WaitSeconds(waitTime * 0.5f);
        defaultSpeed = speed;
    }
}
