/*
 * Checks how a rig trails its target: it takes its place at once on the first step, eases after
 * later moves and stands still when there is nothing to follow. Make builds the pair, then each
 * test changes the target, the shift or the time scale and steps the host to let the rig act. At
 * rest the rig stands at target plus offset plus shift.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class FollowRigTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The rig has not run yet when this returns. A test of easing must step once first, since that
    /// step jumps.
    /// </summary>
    private (FollowRig Rig, Transform Target) Make()
    {
        var target = new GameObject("target").Transform;
        var rig = new GameObject("rig").AddComponent<FollowRig>();
        rig.Target = target;
        rig.Offset = new Vector3(0f, 10f, -6f);
        rig.SmoothTime = 0.2f;
        return (rig, target);
    }

    [Fact]
    public void RigStartsOnTheTargetThenEasesAfterItAndComesToRest()
    {
        var (rig, target) = Make();
        host.Step();
        Assert.Equal(new Vector3(0f, 10f, -6f), rig.Transform.Position);
        // It looks along the offset at the target.
        Assert.True(Vector3.Dot(rig.Transform.Forward, Vector3.Normalize(-rig.Offset)) > 0.999f);

        target.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        float x = rig.Transform.Position.X;
        // One frame must move the rig but not bring it to 5, which rules out both a stuck rig and
        // a jump.
        Assert.InRange(x, 0.01f, 4.9f);
        Assert.True(rig.IsMoving);
        Assert.False(rig.IsAtRest);

        // Three seconds are fifteen times the smooth time of 0.2, long enough to settle.
        host.RunSeconds(3f);
        Assert.Equal(5f, rig.Transform.Position.X, 2);
        Assert.True(rig.IsAtRest);
    }

    [Fact]
    public void AShiftMovesTheRigAsideWithoutTurningItAndIsEasedLikeAMoveOfTheTarget()
    {
        var (rig, _) = Make();
        host.Step();
        var look = rig.Transform.Forward;
        rig.Shift = new Vector3(3f, 0f, 0f);
        host.Step();
        Assert.InRange(rig.Transform.Position.X, 0.01f, 2.9f);
        Assert.False(rig.IsAtRest);
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(new Vector3(3f, 10f, -6f), rig.Transform.Position) < 0.001f, $"the rig stands at {rig.Transform.Position}");
        Assert.True(rig.IsAtRest);
        Assert.True(Vector3.Dot(rig.Transform.Forward, look) > 0.9999f, "the shift turned the rig");
    }

    [Fact]
    public void SnapJumpsToTheTargetWithoutEasing()
    {
        var (rig, target) = Make();
        host.Step();
        target.Position = new Vector3(-20f, 0f, 30f);
        // Called after the target has moved, so the next step lands exactly on (-20 + 0, 0 + 10,
        // 30 - 6) instead of easing there.
        rig.Snap();
        host.Step();
        Assert.Equal(new Vector3(-20f, 10f, 24f), rig.Transform.Position);
        Assert.False(rig.IsMoving);
    }

    [Fact]
    public void RigStandsStillWhenTheTargetIsGoneOrTimeIsStopped()
    {
        var (rig, target) = Make();
        host.Step();
        target.Position = new Vector3(8f, 0f, 0f);
        // Frames still run at a time scale of zero, yet the rig stays at 0 with its target 8 units
        // away.
        Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(0f, rig.Transform.Position.X, 3);

        Time.TimeScale = 1f;
        // The rig is still short of its target here, so its standing still comes from the loss of
        // the target and not from arrival. Three frames pass before its place is noted.
        EngineObject.Destroy(target.GameObject);
        host.RunFrames(3);
        var at = rig.Transform.Position;
        host.RunFrames(3);
        Assert.Equal(at, rig.Transform.Position);
        Assert.False(rig.IsMoving);
    }
}
