/*
 * The constructor places a wall and bakes the grid, and the tests then put agents on it, give them
 * destinations, run frames and read where they ended up. Colliders have to stand before a bake to
 * count, so tests that add some bake again. Crowds are checked for distance, and once against
 * PartInCellOrder, a plain version of the parting whose results must match exactly. The remaining
 * tests cover stopping, warping, disabling and the rebuilding of grids.
 */
using System.Numerics;
using static Glimmerfall.Engine.Tests.PhysicsFixture;

namespace Glimmerfall.Engine.Tests;

/// <summary>Agents on a 30 x 20 field with a wall across the straight way from the start to the goal.</summary>
public sealed class NavAgentTests : IDisposable
{
    private readonly HeadlessHost host = Host();
    private readonly BoxCollider wall;
    private static readonly Vector3 Goal = new(10, 0, 0);

    public NavAgentTests()
    {
        // Set before the bake so that boxes on these two test layers count as obstacles; the
        // layers already in the mask stay.
        Navigation.System.ObstacleMask |= LayerMask.Of(TestLayers.Wall) | LayerMask.Of(TestLayers.Crate);
        // The box covers x from 4.5 to 5.5 and z from -5 to 5, so the straight line from the
        // origin to Goal runs through it and both ends leave room to pass.
        wall = Box("wall", new(5, 1, 0), new(1, 3, 10), TestLayers.Wall);
        Navigation.Bake(new Bounds(new(-10, -1, -10), new(20, 3, 10)), 0.5f);
    }

    public void Dispose() => host.Dispose();

    private static NavAgent Agent(Vector3 at, string name = "agent")
    {
        var go = new GameObject(name);
        // The object is moved before the agent is added, so the agent begins at this place and not
        // at the origin.
        go.Transform.Position = at;
        var a = go.AddComponent<NavAgent>();
        a.Speed = 4f;
        return a;
    }

    [Fact]
    public void AgentWalksAroundTheWallToItsDestination()
    {
        var a = Agent(Vector3.Zero);
        Assert.True(a.SetDestination(Goal));
        Assert.True(a.PathPending);
        // The path is worked out in the next step, not in the call. Until then the distance is
        // infinite, so a check for "nearly there" cannot pass too early.
        Assert.Equal(float.PositiveInfinity, a.RemainingDistance);
        host.Step();
        Assert.False(a.PathPending);
        Assert.True(a.HasPath);
        // Around a wall end (5, 5) and straight on: two corners past it at most, and about the shortest way.
        Assert.True(a.PathCorners.Count is >= 2 and <= 4, string.Join(" ", a.PathCorners));
        // By way of the wall's end at (5, 5) the distance is 2 x 7.07 = 14.14, the least possible;
        // the upper bound leaves room for passing the corners at a distance.
        Assert.True(a.RemainingDistance is > 14.1f and < 16.5f, $"{a.RemainingDistance}: {string.Join(" ", a.PathCorners)}");
        float closestToWall = float.MaxValue;
        Assert.True(host.RunUntil(() =>
        {
            // Both points are taken at height 1, inside the wall's height, so only the sideways
            // distance is measured.
            closestToWall = MathF.Min(closestToWall, Vector3.Distance(wall.ClosestPoint(a.Transform.Position.WithY(1)), a.Transform.Position.WithY(1)));
            return a.RemainingDistance < 0.02f;
        }, 10f));
        Assert.True(Vec3.FlatDistance(a.Transform.Position, Goal) < 0.05f);
        Assert.True(closestToWall >= 0.45f, $"came {closestToWall} near the wall");
        Assert.True(a.Transform.Forward.X > 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void AgentStopsItsStoppingDistanceShort(float stopping)
    {
        var a = Agent(new(0, 0, -8));
        a.StoppingDistance = stopping;
        a.SetDestination(new(0, 0, 2));
        host.RunFrames(300);
        // The way from z -8 to 2 is 10 long, so a stopping distance of 2 means 8 walked, compared
        // to one decimal.
        Assert.Equal(10f - stopping, a.Transform.Position.Z + 8f, 1);
        Assert.True(a.Velocity.Length() < 0.05f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0.3f, 0.9f)]
    public void CrowdSentToOnePointKeepsApart(float radius, float firstRadius)
    {
        var crowd = new List<NavAgent>();
        // Six to a row and 0.3 apart, the agents start closer than their radii allow and have to
        // be pushed apart while walking.
        for (int i = 0; i < 24; i++) crowd.Add(Agent(new(-8 + (i % 6) * 0.3f, 0, -6 + (i / 6) * 0.3f), $"z{i}"));
        foreach (var a in crowd) a.Radius = radius;
        // Gives one agent a different size in the last case, so pairs of unequal radii are met:
        // 0.3 and 0.9 must keep about 1.2 apart.
        crowd[0].Radius = firstRadius;
        // Two on the very same spot must part too.
        crowd[1].Transform.Position = crowd[2].Transform.Position;
        foreach (var a in crowd) a.SetDestination(new(-2, 0, -2));
        host.RunFrames(400);
        float closest = float.MaxValue;
        // Each distance is divided by the pair's summed radii, so 1 means just touching and the
        // limit of 0.8 allows a fifth of overlap.
        for (int i = 0; i < crowd.Count; i++)
            for (int j = i + 1; j < crowd.Count; j++)
                closest = MathF.Min(closest, Vec3.FlatDistance(crowd[i].Transform.Position, crowd[j].Transform.Position) / (crowd[i].Radius + crowd[j].Radius));
        Assert.True(closest > 0.8f, $"two agents {closest} of their radii apart");
        // Keeping apart must not be won by scattering: the whole crowd has to end near the point.
        Assert.All(crowd, a => Assert.True(Vec3.FlatDistance(a.Transform.Position, new(-2, 0, -2)) < 4f, $"{a.Name} at {a.Transform.Position}"));
    }

    /// <summary>
    /// A tight crowd standing still is parted in one step exactly as a plain walk would part it: cell by cell,
    /// row by row, each agent (in slot order within its cell) with the later agents of its cell, those of the
    /// next cell in its row and those of the three cells of the next row, two rounds.
    /// </summary>
    [Fact]
    public void TightCrowdIsPartedPairByPairInCellOrder()
    {
        // Makes one frame as long as one fixed step, so the single Step below parts the crowd as
        // often as the single call of PartInCellOrder.
        host.FrameDelta = Time.FixedDeltaTime;
        var rng = new Random(3);
        int n = 40;
        float[] x = new float[n], z = new float[n], r = new float[n];
        var crowd = new NavAgent[n];
        for (int i = 0; i < n; i++)
        {
            x[i] = -6f + rng.NextSingle() * 2f;
            z[i] = -5f + rng.NextSingle() * 2f;
            r[i] = 0.25f + rng.Next(3) * 0.1f;
            // Puts agent 7 exactly on agent 3, a pair whose offset gives no direction to push in.
            if (i == 7) (x[i], z[i]) = (x[3], z[3]);
            crowd[i] = Agent(new(x[i], 0, z[i]), $"z{i}");
            crowd[i].Radius = r[i];
        }
        host.Step();
        PartInCellOrder(x, z, r);
        for (int i = 0; i < n; i++)
        {
            var p = crowd[i].Transform.Position;
            // The comparison is exact on purpose: visiting pairs in another order, or adding the
            // same numbers differently, changes the last bits and fails here.
            Assert.True(p.X == x[i] && p.Z == z[i], $"z{i} at ({p.X}, {p.Z}), expected ({x[i]}, {z[i]})");
        }
    }

    /// <summary>
    /// Moves the positions in place, so each push already sees the ones before it and the order of
    /// visits is part of the result.
    /// </summary>
    private static void PartInCellOrder(float[] x, float[] z, float[] r)
    {
        int n = x.Length;
        // A cell is as wide as two of the largest radii, held between 0.5 and 2: a largest radius
        // of 0.45 gives 0.9. Overlapping agents are then in the same cell or in touching ones.
        float inverse = 1f / Math.Clamp(r.Max() * 2f, 0.5f, 2f);
        var cellOf = new (int X, int Z)[n];
        // Each neighbour after an agent, in the order it is met: the agent's own cell, the next one in the row,
        // then the next row's three cells.
        (int X, int Z)[] forward = [(0, 0), (1, 0), (-1, 1), (0, 1), (1, 1)];
        for (int round = 0; round < 2; round++)
        {
            // Cells are taken once per round, so an agent pushed over a border still counts in its
            // old cell until the next round.
            for (int k = 0; k < n; k++) cellOf[k] = ((int)MathF.Floor(x[k] * inverse), (int)MathF.Floor(z[k] * inverse));
            // Rows by Z, then cells by X, then slot numbers, which settles the order within a
            // cell.
            var order = Enumerable.Range(0, n).OrderBy(k => cellOf[k].Z).ThenBy(k => cellOf[k].X).ThenBy(k => k).ToArray();
            for (int e = 0; e < n; e++)
            {
                int k = order[e];
                // Looking only forward meets each pair of neighbours once a round; looking at all
                // the cells around would push it twice.
                foreach (var (dx, dz) in forward)
                    for (int f = dx == 0 && dz == 0 ? e + 1 : 0; f < n; f++)
                    {
                        int m = order[f];
                        if (cellOf[m] != (cellOf[k].X + dx, cellOf[k].Z + dz)) continue;
                        float ox = x[k] - x[m], oz = z[k] - z[m], min = r[k] + r[m], d2 = ox * ox + oz * oz;
                        if (d2 >= min * min) continue;
                        float d = MathF.Sqrt(d2);
                        // Agents on one spot get a direction from their slot numbers instead, so
                        // it is the same on every run: slots 3 and 7 give 3 x 2.4 + 7 = 14.2
                        // radians.
                        float angle = k * 2.4f + m;
                        float nx = d > 1e-4f ? ox / d : MathF.Cos(angle), nz = d > 1e-4f ? oz / d : MathF.Sin(angle);
                        // Each of the two moves by half the overlap: radii adding up to 0.8 at a
                        // distance of 0.6 move both by 0.1.
                        float push = (min - d) * 0.5f;
                        x[k] += nx * push;
                        z[k] += nz * push;
                        x[m] -= nx * push;
                        z[m] -= nz * push;
                    }
            }
        }
    }

    [Fact]
    public void DisabledAgentLeavesItsObjectToCodeAndWalksOnFromThereWhenEnabled()
    {
        var a = Agent(new(0, 0, -8));
        a.SetDestination(new(0, 0, 8));
        host.RunFrames(20);
        a.Enabled = false;
        // A disabled agent takes no destination and says so by returning false.
        Assert.False(a.SetDestination(new(0, 0, -8)));
        var thrown = new Vector3(-4, 3, -2);
        a.Transform.Position = thrown;
        host.RunFrames(10);
        // Exact, height included: while disabled, the agent writes nothing to the transform.
        Assert.Equal(thrown, a.Transform.Position);
        a.Enabled = true;
        // The destination given before disabling is forgotten, so enabling alone does not set the
        // agent walking.
        Assert.False(a.HasPath);
        a.SetDestination(new(-4, 0, 8));
        host.RunFrames(300);
        // X and Z are rounded to one decimal, but Y is compared as it is: walking keeps the height
        // of 3 the object was put at.
        Assert.Equal(new Vector3(-4, 3, 8), a.Transform.Position with { X = MathF.Round(a.Transform.Position.X, 1), Z = MathF.Round(a.Transform.Position.Z, 1) });
    }

    [Fact]
    public void StoppedAgentBrakesAndResumesItsPath()
    {
        var a = Agent(new(0, 0, -8));
        a.SetDestination(new(0, 0, 8));
        host.RunFrames(25);
        a.IsStopped = true;
        host.RunFrames(40);
        // Read after 40 frames of braking; from here on the position must not change at all.
        float held = a.Transform.Position.Z;
        host.RunFrames(20);
        Assert.Equal(held, a.Transform.Position.Z);
        Assert.True(a.HasPath);
        // No new destination is given, so reaching z 8 shows that the path outlived the stop.
        a.Resume();
        host.RunFrames(300);
        Assert.Equal(8f, a.Transform.Position.Z, 1);
    }

    [Fact]
    public void ResetPathAndWarpLeaveTheAgentStanding()
    {
        var a = Agent(new(0, 0, -8));
        a.SetDestination(new(0, 0, 8));
        host.RunFrames(30);
        a.ResetPath();
        Assert.False(a.HasPath);
        // Without a path the distance is 0, unlike the infinite one of a path still pending.
        Assert.Equal(0f, a.RemainingDistance);
        // Leaves time to brake, since the agent was still moving when its path was dropped.
        host.RunFrames(60);
        float z = a.Transform.Position.Z;
        host.RunFrames(10);
        Assert.Equal(z, a.Transform.Position.Z);
        Assert.True(a.Warp(new(-5, 0, 5)));
        host.Step();
        // An exact match after a step shows that no speed or path from before carries the agent
        // off its new spot.
        Assert.Equal(new Vector3(-5, 0, 5), a.Transform.Position);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(5f, 40f)]
    public void UnreachableDestinationLeadsToTheNearestOpenGround(float x, float z)
    {
        // Inside the wall, or far outside the grid: the agent ends next to the wall or on the grid's edge.
        var a = Agent(Vector3.Zero);
        a.SetDestination(new(x, 0, z));
        host.RunFrames(400);
        var p = a.Transform.Position;
        Assert.True(Navigation.IsWalkable(p));
        // With z 40 the goal lies past the grid's edge at z 10, so the gap to that edge is
        // measured; with z 0 it is the gap to the wall.
        float near = z > 10 ? 10f - p.Z : Vector3.Distance(wall.ClosestPoint(p.WithY(1)), p.WithY(1));
        Assert.InRange(near, 0f, 1.2f);
    }

    [Fact]
    public void DestinationThatIsNotANumberIsRefused()
    {
        var a = Agent(Vector3.Zero);
        Assert.False(a.SetDestination(new(float.NaN, 0, 1)));
        // The refusal comes before anything is started, so the agent is not left waiting for a
        // path.
        Assert.False(a.PathPending);
        Assert.True(host.Log.Contains("not a number"));
    }

    [Fact]
    public void RebakeSeesANewObstacleAndSceneWithoutBakeBakesOnFirstUse()
    {
        var block = new Vector3(-5, 1, -5);
        Assert.True(Navigation.IsWalkable(block));
        Box("crate", block, new(2, 2, 2), TestLayers.Crate);
        // The grid is a picture of the colliders at the time of the bake, so a new crate changes
        // nothing until Rebake.
        Assert.True(Navigation.IsWalkable(block));
        Navigation.Rebake();
        Assert.False(Navigation.IsWalkable(block));

        var kept = Box("kept", new(40, 1, 40), new(2, 2, 2));
        EngineObject.KeepAcrossScenes(kept.GameObject);
        var grid = Navigation.System.GridOf(host.Runtime.Scenes.Kept);
        // Nothing has baked this scene, so asking for its grid does it, with bounds fitted to its
        // contents: the box is 2 wide and the rest is margin around it.
        Assert.InRange(grid.Bounds.Size.X, 6f, 7f);
        Assert.False(grid.IsWalkable(new(40, 0, 40)));
        // The box begins at 39 on both axes, so this point is in the margin, 1.5 away from it on
        // each.
        Assert.True(grid.IsWalkable(new(37.5f, 0, 37.5f)));
    }

    [Fact]
    public void LoadingAndUnloadingASceneBakesTheGridsAgain()
    {
        var spot = new Vector3(-6, 0, 6);
        host.Runtime.Scenes.Register("Arena1", _ => Box("pillar", spot.WithY(1), new(2, 2, 2), TestLayers.Wall));
        Assert.True(Navigation.IsWalkable(spot));
        host.LoadScene("Arena1");
        // Loading and unloading are each followed by a step, which gives the new bake a frame to
        // happen in before the grid is asked.
        host.Step();
        Assert.False(Navigation.IsWalkable(spot));
        var op = host.Runtime.Scenes.UnloadAsync("Arena1");
        Assert.True(host.RunUntil(() => op.IsDone, 2f));
        host.Step();
        Assert.True(Navigation.IsWalkable(spot));
    }

    [Fact]
    public void AgentWithoutRotationUpdateKeepsItsHeading()
    {
        var a = Agent(new(0, 0, -8));
        a.UpdateRotation = false;
        // The way leads mostly along +Z, far from this heading of 90 degrees, so any turning
        // towards the path would show.
        a.Transform.Rotation = Rotation.Euler(0, 90, 0);
        a.SetDestination(new(-6, 0, 8));
        host.RunFrames(300);
        Assert.True(Vec3.FlatDistance(a.Transform.Position, new(-6, 0, 8)) < 0.1f);
        Assert.Equal(90f, a.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void FloorsDoNotBlockWalkingButWaterAndWallsDo()
    {
        // The floor's top is at height 0, level with the walkers' feet.
        Box("floor", new(0, -0.5f, 0), new(60, 1, 60));
        // The pond's top is at height 0 as well, so its layer and not its height is what makes it
        // block.
        Box("pond", new(-6, -0.1f, -6), new(3, 0.2f, 3), Layers.Water);
        // The beam hangs from 2.75 to 3.25, high enough to walk under.
        Box("beam", new(-6, 3, 6), new(3, 0.5f, 3));
        Navigation.Rebake();
        Assert.True(Navigation.IsWalkable(new(-2, 0, -2)));
        Assert.False(Navigation.IsWalkable(new(-6, 0, -6)));
        Assert.True(Navigation.IsWalkable(new(-6, 0, 6)));
        Assert.False(Navigation.IsWalkable(new(5, 0, 0)));
    }
}
