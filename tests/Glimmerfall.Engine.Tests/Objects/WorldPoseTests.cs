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
            if (rng.Next(3) == 0)
            {
                local[k] = new Vector3(rng.Next(-9, 10), 0f, rng.Next(-9, 10));
                links[k].LocalPosition = local[k];
            }
            else Assert.Equal(Expected(k), links[k].Position);
        }
        for (int k = 0; k < 4; k++) Assert.Equal(Expected(k), links[k].Position);
    }

    [Fact]
    public void AChildMovedUnderAMovingParentKeepsItsOwnPlace()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child", parent).Transform;
        child.LocalPosition = new Vector3(1f, 0f, 0f);
        Assert.Equal(new Vector3(1f, 0f, 0f), child.Position);
        parent.Position = new Vector3(0f, 0f, 5f);
        var other = new GameObject("other").Transform;
        other.Position = new Vector3(3f, 0f, 0f);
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
        var late = go.AddComponent<Probe>();
        Assert.False(early.IsAlive);
        Assert.False(late.IsAlive);
        Assert.False(go.Transform.IsAlive);
    }
}
