/*
 * Checks rays, sphere casts, overlaps and line tests against a fixed row of shapes, and how soon
 * queries notice changed colliders. The constructor builds the row for each test, and Eye looks
 * down it along +z, so an expected distance is a shape's centre z less its half depth. Some tests
 * add shapes or move them, often without a step, to show that queries do not wait for the next
 * one. Layer lookups by name rely on the names that Host registers.
 */
using System.Numerics;
using static Glimmerfall.Engine.Tests.PhysicsFixture;

namespace Glimmerfall.Engine.Tests;

/// <summary>Queries against a row of shapes along +z: a trigger, an orb, a wall and an upright actor.</summary>
public sealed class QueryTests : IDisposable
{
    private readonly HeadlessHost host = Host();
    private static readonly Vector3 Eye = new(0, 1, 0);

    public QueryTests()
    {
        Sphere("trig", new(0, 1, 3), 0.5f, trigger: true);
        Sphere("orb", new(0, 1, 6), 1f, TestLayers.Target);
        Box("wall", new(0, 1, 10), new(4, 4, 1), TestLayers.Wall);
        Capsule("actor", new(0, 1, 14), 0.5f, 2f, TestLayers.Actor);
    }

    public void Dispose() => host.Dispose();

    private static string Names(IEnumerable<Collider> cs) => string.Join(",", cs.Select(c => c.GameObject.Name));

    /// <summary>
    /// Surfaces met from Eye lie at 3 - 0.5 = 2.5, 6 - 1 = 5, 10 - 0.5 = 9.5 and 14 - 0.5 = 13.5.
    /// No shape is on the Floor layer, and a reach of 4.9 ends just short of the orb, so both of
    /// those rows expect a miss.
    /// </summary>
    public static TheoryData<int, bool, float, string, float> RayCases => new()
    {
        { Layers.AllLayers, true, 100f, "trig", 2.5f },
        { Layers.AllLayers, false, 100f, "orb", 5f },
        { LayerMask.Of(TestLayers.Wall) | LayerMask.Of(TestLayers.Actor), false, 100f, "wall", 9.5f },
        { LayerMask.Of(TestLayers.Actor), false, float.PositiveInfinity, "actor", 13.5f },
        { LayerMask.Of(TestLayers.Floor), true, 100f, "", 0f },
        { Layers.AllLayers, false, 4.9f, "", 0f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RaycastFindsTheNearestColliderOnTheMask(int mask, bool triggers, float reach, string expected, float distance)
    {
        bool hit = Physics.Raycast(Eye, Vec3.Forward, out var h, reach, mask, triggers);
        Assert.Equal(expected != "", hit);
        if (!hit) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.True(Vector3.Distance(Eye + Vec3.Forward * distance, h.Point) < 1e-3f, $"point {h.Point}");
        Assert.True(Vector3.Distance(-Vec3.Forward, h.Normal) < 1e-3f, $"normal {h.Normal}");
    }

    [Fact]
    public void RaycastAllIsSortedByDistanceAndTiesGoToTheColliderMadeFirst()
    {
        // Both twins stand in the same place, so their hits tie. twinB is made first although its
        // name sorts last, which tells creation order from name order.
        Sphere("twinB", new(0, 1, 20), 0.5f);
        Sphere("twinA", new(0, 1, 20), 0.5f);
        var all = Physics.RaycastAll(Eye, Vec3.Forward, includeTriggers: true);
        Assert.Equal("trig,orb,wall,actor,twinB,twinA", Names(all.Select(h => h.Collider)));
        // Five solid colliders lie on the ray but the buffer holds two, so it must keep the
        // nearest two rather than the first two found.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(Eye, Vec3.Forward, buffer, includeTriggers: false));
        Assert.Equal("orb,wall", Names(buffer.Select(h => h.Collider)));
        // Starting at z = 18 leaves the row behind, so the single-hit query has to settle the same
        // tie.
        Assert.True(Physics.Raycast(new Vector3(0, 1, 18), Vec3.Forward, out var first));
        Assert.Equal("twinB", first.GameObject.Name);
    }

    [Fact]
    public void RayStartingInsideAColliderPassesThroughIt()
    {
        Assert.True(Physics.Raycast(new Vector3(0, 1, 6), Vec3.Forward, out var h, 100f, Layers.AllLayers, false));
        Assert.Equal("wall", h.GameObject.Name);
        // The ray starts at the orb's centre, and the wall's face at z = 9.5 is 3.5 further on.
        Assert.Equal(3.5f, h.Distance, 3);
    }

    [Fact]
    public void OverlapSphereOrdersBySurfaceDistanceAndHonoursMaskAndTriggers()
    {
        // Surface distances from here are 0 for the orb, which holds the point, 3 - 0.5 = 2.5 for
        // the trigger and 3.5 for the wall. The actor, at 7.5, is outside the radius of 4.5.
        var centre = new Vector3(0, 1, 6);
        Assert.Equal("orb,trig,wall", Names(Physics.OverlapSphere(centre, 4.5f, Layers.AllLayers, true)));
        Assert.Equal("orb,wall", Names(Physics.OverlapSphere(centre, 4.5f, Layers.AllLayers, false)));
        Assert.Equal("orb", Names(Physics.OverlapSphere(centre, 4.5f, LayerMask.GetMask("Target"))));

        // The list starts with a stale null entry. A count of 3 and the exact names show that the
        // query replaces the list's contents instead of appending.
        var list = new List<Collider> { null! };
        Assert.Equal(3, Physics.OverlapSphere(centre, 4.5f, list, Layers.AllLayers, true));
        Assert.Equal("orb,trig,wall", Names(list));
        var buffer = new Collider[2];
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(centre, 4.5f, buffer, Layers.AllLayers, true));
        Assert.Equal("orb,trig", Names(buffer));

        // The wall's face is at z = 9.5: the first sphere reaches 9.6 and the second only 9.4.
        Assert.True(Physics.CheckSphere(new Vector3(0, 1, 8.6f), 1f, LayerMask.GetMask("Wall")));
        Assert.False(Physics.CheckSphere(new Vector3(0, 1, 8.4f), 1f, LayerMask.GetMask("Wall")));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("hidden")]
    [InlineData("destroyed")]
    public void QueriesSkipCollidersThatAreDisabledHiddenOrDestroyed(string how)
    {
        // The target's near side is at z = 1, ahead of the orb's at 5, so the ray can reach the
        // orb only if the target is skipped. No step runs after the change, so all three ways of
        // removal must count at once, destruction included.
        var target = Sphere("target", new(0, 1, 1.5f), 0.5f);
        switch (how)
        {
            case "disabled": target.Enabled = false; break;
            case "hidden": target.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(target.GameObject); break;
        }
        Assert.True(Physics.Raycast(Eye, Vec3.Forward, out var h, 100f, Layers.AllLayers, false));
        Assert.Equal("orb", h.GameObject.Name);
        Assert.DoesNotContain(target, Physics.OverlapSphere(target.Transform.Position, 1f));
        Assert.False(Physics.CheckSphere(new Vector3(0, 1, 1.5f), 0.2f));
    }

    [Fact]
    public void AColliderBackInAReusedSlotIsFoundWhereItStandsNotWhereTheSlotsLastHolderStood()
    {
        var first = Sphere("first", new(-20, 1, 0), 0.5f);
        host.Step();
        // The first leaves, another takes its slot and leaves in turn: the first comes back, unmoved, to that slot.
        first.Enabled = false;
        var second = Sphere("second", new(20, 1, 0), 0.5f);
        host.Step();
        second.Enabled = false;
        first.Enabled = true;
        host.Step();
        Assert.Equal([first], Physics.OverlapSphere(new Vector3(-20, 1, 0), 0.1f));
        // The slot's last holder stood at x = 20, so a stale position kept with the slot would
        // show up here.
        Assert.Empty(Physics.OverlapSphere(new Vector3(20, 1, 0), 0.1f));
        // Joining before any step, it is found at once too.
        first.Enabled = false;
        second.Enabled = true;
        Assert.Equal([second], Physics.OverlapSphere(new Vector3(20, 1, 0), 0.1f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(-20, 1, 0), 0.1f));
    }

    [Fact]
    public void QueriesSeeWhereAnObjectStandsNowAndATeleportOnceSynced()
    {
        var grown = Sphere("grown", new(-6, 1, 0), 0.5f);
        // Growth moves the ball's near side from x = -5.5 to -2. The query at -2.5 finds it only
        // if the new radius is used without a step.
        grown.Radius = 4f;
        Assert.Equal([grown], Physics.OverlapSphere(new Vector3(-2.5f, 1, 0), 0.1f));

        var orb = Physics.OverlapSphere(new Vector3(0, 1, 6), 0.1f)[0];
        // The orb now spans x 0.5 to 2.5, so the ray along x = 0 passes it and meets the wall,
        // again without a step or sync.
        orb.Transform.Position = new Vector3(1.5f, 1, 6);
        Assert.True(Physics.Raycast(Eye, Vec3.Forward, out var h, 100f, Layers.AllLayers, false));
        Assert.Equal("wall", h.GameObject.Name);

        // A small move across a broadphase cell border (cells are 4 wide) is seen before any step.
        var ball = Sphere("ball", new(-36.6f, 1, 30), 0.5f);
        host.Step();
        // The ball first spans x -37.1 to -36.1, left of the border at -36, and then reaches
        // -35.65. The ray at x = -35.8 lies beyond that border and 0.35 from the new centre, so it
        // hits; from the old centre it was 0.8 away.
        ball.Transform.Position = new Vector3(-36.15f, 1, 30);
        Assert.True(Physics.Raycast(new Vector3(-35.8f, 1, 20), Vec3.Forward, out var moved, 20f));
        Assert.Same(ball, moved.Collider);

        orb.Transform.Position = new Vector3(80, 1, 80);
        // A jump this far is synced by hand before the query, as no step runs in between.
        Physics.SyncTransforms();
        Assert.Equal([orb], Physics.OverlapSphere(new Vector3(80, 1, 80), 0.5f));
    }

    /// <summary>
    /// A negative expected distance marks a miss. The others follow from touching: 6 - (1 + 0.5) =
    /// 4.5 for the orb, and 9.5 - sqrt(0.5² - 0.3²) = 9.1 for the wall's edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 4.5f)]
    [InlineData(2.3f, 9.1f)]
    [InlineData(2.6f, -1f)]
    public void SphereCastTouchesFacesAndEdgesOfATurnedScene(float offsetX, float expected)
    {
        // A ball of radius 0.5 swept along +z: at x 0 it meets the orb, at 2.3 the wall's edge
        // (0.3 beside it: touch 0.4 before the face), at 2.6 it clears the wall.
        bool hit = Physics.SphereCast(new Vector3(offsetX, 1, 0), 0.5f, Vec3.Forward, out var h, 11f, LayerMask.GetMask("Target", "Wall"));
        Assert.Equal(expected >= 0f, hit);
        if (!hit) return;
        Assert.Equal(expected, h.Distance, 2);
        Assert.True(h.Normal.Z < 0f);
    }

    [Fact]
    public void LinecastReportsWhetherTheSegmentIsBlocked()
    {
        int walls = LayerMask.GetMask("Wall");
        // The wall's face is at z = 9.5, so a segment ending at 9.4 is clear and one ending at 9.6
        // is blocked.
        Assert.False(Physics.Linecast(Eye, new Vector3(0, 1, 9.4f), walls));
        Assert.True(Physics.Linecast(Eye, new Vector3(0, 1, 9.6f), out var h, walls));
        Assert.Equal("wall", h.GameObject.Name);
        Assert.False(Physics.Linecast(Eye, new Vector3(0, 1, 9.6f), LayerMask.GetMask("Water")));
    }

    [Fact]
    public void LayerNamesAndMasksRoundTrip()
    {
        Assert.Equal(16, LayerMask.NameToLayer("Floor"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
        // 4112 is 16 + 4096, which is bit 4 for Water and bit 12 for Wall.
        Assert.Equal(4112, LayerMask.GetMask("Water", "Wall"));
        // An unknown name adds no bit to the mask and leaves the known ones intact; the log then
        // mentions it.
        Assert.Equal(1 << TestLayers.Target, LayerMask.GetMask("Target", "NoSuchLayer"));
        Assert.True(host.Log.Contains("NoSuchLayer"));
    }

    [Theory]
    [InlineData("sphere", 7f)]
    [InlineData("capsule", 6f)]
    [InlineData("box", 8.586f)]
    public void ScaledAndTurnedShapesAreHitWhereTheyStand(string kind, float distance)
    {
        // At x = 30, out of the row's way; the object is scaled by 2 (the box turned 45 degrees instead).
        var go = new GameObject(kind) { Layer = TestLayers.Vehicle };
        go.Transform.Position = new Vector3(30, 1, 10);
        switch (kind)
        {
            case "sphere":
                go.Transform.LocalScale = new Vector3(2, 2, 2);
                go.AddComponent<SphereCollider>().Radius = 1.5f;
                break;
            case "capsule":
                // Lying along z: half height 2 x scale 2 = 4 in front of the centre.
                go.Transform.LocalScale = new Vector3(1, 1, 2);
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Direction = 2;
                cap.Height = 4f;
                cap.Radius = 0.5f;
                break;
            default:
                go.Transform.Rotation = Rotation.Euler(0, 45, 0);
                go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
        }
        // The centre is 10 ahead of the ray's start. The sphere's radius is 1.5 x 2 = 3, giving 7,
        // and the capsule's half length of 4 gives 6. The turned box points a corner at the ray,
        // sqrt(2) = 1.414 from its centre, giving 8.586.
        Assert.True(Physics.Raycast(new Vector3(30, 1, 0), Vec3.Forward, out var h, 50f, LayerMask.GetMask("Vehicle")));
        Assert.Equal(distance, h.Distance, 2);
    }
}
