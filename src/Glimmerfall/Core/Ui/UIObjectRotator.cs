using System.Collections;
using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Spins its object about an axis of its own while shown; paused game time turns it by nothing.</summary>
public sealed class UIObjectRotator : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public float speed = 90f;

    /// <summary>The axis, in the object's own space.</summary>
    public Vector3 direction = Vector3.UnitZ;

    protected override void OnEnable() => StartRoutine(Spin());

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator Spin()
    {
        while (true)
        {
            float degrees = speed * Time.DeltaTime;
            if (degrees != 0f && direction != Vector3.Zero)
                Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Rotation.AngleAxis(degrees, direction));
            yield return new WaitRealSeconds(Time.UnscaledDeltaTime);
        }
    }
}
