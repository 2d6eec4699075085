/*
 * StartStep records the local resting pose, then each FrameStep turns the model and moves it
 * toward one end of the bob, relative to its parent.
 */
using System.Numerics;

namespace Glimmerfall.League;

/// <summary>Spins a loot model and bobs it up and down about where it started.</summary>
public class LootRotator : Behaviour
{
    public float rotationSpeed = 90f;
    public float upDownSpeed = 0.4f;
    public Vector3 upDownOffset = new(0f, 0.15f, 0f);
    [RuntimeOnly] public Vector3 startPosition;
    [RuntimeOnly] private bool goingUp = true;
    [RuntimeOnly] private float heading;

    protected override void StartStep()
    {
        startPosition = Transform.LocalPosition;
        heading = Transform.LocalEulerAngles.Y;
    }

    protected override void FrameStep()
    {
        heading += rotationSpeed * Time.DeltaTime;
        // Built from the heading alone, so any X or Z tilt is dropped.
        Transform.LocalRotation = Rotation.Euler(0f, heading, 0f);
        var goal = goingUp ? startPosition + upDownOffset : startPosition - upDownOffset;
        Transform.LocalPosition = Vec3.MoveTowards(Transform.LocalPosition, goal, upDownSpeed * Time.DeltaTime);
        // Exact equality works because MoveTowards stops on the goal; by default a full 0.3 swing
        // takes 0.75 s.
        if (Transform.LocalPosition == goal) goingUp = !goingUp;
    }
}
