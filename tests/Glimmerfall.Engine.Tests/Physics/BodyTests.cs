/*
 * Checks how rigid bodies move and meet: walls, ground, mutual pushing, kinematic bodies, forces,
 * frozen axes, drag, template copies and ignored layers. The tests place shapes through the
 * PhysicsFixture helpers, give them bodies, step the host and compare positions or velocities with
 * expected values. The numbers rest on 0.02 seconds of physics per host step, so 50 steps make one
 * second. Bodies fall only in the tests that ask for gravity.
 */
using System.Numerics;
using static Glimmerfall.Engine.Tests.PhysicsFixture;

namespace Glimmerfall.Engine.Tests;

public sealed class BodyTests : IDisposable
{
    private readonly HeadlessHost host = Host();

    public void Dispose() => host.Dispose();

    /// <summary>Sets its body's velocity every physics step, as a walking character does.</summary>
    private sealed class Walker : Behaviour
    {
        public Vector3 velocity;

        /// <summary>
        /// Set anew each step, so the actor keeps pressing on the wall even after a contact has
        /// taken its speed away.
        /// </summary>
        protected internal override void PhysicsStep() => GetComponent<Rigidbody>()!.Velocity = velocity;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void ActorWalkingIntoAWallStopsAtItsFace(float wallYaw)
    {
        var wall = Box("wall", new(5, 1, 0), new(1, 4, 20), TestLayers.Wall, yaw: wallYaw);
        var actor = Capsule("actor", new(0, 1, 0), 0.5f, 2f, TestLayers.Actor);
        Body(actor);
        actor.GameObject.AddComponent<Walker>().velocity = new Vector3(5, 0, 0);
        // In the wall's own frame its near face is at x = -0.5: the actor's centre must stay a radius short of it.
        float deepest = float.NegativeInfinity;
        // 100 steps at speed 5 would cover 10 units, twice the distance to the wall's centre, so
        // an actor that is not stopped ends up well past it.
        for (int i = 0; i < 100; i++)
        {
            host.Step();
            // Keeps the furthest point reached, which would reveal an actor that sinks in and is
            // pushed back out. Working in the wall's frame lets one range serve both yaws.
            deepest = MathF.Max(deepest, wall.Transform.InverseTransformPoint(actor.Transform.Position).X);
        }
        // Exact touching is -0.5 - 0.5 = -1. On the way the actor may sink in by up to 0.1, but it
        // must end no more than 0.05 deep.
        Assert.InRange(deepest, -1.1f, -0.9f);
        Assert.InRange(wall.Transform.InverseTransformPoint(actor.Transform.Position).X, -1.1f, -0.95f);
    }

    [Fact]
    public void FallingBodyComesToRestOnTheGround()
    {
        // The slab is 1 thick around y = -0.5, so its top is at y = 0 and a ball of radius 0.5
        // rests near y = 0.5.
        Box("ground", new(0, -0.5f, 0), new(100, 1, 100), TestLayers.Floor);
        var ball = Sphere("ball", new(0, 3, 0), 0.5f);
        var rb = Body(ball, gravity: true);
        host.RunFrames(150);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.51f);
        Assert.Equal(0f, rb.Velocity.Y);
    }

    [Theory]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void OverlappingBodiesPushEachOtherApartSoftlyAlongTheGround(float gap)
    {
        var a = Capsule("a", Vector3.Zero, 0.5f, 2f);
        // With a gap of 0 both centres coincide and give no direction to part in, yet the pair
        // must still separate along x.
        var b = Capsule("b", new(gap, 0, 0), 0.5f, 2f);
        Body(a);
        Body(b);
        host.Step();
        float afterOne = b.Transform.Position.X - a.Transform.Position.X;
        // The capsules touch without overlap at a distance of 1, twice the radius. One step must
        // part them by at least 0.05 but must not finish the job.
        Assert.InRange(afterOne, gap + 0.05f, 0.95f);
        host.RunFrames(20);
        Assert.InRange(b.Transform.Position.X - a.Transform.Position.X, 0.98f, 1.02f);
        // The two x values added up to the gap at the start, so an unchanged sum means both bodies
        // gave way by the same amount.
        Assert.Equal(0f, a.Transform.Position.X + b.Transform.Position.X - gap, 3);
        Assert.Equal(0f, a.Transform.Position.Y);
        Assert.Equal(0f, b.Transform.Position.Y);
    }

    [Fact]
    public void KinematicBodyIgnoresGravityAndShovesDynamicOnes()
    {
        var pusher = Box("pusher", Vector3.Zero, Vector3.One);
        var krb = Body(pusher, kinematic: true, gravity: true);
        // The pusher must not drift along z from this velocity; the final position check expects z
        // to be 0.
        krb.Velocity = new Vector3(0, 0, 9);
        var ball = Sphere("ball", new(1.2f, 0, 0), 0.5f);
        Body(ball);
        for (int i = 0; i < 10; i++)
        {
            // Ten moves of 0.1 bring the pusher to x = 1 and its face to 1.5, so a ball of radius
            // 0.5 has to be near x = 2 or beyond.
            pusher.Transform.Position += new Vector3(0.1f, 0, 0);
            host.Step();
        }
        Assert.True(Vector3.Distance(new Vector3(1f, 0, 0), pusher.Transform.Position) < 1e-4f);
        Assert.True(ball.Transform.Position.X >= 1.99f, $"ball at {ball.Transform.Position}");
    }

    /// <summary>
    /// A kinematic body left still for a while: a push given while it stays kinematic is dropped at the next
    /// step, and once it turns dynamic, with nothing else done to it, gravity moves it.
    /// </summary>
    [Fact]
    public void KinematicBodyLeftStillDropsItsPushAndFallsOnceDynamic()
    {
        var rb = Body(Sphere("still", new(0, 10, 0), 0.5f), kinematic: true, gravity: true);
        host.RunFrames(5);
        // Pushes along z, an axis gravity does not touch, so a push kept until the body turns
        // dynamic would show in the final z.
        rb.AddForce(new Vector3(0, 0, 100f), ForceMode.Acceleration);
        host.RunFrames(5);
        Assert.Equal(new Vector3(0, 10, 0), rb.Transform.Position);
        rb.IsKinematic = false;
        host.RunFrames(10);
        var p = rb.Transform.Position;
        Assert.True(p.X == 0f && p.Z == 0f && p.Y < 9.9f, $"body at {p}");
    }

    /// <summary>
    /// The test applies 10 to a mass of 2 over a step of 0.02. Force gives 10 / 2 * 0.02 = 0.1,
    /// Acceleration leaves out the mass for 0.2, Impulse leaves out the time for 5, and
    /// VelocityChange leaves out both for 10.
    /// </summary>
    public static TheoryData<ForceMode, float> ForceCases => new()
    {
        { ForceMode.Force, 0.1f },
        { ForceMode.Acceleration, 0.2f },
        { ForceMode.Impulse, 5f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void AddForceModesChangeVelocityByMassAndStep(ForceMode mode, float expected)
    {
        var rb = Body(Sphere("ball", Vector3.Zero, 0.5f), mass: 2f);
        rb.AddForce(new Vector3(10, 0, 0), mode);
        host.Step();
        Assert.Equal(expected, rb.Velocity.X, 4);
        // A force counts for one step only, so a second step without a new call must leave the
        // velocity as it was.
        host.Step();
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void ConstraintsHoldFrozenAxesStill()
    {
        var rb = Body(Box("car", new(0, 2, 0), Vector3.One));
        rb.Constraints = (RigidbodyConstraints)84;
        // Ten steps last 0.2 seconds, so the free x axis travels 0.2 while the height must stay
        // exactly 2 despite the upward speed.
        rb.Velocity = new Vector3(1, 3, 0);
        // Turning about y at 1 radian per second gives about 11 degrees of yaw, well over the 5
        // checked below, while x and z must not turn.
        rb.AngularVelocity = new Vector3(2, 1, 2);
        host.RunFrames(10);
        var e = rb.Transform.EulerAngles;
        Assert.Equal(2f, rb.Transform.Position.Y);
        Assert.Equal(0.2f, rb.Transform.Position.X, 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0, e.X), 3);
        Assert.Equal(0f, Mathf.DeltaAngle(0, e.Z), 3);
        Assert.True(e.Y > 5f, $"yaw {e.Y}");
    }

    [Fact]
    public void DragSlowsAndForceOfNotANumberIsRefused()
    {
        var rb = Body(Sphere("ball", Vector3.Zero, 0.5f));
        rb.Drag = 5f;
        rb.Velocity = new Vector3(10, 0, 0);
        // The force must be dropped and logged, since a NaN added to the velocity would spread to
        // the position.
        rb.AddForce(new Vector3(float.NaN, 0, 0));
        host.RunFrames(50);
        // The lower bound shows that drag slows the body without stopping or reversing it within
        // the second.
        Assert.InRange(rb.Velocity.X, 0.01f, 1f);
        Assert.False(float.IsNaN(rb.Transform.Position.X));
        Assert.True(host.Log.Contains("not a number"));
    }

    [Fact]
    public void TemplateCopyOfABodyStartsAtRest()
    {
        var t = GameObject.CreateTemplate("shot");
        t.AddComponent<SphereCollider>().Radius = 0.2f;
        var rb = t.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(5, 0, 0);
        t.GetComponent<SphereCollider>()!.IsTrigger = true;
        var copy = EngineObject.Instantiate(t).GetComponent<Rigidbody>()!;
        Assert.Equal(3f, copy.Mass);
        Assert.Equal(Vector3.Zero, copy.Velocity);
        // Only the copy's collider is counted; the template's own must stay out of the physics
        // world.
        Assert.Equal(1, Physics.World.ColliderCount);
        var shape = copy.GetComponent<SphereCollider>()!;
        Assert.Equal(0.2f, shape.Radius);
        Assert.True(shape.IsTrigger);
        // The copied collider must belong to the copy's body, not to the template's.
        Assert.Same(copy, shape.AttachedRigidbody);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOtherButQueriesStillSeeThem()
    {
        Physics.IgnoreLayerCollision(TestLayers.Shot, TestLayers.Actor);
        var shot = Sphere("shot", Vector3.Zero, 0.2f, TestLayers.Shot);
        var rb = Body(shot);
        rb.Velocity = new Vector3(10, 0, 0);
        var log = shot.GameObject.AddComponent<EventRecorder>();
        Body(Capsule("friend", new(1, 0, 0), 0.5f, 2f, TestLayers.Actor), kinematic: true);
        Body(Capsule("foe", new(3, 0, 0), 0.5f, 2f, TestLayers.Target), kinematic: true);
        // 20 steps at speed 10 would cover 4 units, enough to cross the friend at x = 1 and reach
        // the foe at x = 3. A contact with the friend would show up in the summary.
        host.RunFrames(20);
        Assert.Equal("contact:foe", log.Summary());
        // Ignoring a pair of layers affects contacts between bodies, not queries, so the friend is
        // still found where it stands.
        Assert.True(Physics.CheckSphere(new Vector3(1, 0, 0), 0.1f, LayerMask.GetMask("Actor")));
    }
}
