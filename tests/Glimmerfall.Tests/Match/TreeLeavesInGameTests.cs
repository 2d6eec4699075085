/*
 * Boots the shipped match in a 540 by 960 window, picks the tree nearest the camera target and
 * walks the squad to it until its particles play.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The trees of the shipped worlds shed leaves when the squad walks under them.</summary>
public sealed class TreeLeavesInGameTests
{
    [Fact]
    public void TheSquadWalkingUnderATreeShakesItsLeavesDown()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        var trees = Scenes.FindAll<TreeFx>();
        Assert.NotEmpty(trees);
        Assert.All(trees, t => Assert.NotNull(t.particles));
        var squad = CameraTarget.instance!.Transform.Position;
        var tree = trees.OrderBy(t => Vector3.DistanceSquared(t.Transform.Position, squad)).First();
        var others = trees.Where(t => t != tree).ToList();
        Assert.False(tree.particles!.IsPlaying);

        world.WalkTo(() => tree.Transform.Position, () => tree.particles!.IsPlaying, 40f);
        Assert.True(tree.particles!.IsPlaying, "no leaves fell from the tree the squad walked to");
        // At least one other tree must still be quiet here, which rules out the whole wood
        // shedding at once.
        Assert.Contains(others, t => !t.particles!.IsPlaying);
    }
}
