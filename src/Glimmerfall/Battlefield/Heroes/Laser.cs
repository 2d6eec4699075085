using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// A beam from a muzzle to one target that hurts it at an interval while it stays in reach and in sight.
/// One beam is made per hero and reused; it fades in and out.
/// </summary>
public class Laser : BaseBullet
{
    public float yPosition = 1.35f;
    public LightningBolt? lightningBolt;
    public ParticleEmitter[] startEndParticles = [];
    public float dampingSpeed = 2f;
    [RuntimeOnly] public Transform? currentStartTransform;
    [RuntimeOnly] public Transform? currentEndTransform;
    [RuntimeOnly] public float damageFrequency;
    [RuntimeOnly] public float shootDistance;
    [RuntimeOnly] public Routine? damagingCor;
    [RuntimeOnly] public bool startInProgress;
    [RuntimeOnly] public bool endInProgress;
    [RuntimeOnly] public int pvpIndex;
    [RuntimeOnly] private Routine? fading;

    /// <summary>What blocks the beam's sight.</summary>
    private static readonly int SightMask = LayerMask.Of(GameLayers.Obstacle) | LayerMask.Of(GameLayers.Car);

    // The beam neither flies nor ends on contact.
    protected override void StartStep() { }

    /// <summary>Turns the beam on from the muzzle to the target and starts its damage ticks.</summary>
    public void DoIt(float damageFrequency, float shootDistance, Transform firstTarget, Transform bulletSpawn)
    {
        this.damageFrequency = damageFrequency;
        this.shootDistance = shootDistance;
        currentStartTransform = bulletSpawn;
        currentEndTransform = firstTarget;
        GameObject.SetActive(true);
        BeamStep();
        if (!GameObject.ActiveInHierarchy) return;
        // A new shot during a fade takes over from it; two fades at once would pull the alpha both ways forever.
        if (fading is { IsRunning: true }) StopRoutine(fading);
        startInProgress = endInProgress = false;
        fading = StartRoutine(StartEnd(true));
        if (damagingCor is { IsRunning: true }) StopRoutine(damagingCor);
        damagingCor = StartRoutine(Damaging());
    }

    /// <summary>Fades the beam out unless a fade-out already runs; refused while it is not on.</summary>
    public void StopIt()
    {
        if (endInProgress || !GameObject.ActiveInHierarchy) return;
        if (damagingCor is { IsRunning: true }) StopRoutine(damagingCor);
        damagingCor = null;
        fading = StartRoutine(StartEnd(false));
    }

    protected override void FrameStep() => BeamStep();

    private void BeamStep()
    {
        var start = currentStartTransform;
        var end = currentEndTransform;
        if (lightningBolt is not null)
        {
            if (start.Exists() && lightningBolt.startObject.Exists()) lightningBolt.startObject!.Position = start!.Position;
            if (end.Exists() && lightningBolt.endObject.Exists())
                lightningBolt.endObject!.Position = new Vector3(end!.Position.X, yPosition, end.Position.Z);
        }
        if (!start.Exists() || !end.Exists())
        {
            StopIt();
            return;
        }
        var from = start!.Position;
        var to = end!.Position;
        float distance = Vector3.Distance(from, to);
        var dir = new Vector3(to.X - from.X, 1f, to.Z - from.Z);
        if (distance > shootDistance || Physics.Raycast(from, dir, distance, SightMask)) StopIt();
    }

    private IEnumerator Damaging()
    {
        var target = currentEndTransform;
        var actor = target.Exists() ? target!.GetComponent<BaseHuman>() ?? target.GetComponentInParent<BaseHuman>() : null;
        if (actor is null && target.Exists() && !GameModeBook.Current.Shots.SquadsFight) Log.Error("Can't get ZombieHuman from object named - " + target!.Name);
        while (true)
        {
            if (!actor.Exists())
            {
                StopIt();
                yield break;
            }
            ShotDamage.Hit(actor!, damage, isCriticalDamage, new Team(pvpIndex));
            yield return new WaitSeconds(damageFrequency);
        }
    }

    private IEnumerator StartEnd(bool isStart)
    {
        while (startInProgress) yield return null;
        startInProgress = endInProgress = isStart;
        // A fade-out marks itself at once so a second stop is refused.
        if (!isStart) endInProgress = true;
        while (lightningBolt?.line is null) yield return null;
        var line = lightningBolt.line;
        float t = isStart ? 1f : 0f;
        foreach (var p in startEndParticles)
        {
            if (p is null) continue;
            p.Loop = isStart;
            if (isStart) p.Play();
        }
        line.StartColor = line.StartColor.WithAlpha(t);
        while (line.EndColor.A != t)
        {
            line.EndColor = line.EndColor.WithAlpha(Mathf.MoveTowards(line.EndColor.A, t, dampingSpeed * Time.DeltaTime));
            yield return null;
        }
        startInProgress = endInProgress = false;
        if (!isStart)
        {
            lightningBolt.Hide();
            lightningBolt.GameObject.SetActive(true);
            GameObject.SetActive(false);
        }
    }
}
