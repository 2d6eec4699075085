/*
 * Checks which contact and trigger events reach the scripts on touching objects, how often and in
 * what order. A test builds shapes with PhysicsFixture, puts an EventRecorder on the objects of
 * interest, advances the world through the host and compares the recorded summary. Several scenes
 * share Mover and StepMover, which carry a kinematic ball one unit along +x per step, so a step
 * count doubles as a position. xUnit makes a new instance for each test, so the host is fresh each
 * time and Dispose ends it.
 */
using System.Numerics;
using Glimmerfall.Engine;
using static Glimmerfall.Engine.Tests.PhysicsFixture;

namespace Glimmerfall.Engine.Tests;

public sealed class ContactEventTests : IDisposable
{
    private readonly HeadlessHost host = Host();

    public void Dispose() => host.Dispose();

    /// <summary>A kinematic ball that moves 1 along +x before each step from x = 0.</summary>
    private (SphereCollider mover, EventRecorder moverLog) Mover()
    {
        var mover = Sphere("mover", Vector3.Zero, 0.5f);
        Body(mover, kinematic: true);
        return (mover, mover.GameObject.AddComponent<EventRecorder>());
    }

    private void StepMover(Collider mover, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            // The move comes before the step, so after n steps from the origin the ball's centre
            // has been tested at x = 1 to n, never at 0.
            mover.Transform.Position += Vec3.Right;
            host.Step();
        }
    }

    [Fact]
    public void TriggerReportsEnterThenStayEachStepThenExitToBothSides()
    {
        // The zone spans x 4 to 6. The ball of radius 0.5 reaches only 3.5 at x = 3 and starts at
        // 6.5 at x = 7, so the exit falls on step 7. Steps 8 and 9 show that nothing is reported
        // after it.
        var zone = Box("zone", new(5, 0, 0), new(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<EventRecorder>();
        var (mover, moverLog) = Mover();
        StepMover(mover, 9);
        // The ball overlaps the zone at x = 4, 5 and 6.
        Assert.Equal("enter:mover,stay:mover*2,exit:mover", zoneLog.Summary());
        Assert.Equal("enter:zone,stay:zone*2,exit:zone", moverLog.Summary());
    }

    [Fact]
    public void ContactBeginsOncePerColliderPairWithPointNormalAndTag()
    {
        var wall = Box("wall", new(4, 0, 0), new(1, 4, 4));
        wall.Tag = "Obstacle";
        // The second box shares the wall's front face at x = 3.5 and is shifted only in z, so the
        // ball meets both in the same step. Events count collider pairs, not object pairs, hence
        // two entries on each side.
        var second = wall.GameObject.AddComponent<BoxCollider>();
        second.Size = new Vector3(1, 4, 4);
        second.Center = new Vector3(0, 0, 0.2f);
        var wallLog = wall.GameObject.AddComponent<EventRecorder>();
        var (mover, moverLog) = Mover();
        StepMover(mover, 4);
        Assert.Equal("contact:wall,contact:wall", moverLog.Summary());
        Assert.Equal("contact:mover,contact:mover", wallLog.Summary());
        var c = moverLog.contacts[0];
        Assert.Equal("Obstacle", c.Tag);
        Assert.Same(mover, c.Own);
        // The mover's copy of the contact has its normal pointing from the wall back to the mover,
        // along -x. The point lies near the wall's front face, 4 - 0.5 = 3.5.
        Assert.True(c.Normal.X < -0.99f, $"normal {c.Normal}");
        Assert.InRange(c.Point.X, 3.4f, 3.6f);
    }

    [Fact]
    public void GrowingSphereBeginsOneContactWithEachTargetItReaches()
    {
        var blast = Sphere("blast", Vector3.Zero, 0.5f);
        Body(blast, kinematic: true);
        var log = blast.GameObject.AddComponent<EventRecorder>();
        // The near sides of the targets lie at x = 0.95, 1.95 and 2.95. The blast's radius is 1.5,
        // 2.5, 3.5 and 4.5 over the four frames, so it gains one target in each of the first three
        // and none in the last.
        for (int i = 1; i <= 3; i++) Sphere($"z{i}", new(i + 0.2f, 0, 0), 0.25f, TestLayers.Target).Tag = "Target";
        var seen = new List<string>();
        for (int frame = 0; frame < 4; frame++)
        {
            blast.Radius += 1f;
            host.Step();
            seen.Add(log.Summary());
        }
        Assert.Equal(["contact:z1", "contact:z1,contact:z2", "contact:z1,contact:z2,contact:z3", "contact:z1,contact:z2,contact:z3"], seen);

        // Switched off and on again, the blast's contacts begin anew.
        blast.Enabled = false;
        host.Step();
        blast.Enabled = true;
        host.Step();
        // Three contacts from the growth plus three from the return, when the radius of 4.5 covers
        // the three targets at once. The recorder has no handler for a contact's end, so switching
        // off adds no entry.
        Assert.Equal(6, log.events.Count);
    }

    [Fact]
    public void DisabledColliderEndsItsTriggerOverlaps()
    {
        var zone = Box("zone", new(1, 0, 0), new(4, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<EventRecorder>();
        var (mover, _) = Mover();
        StepMover(mover, 1);
        // The ball stays at x = 1, inside the zone's span of -1 to 3, so only the disabling can
        // end the overlap. The second step shows that the exit is not repeated.
        mover.Enabled = false;
        host.Step();
        host.Step();
        Assert.Equal("enter:mover,exit:mover", zoneLog.Summary());
    }

    [Fact]
    public void DestroyedObjectGetsNoExitButTheOtherSideDoes()
    {
        var zone = Box("zone", new(1, 0, 0), new(4, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<EventRecorder>();
        var (mover, moverLog) = Mover();
        StepMover(mover, 1);
        EngineObject.Destroy(mover.GameObject);
        host.RunFrames(2);
        Assert.Equal("enter:mover,exit:mover", zoneLog.Summary());
        // The mover's recorder sits on the destroyed object, so its log stops at the enter. The
        // test still holds the reference and can read it.
        Assert.Equal("enter:zone", moverLog.Summary());
    }

    [Fact]
    public void ChildColliderReportsToItsObjectAndToTheBodyAbove()
    {
        var car = new GameObject("car");
        var carLog = car.AddComponent<EventRecorder>();
        var bumper = new GameObject("bumper", car.Transform);
        var bumperLog = bumper.AddComponent<EventRecorder>();
        bumper.AddComponent<BoxCollider>().Size = new Vector3(1, 1, 1);
        // The body is added after the child's collider exists, so the last assertion also shows
        // that a collider picks up a body that arrives above it later.
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        Sphere("point", new(0, 0, 3), 0.5f, trigger: true);
        for (int i = 0; i < 3; i++)
        {
            car.Transform.Position += Vec3.Forward;
            host.Step();
        }
        // The bumper's front face just touches the trigger's near side at z = 2.5 after two moves
        // and is inside it after three. Comparing only the start of the summary allows for a stay
        // after the enter.
        Assert.StartsWith("enter:point", carLog.Summary());
        Assert.StartsWith("enter:point", bumperLog.Summary());
        Assert.Same(rb, bumper.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void StaticSolidsNeverTouchAndAnObjectsOwnCollidersIgnoreEachOther()
    {
        var a = Box("a", Vector3.Zero, Vector3.One);
        var log = a.GameObject.AddComponent<EventRecorder>();
        Box("b", new(0.5f, 0, 0), Vector3.One);
        // A static object's own trigger parts do not report the object itself.
        a.GameObject.AddComponent<SphereCollider>().IsTrigger = true;
        var part = new GameObject("part", a.Transform);
        part.AddComponent<SphereCollider>().IsTrigger = true;
        host.RunFrames(3);
        // Three frames give one enter and two stays, all from the trigger on the object itself.
        // The part's trigger also overlaps b, but with no body above it, its events do not climb
        // to the parent's recorder.
        Assert.Equal("enter:b,stay:b*2", log.Summary());
        // The two pairs are b with the object's own trigger and b with the part's trigger. The
        // solid boxes a and b overlap too, but neither has a body, so they form no pair.
        Assert.Equal(2, Physics.World.PairCount);
    }

    [Fact]
    public void ThrowingHandlerIsLoggedAndOthersStillHearTheEvent()
    {
        var zone = Box("zone", new(1, 0, 0), new(4, 2, 2), trigger: true);
        zone.GameObject.AddComponent<Thrower>();
        var zoneLog = zone.GameObject.AddComponent<EventRecorder>();
        var (mover, _) = Mover();
        StepMover(mover, 1);
        // The recorder shares its object with the thrower, so this entry shows that one handler's
        // exception does not keep the event from another component.
        Assert.Equal("enter:mover", zoneLog.Summary());
        Assert.Contains(host.Log.Errors, e => e.Contains("TriggerEnter"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void TriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
