using System.Collections;
using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// Pulses its object while shown: after a delay it grows to a scale and back a number of times, rests,
/// and starts again, all in game time. Hiding it stops the pulse where it is.
/// </summary>
public sealed class UIPulse : Behaviour
{
    /// <summary>Game seconds before the first pulse and after each round.</summary>
    public float loopDelay;

    public int pulseCount = 1;
    public float maxScale = 1.1f;

    /// <summary>Scale per game second.</summary>
    public float speed = 1f;

    public float timeBetweenPulse;

    [RuntimeOnly] private bool started;

    // The first pulse waits for the start step, so settings made right after creation count.
    protected override void StartStep()
    {
        started = true;
        StartRoutine(Pulse());
    }

    protected override void OnEnable()
    {
        if (started) StartRoutine(Pulse());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Pulse()
    {
        yield return new WaitSeconds(loopDelay);
        while (true)
        {
            for (int i = 0; i < pulseCount; i++)
            {
                foreach (var step in ScaleTo(maxScale)) yield return step;
                foreach (var step in ScaleTo(1f)) yield return step;
                yield return new WaitSeconds(timeBetweenPulse);
            }
            // A round with nothing to wait for still gives the frame back.
            yield return loopDelay > 0f ? new WaitSeconds(loopDelay) : null;
        }
    }

    private IEnumerable<object?> ScaleTo(float goal)
    {
        while (Transform.LocalScale.X != goal)
        {
            float s = Mathf.MoveTowards(Transform.LocalScale.X, goal, speed * Time.DeltaTime);
            Transform.LocalScale = new Vector3(s, s, s);
            yield return null;
        }
    }
}
