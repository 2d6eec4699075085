/*
 * Drives a wheeled car through motor torque, steering and brakes, and checks the resulting speed,
 * heading and stopping. Car builds a box body with four child wheels and returns the front pair
 * separately for steering. Tests set wheel inputs once, run frames of 0.02 seconds and read the
 * body's velocity and transform.
 */
using System.Numerics;
using static Glimmerfall.Engine.Tests.PhysicsFixture;

namespace Glimmerfall.Engine.Tests;

public sealed class DriveTests : IDisposable
{
    private readonly HeadlessHost host = Host();

    public void Dispose() => host.Dispose();

    /// <summary>A 2 x 1 x 4 car body with four wheels 3 apart front to back.</summary>
    private static (Rigidbody body, WheelCollider[] front, WheelCollider[] all) Car(float mass, float x = 0f)
    {
        var car = Box("car", new(x, 0.5f, 0), new(2, 1, 4), TestLayers.Vehicle);
        // Body leaves gravity off by default and no floor is built, so the car keeps its height of
        // 0.5 and drives without ground under the wheels.
        var rb = Body(car, mass: mass);
        rb.Constraints = (RigidbodyConstraints)84;
        var all = new WheelCollider[4];
        int i = 0;
        // The two wheels at z = +1.5 must come first, because the slice all[..2] is handed out as
        // the front pair.
        foreach (var (wx, wz) in new[] { (-1f, 1.5f), (1f, 1.5f), (-1f, -1.5f), (1f, -1.5f) })
        {
            var wheel = new GameObject($"wheel{i}", car.Transform);
            wheel.Transform.LocalPosition = new Vector3(wx, -0.3f, wz);
            all[i++] = wheel.AddComponent<WheelCollider>();
        }
        return (rb, all[..2], all);
    }

    private static void Torque(WheelCollider[] wheels, float torque)
    {
        foreach (var w in wheels) w.MotorTorque = torque;
    }

    [Theory]
    [InlineData(1000f, 100f, 1f)]
    [InlineData(1000f, 200f, 2f)]
    [InlineData(2000f, 200f, 1f)]
    public void TorqueDrivesTheCarToATopSpeedScaledByMass(float mass, float torque, float topSpeed)
    {
        // Four wheels of radius 0.4 give 10 x torque newtons; rolling resistance 1 per second.
        var (rb, _, all) = Car(mass);
        // With torque 100 the force is 4 x 100 / 0.4 = 1000 N, or 1 m/s² on 1000 kg. Resistance of
        // 1 per second cancels that at 1 m/s. After 25 frames, 0.5 seconds, the speed is about
        // 0.39 of the top, within the early range.
        Torque(all, torque);
        host.RunFrames(25);
        float early = rb.Velocity.Z;
        host.RunFrames(500);
        Assert.InRange(early, 0.1f * topSpeed, 0.6f * topSpeed);
        Assert.Equal(topSpeed, rb.Velocity.Z, 2);
        Assert.True(rb.Transform.Position.Z > 5f * topSpeed);
        Assert.Equal(0.5f, rb.Transform.Position.Y);
    }

    [Theory]
    [InlineData(25f, 1)]
    [InlineData(-25f, -1)]
    [InlineData(0f, 0)]
    public void SteerAngleTurnsTheCarThatWay(float steer, int side)
    {
        var (rb, front, all) = Car(1000f);
        Torque(all, 300f);
        foreach (var w in front) w.SteerAngle = steer;
        host.RunFrames(150);
        float yaw = Mathf.DeltaAngle(0f, rb.Transform.EulerAngles.Y);
        // DeltaAngle gives a signed yaw, so a left turn reads as negative rather than near 360.
        // The 0.01 dead band lets tiny drift count as straight when the steer angle is 0.
        Assert.Equal(side, MathF.Abs(yaw) < 0.01f ? 0 : MathF.Sign(yaw));
        Assert.Equal(side, MathF.Abs(rb.Transform.Position.X) < 0.01f ? 0 : MathF.Sign(rb.Transform.Position.X));
        // The tyres hold the car to its heading: no sideways slip builds up.
        Assert.True(MathF.Abs(Vector3.Dot(rb.Velocity, rb.Transform.Right)) < 0.05f);
    }

    [Fact]
    public void CarWithoutTorqueRollsToAStopAndBrakesStopItSooner()
    {
        var (coast, _, _) = Car(1000f);
        var (braked, _, brakedWheels) = Car(1000f, x: 10f);
        coast.Velocity = braked.Velocity = new Vector3(0, 0, 3);
        foreach (var w in brakedWheels) w.BrakeTorque = 200f;
        host.RunFrames(60);
        // Rolling resistance alone leaves about 3 x e^-1.2 = 0.9 m/s after 60 frames. The braked
        // car must be at exactly 0, so its brakes may not push it backwards.
        Assert.InRange(coast.Velocity.Z, 0.5f, 2.5f);
        Assert.Equal(0f, braked.Velocity.Z);
    }
}
