using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// A short shake of the main camera (the bomb's blast): the follow rig is drawn off its place by a random
/// offset that fades out over the shake's time. The follow itself is left as it was.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>The bomb's shake: how far the camera is thrown at first, in world units, and for how long.</summary>
    public const float BombStrength = 0.6f, BombSeconds = 0.45f;

    public FollowRig? rig;
    [RuntimeOnly] private float strength;
    [RuntimeOnly] private float duration;
    [RuntimeOnly] private float left;

    /// <summary>The shake of the main camera, when it has one.</summary>
    public static CameraShake? Main => Camera.Main?.GetComponent<CameraShake>();

    /// <summary>True while a shake moves the camera.</summary>
    public bool IsShaking => left > 0f;

    protected override void Awake() => Enabled = false;

    /// <summary>Starts a shake; a stronger one already running is kept.</summary>
    public void Shake(float strength, float seconds)
    {
        if (seconds <= 0f || (IsShaking && this.strength * left / duration > strength)) return;
        this.strength = strength;
        duration = seconds;
        left = seconds;
        Enabled = true;
    }

    protected override void FrameStep()
    {
        if (!rig.Exists()) return;
        left -= Time.DeltaTime;
        if (left <= 0f)
        {
            left = 0f;
            rig!.Jitter = Vector3.Zero;
            Enabled = false;
            return;
        }
        float a = strength * left / duration;
        rig!.Jitter = new Vector3(Rng.Range(-a, a), Rng.Range(-a, a) * 0.5f, Rng.Range(-a, a));
    }

    protected override void OnDisable()
    {
        if (rig.Exists()) rig!.Jitter = Vector3.Zero;
    }
}
