using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>Turns its object about the vertical axis and bobs it, so pick-ups catch the eye.</summary>
public sealed class PickupSpinner : Behaviour
{
    public float degreesPerSecond = 120f;
    public float bobHeight = 0.15f;
    public float bobSpeed = 3f;

    [RuntimeOnly] private Vector3 rest;
    [RuntimeOnly] private float clock;

    protected override void StartStep() => rest = Transform.LocalPosition;

    protected override void FrameStep()
    {
        clock += Time.DeltaTime;
        Transform.LocalRotation = Rotation.Euler(0f, clock * degreesPerSecond, 0f);
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Sin(clock * bobSpeed) * bobHeight, 0f);
    }
}
