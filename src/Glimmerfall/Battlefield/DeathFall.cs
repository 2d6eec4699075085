using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The model a dead actor leaves behind for its last moments: it topples onto its back and sinks into the
/// ground, so it no longer stands among the living like one of them. The primitive models have no posed
/// death clip of their own.
/// </summary>
public sealed class DeathFall : Behaviour
{
    /// <summary>Seconds the model takes to lie flat.</summary>
    public const float FallSeconds = 0.35f;

    /// <summary>Units per second the lying model sinks.</summary>
    public const float SinkSpeed = 0.5f;

    [RuntimeOnly] private Quaternion upright;
    [RuntimeOnly] private float elapsed;

    /// <summary>Lets the model fall from where it stands.</summary>
    public static void Start(GameObject model)
    {
        if (model.GetComponent<DeathFall>() is null) model.AddComponent<DeathFall>();
    }

    protected override void StartStep() => upright = Transform.Rotation;

    protected override void FrameStep()
    {
        elapsed += Time.DeltaTime;
        float t = MathF.Min(1f, elapsed / FallSeconds);
        // Easing in: it goes slowly at first, then drops.
        Transform.Rotation = upright * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f * t * t);
        if (t >= 1f) Transform.Position -= new Vector3(0f, SinkSpeed * Time.DeltaTime, 0f);
    }
}
