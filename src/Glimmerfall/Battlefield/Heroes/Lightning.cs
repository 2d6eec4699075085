/*
 * Runs the chain as one coroutine in which each pass hurts the current target, shows one bolt for
 * its lifetime, then searches around that target for the next. Damage lands before the bolt is
 * drawn, through ShotDamage.Hit with the damage and critical flag set on this shot beforehand. The
 * bolts are reused objects: a pass switches one on, moves its ends each frame for LightningBolt to
 * draw, and hides it before the next pass.
 */
using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A chain of short bolts: hits the first target, then jumps to a random unhit zombie near the last one,
/// up to one target per bolt.
/// </summary>
public class Lightning : BaseBullet
{
    public float transferDistance = 2.5f;
    public float boltLifetime = 0.1f;
    public float yPosition = 1f;
    public LightningBolt[] lightningBolts = [];
    [RuntimeOnly] public int pvpIndex;

    /// <summary>
    /// Both lists are filled and read between two yields, so chains overlapping on this object
    /// cannot mix their results.
    /// </summary>
    private readonly List<Collider> nearby = new();
    private readonly List<Transform> candidates = new();

    // The chain neither flies nor ends on contact.
    protected override void StartStep() { }

    /// <summary>Starts a chain from the muzzle at the first target.</summary>
    public void DoIt(Transform firstTarget, Transform bulletSpawn) => StartRoutine(CreateLightningBolts(bulletSpawn, firstTarget));

    public IEnumerator CreateLightningBolts(Transform start, Transform end)
    {
        // Belongs to one chain; without it the chain could bounce back to a target already struck.
        var hit = new List<Transform>();
        for (int i = 0; i < lightningBolts.Length; i++)
        {
            var bolt = lightningBolts[i];
            var shots = GameModeBook.Current.Shots;
            var team = new Team(pvpIndex);
            if (end.Exists())
            {
                var actor = end.GetComponent<BaseHuman>() ?? end.GetComponentInParent<BaseHuman>();
                if (actor is not null) ShotDamage.Hit(actor, damage, isCriticalDamage, team);
                else if (shots.SquadsFight) (end.GetComponent<IBreakable>() ?? end.GetComponentInParent<IBreakable>())?.TakeDamage();
                else Log.Error("Can't get ZombieHuman from object named - " + end.Name);
            }
            hit.Add(end);
            bolt.GameObject.SetActive(true);
            // The ends follow moving targets. With a lifetime of 0.1 and frames of 0.04 s, the
            // bolt shows for three frames (0, 0.04, 0.08).
            for (float shown = 0f; shown < boltLifetime; shown += Time.DeltaTime)
            {
                // Only the first bolt keeps the muzzle's real height; later ones start at
                // yPosition, level with their ends.
                if (start.Exists() && bolt.startObject.Exists())
                    bolt.startObject!.Position = i == 0 ? start.Position : new Vector3(start.Position.X, yPosition, start.Position.Z);
                if (end.Exists() && bolt.endObject.Exists())
                    bolt.endObject!.Position = new Vector3(end.Position.X, yPosition, end.Position.Z);
                yield return null;
            }
            if (i == lightningBolts.Length - 1)
            {
                bolt.Hide();
                yield break;
            }
            // Read before Hide, which sends both ends to the origin.
            var boltEnd = bolt.endObject.Exists() ? bolt.endObject!.Position : Vector3.Zero;
            if (end.Exists()) start = end;
            else
            {
                // The target vanished while the bolt showed, so the next bolt's start object marks
                // its last place and the search goes on from there.
                var next = lightningBolts[i + 1].startObject;
                if (next is null)
                {
                    bolt.Hide();
                    yield break;
                }
                next.Position = boltEnd;
                start = next;
            }
            // In the squad battle the chain also jumps to enemy heroes, never to the firing squad's own.
            int mask = shots.SquadsFight ? LayerMask.Of(GameLayers.Zombie) | LayerMask.Of(GameLayers.Survivor) : LayerMask.Of(GameLayers.Zombie);
            Physics.OverlapSphere(start.Position, transferDistance, nearby, mask);
            candidates.Clear();
            foreach (var c in nearby)
            {
                // Colliders sharing a transform count once, which keeps the random pick even.
                if (hit.Contains(c.Transform) || candidates.Contains(c.Transform)) continue;
                if (shots.SquadsFight && !team.IsFoe(c.GetComponentInParent<BaseHuman>()?.GameObject ?? c.GameObject)) continue;
                candidates.Add(c.Transform);
            }
            if (candidates.Count == 0)
            {
                bolt.Hide();
                yield break;
            }
            end = candidates[Rng.Range(0, candidates.Count)];
            if (start == end)
            {
                bolt.Hide();
                yield break;
            }
            bolt.Hide();
        }
    }
}
