namespace Glimmerfall.Engine;

/// <summary>
/// A wheel of a car body (placed on the body's object or a child). The drive model, applied each physics step
/// before the body moves: the wheels push the body along its flat forward axis with the force
/// sum(MotorTorque) / Radius, rolling resistance takes <see cref="RollingResistance"/> of the forward speed per
/// second, so under a steady torque T on a body of mass m the top speed is T / (Radius x m x RollingResistance);
/// brakes slow it by sum(BrakeTorque) / Radius / m; the tyres kill sideways slip; the body turns at
/// forward speed x tan(steer) / wheelbase, where steer is the mean steer angle of the front wheels (positive
/// turns right) and the wheelbase the distance between the front and rear wheels.
/// </summary>
public sealed class WheelCollider : Component
{
    [RuntimeOnly] internal Rigidbody? body;

    /// <summary>Steer angle in degrees about the body's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    /// <summary>Driving torque in newton metres; negative drives backwards.</summary>
    public float MotorTorque { get; set; }

    /// <summary>Braking torque in newton metres (never negative in effect).</summary>
    public float BrakeTorque { get; set; }

    public float Radius { get; set; } = 0.4f;

    /// <summary>Share of the forward speed lost each second to rolling.</summary>
    public float RollingResistance { get; set; } = 1f;

    /// <summary>Share of the sideways speed the tyre removes each second.</summary>
    public float SideGrip { get; set; } = 12f;

    /// <summary>Wheel turns per minute at the body's current forward speed.</summary>
    [RuntimeOnly] public float Rpm { get; internal set; }

    /// <summary>The car body this wheel drives, or null.</summary>
    public Rigidbody? AttachedRigidbody => owner is null ? null : Rigidbody.Find(GameObject);

    protected internal override void OnComponentEnabled() => EngineRuntime.Require().Get<PhysicsWorld>().Register(this);

    protected internal override void OnComponentDisabled() => EngineRuntime.Current?.Find<PhysicsWorld>()?.Unregister(this);
}
