/*
 * Moves rigidbodies and answers their contacts. Integrate turns gravity, pending acceleration and
 * drag into velocity and then pose, skipping slots flagged in restingOf until Stir clears them.
 * Resolve, called by Touch while pairs are still being searched, pushes an overlapping pair apart
 * and, from the contact's second step, cancels their approach. Drive attaches wheels to their
 * bodies and sets velocity and yaw rate from them; it moves nothing itself, leaving that to
 * Integrate.
 */
using System.Numerics;

namespace Glimmerfall.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Share of the overlap two dynamic bodies remove in one step: crowds give way softly.</summary>
    public float BodySoftness { get; set; } = 0.5f;

    // Per body slot: a kinematic body with no force waiting, which the step leaves alone without a visit.
    private bool[] restingOf = new bool[64];

    /// <summary>The body turned dynamic or was pushed: the next step visits it.</summary>
    internal void Stir(Rigidbody b)
    {
        if (b.slot >= 0) restingOf[b.slot] = false;
    }

    private void Integrate(float dt)
    {
        var g = Gravity;
        for (int i = 0; i < bodyHighWater; i++)
        {
            if (restingOf[i]) continue;
            var b = bodies[i];
            if (b is null) continue;
            if (!b.IsDynamic)
            {
                // Acceleration queued on a non-dynamic body is dropped, so it cannot fire later if
                // the body turns dynamic.
                b.pendingAcceleration = Vector3.Zero;
                restingOf[i] = true;
                continue;
            }
            var v = b.Velocity;
            if (b.UseGravity) v += g * dt;
            v += b.pendingAcceleration * dt;
            b.pendingAcceleration = Vector3.Zero;
            // Dividing, rather than subtracting, means drag can never reverse the motion: drag 50
            // with dt 0.02 halves the velocity.
            if (b.Drag > 0f) v /= 1f + b.Drag * dt;
            v = b.Lock(v, rotation: false);
            b.SetVelocityRaw(v);
            var t = b.Transform;
            if (v != Vector3.Zero) t.Position += v * dt;

            var w = b.AngularVelocity;
            if (w == Vector3.Zero) continue;
            if (b.AngularDrag > 0f) w /= 1f + b.AngularDrag * dt;
            w = b.Lock(w, rotation: true);
            b.SetAngularRaw(w);
            float rate = w.Length();
            // The turn multiplies from the left, so it acts about a world axis; the threshold
            // avoids dividing by a near-zero rate.
            if (rate > 1e-7f) t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / rate, rate * dt) * t.Rotation);
        }
    }

    /// <summary>Pushes a touching solid pair apart; the normal points from a to b.</summary>
    private void Resolve(Collider a, Collider b, Vector3 n, float depth, bool persisting)
    {
        var ra = a.body is { IsDynamic: true } x ? x : null;
        var rb = b.body is { IsDynamic: true } y ? y : null;
        // A side without a dynamic body gets inverse mass 0, so it takes no push and the other
        // side takes it all.
        float wa = ra is null ? 0f : 1f / ra.Mass, wb = rb is null ? 0f : 1f / rb.Mass;
        float wsum = wa + wb;
        if (wsum <= 0f) return;
        float share = ra is not null && rb is not null ? BodySoftness : 1f;
        // Masses 1 and 3, depth 0.4 and softness 0.5 give amount 0.15: the lighter body moves
        // 0.15, the heavier 0.05, together half the overlap.
        float amount = depth * share / wsum;
        if (ra is not null) Shift(ra, -n * (amount * wa));
        if (rb is not null) Shift(rb, n * (amount * wb));
        // The first step of a contact keeps the bodies' velocities, so a contact handler sees the impact.
        if (!persisting) return;
        // A non-dynamic body's velocity still counts, so a moving kinematic body imparts its
        // motion.
        var va = ra?.Velocity ?? a.body?.Velocity ?? Vector3.Zero;
        var vb = rb?.Velocity ?? b.body?.Velocity ?? Vector3.Zero;
        float closing = Vector3.Dot(vb - va, n);
        if (closing >= 0f) return;
        // Brings the closing speed to zero without bounce, before any axis locks.
        float j = -closing / wsum;
        if (ra is not null) ra.SetVelocityRaw(ra.Lock(va - n * (j * wa), rotation: false));
        if (rb is not null) rb.SetVelocityRaw(rb.Lock(vb + n * (j * wb), rotation: false));
    }

    private void Shift(Rigidbody body, Vector3 delta)
    {
        delta = body.Lock(delta, rotation: false);
        if (delta == Vector3.Zero) return;
        body.Transform.Position += delta;
        var list = body.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.slot < 0) continue;
            // The cached shape and bounds must follow the transform, or later pairs in this search
            // would test the old place.
            shapes[c.slot].Offset(delta);
            boundsOf[c.slot] = shapes[c.slot].Bounds;
        }
    }

    private int driveStamp;

    private void Drive(float dt)
    {
        if (wheels.Count == 0) return;
        driveStamp++;
        for (int i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            // Looked up every step, so a wheel moved under another body changes lists before
            // anything drives.
            var rb = Rigidbody.Find(w.GameObject);
            if (rb == w.body) continue;
            w.body?.wheels.Remove(w);
            w.body = rb;
            rb?.wheels.Add(w);
        }
        for (int i = 0; i < wheels.Count; i++)
        {
            var b = wheels[i].body;
            // Wheels share a body; the stamp lets only the first one drive it this step.
            if (b is null || b.driveStamp == driveStamp) continue;
            b.driveStamp = driveStamp;
            if (b.IsDynamic) DriveBody(b, dt);
        }
    }

    private static void DriveBody(Rigidbody b, float dt)
    {
        var fwd = b.Transform.Forward.Flat().Normalized();
        if (fwd == Vector3.Zero) return;
        var right = new Vector3(fwd.Z, 0f, -fwd.X);
        var origin = b.Transform.Position;
        var list = b.wheels;
        float torque = 0f, brake = 0f, roll = 0f, grip = 0f, meanZ = 0f, minZ = float.MaxValue, maxZ = float.MinValue;
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            if (!w.effectivelyEnabled) continue;
            // The floor keeps the divisions by radius finite.
            float r = MathF.Max(0.01f, w.Radius);
            float z = Vector3.Dot(w.Transform.Position - origin, fwd);
            torque += w.MotorTorque / r;
            brake += MathF.Max(0f, w.BrakeTorque) / r;
            roll += MathF.Max(0f, w.RollingResistance);
            grip += MathF.Max(0f, w.SideGrip);
            meanZ += z;
            minZ = MathF.Min(minZ, z);
            maxZ = MathF.Max(maxZ, z);
            n++;
        }
        if (n == 0) return;
        meanZ /= n;
        roll /= n;
        grip /= n;
        // Front wheels steer; with every wheel on one axle, all of them do.
        float steer = 0f;
        int steering = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var w = list[i];
            if (!w.effectivelyEnabled) continue;
            float z = Vector3.Dot(w.Transform.Position - origin, fwd);
            // Wheels at z 1.2 and -1.2 have mean 0, so only the front one steers.
            if (maxZ - minZ > 0.01f && z <= meanZ) continue;
            steer += w.SteerAngle;
            steering++;
        }
        steer = Math.Clamp(steering > 0 ? steer / steering : 0f, -80f, 80f);
        float wheelbase = MathF.Max(0.5f, maxZ - minZ);

        var v = b.Velocity;
        float vf = Vector3.Dot(v, fwd), vs = Vector3.Dot(v, right);
        vf += torque / b.Mass * dt;
        vf /= 1f + roll * dt;
        // Braking stops at zero and never pushes the body backwards.
        vf = Mathf.MoveTowards(vf, 0f, brake / b.Mass * dt);
        // Grip 10 with dt 0.02 keeps 80% of the sideways speed; the clamp stops strong grip from
        // flipping it.
        vs *= MathF.Max(0f, 1f - grip * dt);
        // Speed 10, steer 45 degrees and wheelbase 2.5 give 4 radians per second; the 80 degree
        // limit keeps the tangent finite.
        float yawRate = vf * MathF.Tan(steer * Mathf.Deg2Rad) / wheelbase;
        // The tyres roll along the heading the body will have after this step's turn.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * dt);
        var fwdNext = Vector3.Transform(fwd, turn);
        var rightNext = Vector3.Transform(right, turn);
        b.Velocity = fwdNext * vf + rightNext * vs + new Vector3(0f, v.Y, 0f);
        var av = b.AngularVelocity;
        b.AngularVelocity = new Vector3(av.X, yawRate, av.Z);
        // Disabled wheels spin too: speed 10 on radius 0.5 gives about 191 rpm.
        for (int i = 0; i < list.Count; i++)
            list[i].Rpm = vf / (2f * MathF.PI * MathF.Max(0.01f, list[i].Radius)) * 60f;
    }
}
