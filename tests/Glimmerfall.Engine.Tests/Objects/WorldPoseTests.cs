/*
 * Checks that world positions stay right while transforms are moved, read and given new parents,
 * and that components of a destroyed object read as gone. The two random tests keep a plain model
 * beside the real transforms, made of local offsets and a parent for each, and sum the offsets up
 * the chain to get the expected place. Nothing is rotated or scaled, so that sum is enough. The
 * seeds are fixed, so the order of moves is the same in each run on a given runtime.
 */
using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Engine.Tests;

public sealed class WorldPoseTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A chain of three with a second child beside the middle one: moves of any link and reads of any link,
    /// in an order that leaves some parts unread across several moves, must always give the summed pose.
    /// </summary>
    [Fact]
    public void WorldPositionsFollowEveryMoveWhateverWasReadBetween()
    {
        var root = new GameObject("root").Transform;
        var mid = new GameObject("mid", root).Transform;
        var leaf = new GameObject("leaf", mid).Transform;
        var side = new GameObject("side", root).Transform;
        var links = new[] { root, mid, leaf, side };
        var local = new Vector3[4];
        // The last arm is the side link, which hangs from the root and so skips the middle one.
        Vector3 Expected(int k) => k switch
        {
            0 => local[0],
            1 => local[0] + local[1],
            2 => local[0] + local[1] + local[2],
            _ => local[0] + local[3],
        };
        var rng = new Random(5);
        for (int n = 0; n < 400; n++)
        {
            int k = rng.Next(4);
            // About one turn in three moves a link and the others read one. Offsets are whole
            // numbers from -9 to 9, so the float sums are exact and need no tolerance.
            if (rng.Next(3) == 0)
            {
                local[k] = new Vector3(rng.Next(-9, 10), 0f, rng.Next(-9, 10));
                links[k].LocalPosition = local[k];
            }
            else Assert.Equal(Expected(k), links[k].Position);
        }
        // Reads each link once more, since some may not have been read since the last move above
        // them.
        for (int k = 0; k < 4; k++) Assert.Equal(Expected(k), links[k].Position);
    }

    /// <summary>
    /// Six transforms moved, read and moved to other parents (or to none, keeping or dropping their world
    /// place) in a random order: every read must give the sum of the local offsets up the current chain.
    /// </summary>
    [Fact]
    public void WorldPositionsFollowMovesAndReparentingInAnyOrder()
    {
        const int Count = 6;
        var links = new Transform[Count];
        var parentOf = new int[Count];
        var local = new Vector3[Count];
        for (int k = 0; k < Count; k++)
        {
            // Even indices above zero hang under the odd one before them: 2 under 1 and 4 under 3.
            // The rest start as roots, marked by -1.
            parentOf[k] = k > 0 && k % 2 == 0 ? k - 1 : -1;
            links[k] = parentOf[k] < 0 ? new GameObject("t" + k).Transform : new GameObject("t" + k, links[parentOf[k]]).Transform;
        }
        Vector3 Expected(int k) => k < 0 ? Vector3.Zero : local[k] + Expected(parentOf[k]);
        // True when k is the ancestor itself or lies anywhere beneath it.
        bool Below(int k, int ancestor) => k >= 0 && (k == ancestor || Below(parentOf[k], ancestor));
        var rng = new Random(11);
        for (int n = 0; n < 2000; n++)
        {
            int k = rng.Next(Count);
            switch (rng.Next(5))
            {
                case 0:
                    local[k] = new Vector3(rng.Next(-9, 10), 0f, rng.Next(-9, 10));
                    links[k].LocalPosition = local[k];
                    break;
                case 1:
                    int to = rng.Next(-1, Count);
                    // Putting a link under itself or its own descendant would close a loop, and
                    // Expected would then never end. The turn is skipped instead.
                    if (to >= 0 && Below(to, k)) break;
                    bool stays = rng.Next(2) == 0;
                    // Taken before the parent table changes, because the new local offset is
                    // worked out from the old world place.
                    var world = Expected(k);
                    links[k].SetParent(to < 0 ? null : links[to], stays);
                    parentOf[k] = to;
                    // A link at world x = 5 put under a parent at x = 3 gets the local offset 2.
                    // If the place is not kept, the local offset stays and the world position
                    // shifts with the new parent.
                    if (stays) local[k] = world - Expected(to);
                    break;
                default:
                    var got = links[k].Position;
                    var want = Expected(k);
                    Assert.True(Vector3.Distance(got, want) < 1e-3f, $"step {n}: t{k} at {got}, expected {want}");
                    break;
            }
        }
    }

    [Fact]
    public void AChildMovedUnderAMovingParentKeepsItsOwnPlace()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        // Read before the parent moves, so a world position remembered from here would be out of
        // date below.
        Assert.Equal(new Vector3(1f, 0f, 0f), child.Position);
        parent.Position = new Vector3(0f, 0f, 5f);
        var other = new GameObject("other").Transform;
        other.Position = new Vector3(3f, 0f, 0f);
        // Keeping its place at z = 0 under a parent at z = 5 gives a local z of -5, so the
        // parent's move to z = 10 takes it to z = 5.
        other.SetParent(parent, worldPositionStays: true);
        parent.Position = new Vector3(0f, 0f, 10f);
        Assert.Equal(new Vector3(1f, 0f, 10f), child.Position);
        Assert.Equal(new Vector3(3f, 0f, 5f), other.Position);
    }

    [Fact]
    public void AComponentAddedToADestroyedObjectIsGoneWithIt()
    {
        var go = new GameObject("doomed");
        var early = go.AddComponent<Probe>();
        EngineObject.Destroy(go);
        // Added after the destroy call, so it must read as gone at once, like the component added
        // before it.
        var late = go.AddComponent<Probe>();
        Assert.False(early.IsAlive);
        Assert.False(late.IsAlive);
        Assert.False(go.Transform.IsAlive);
    }
}
