using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class TrailRendererTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TrailDropsPointsAsItMovesForgetsOldOnesAndClears()
    {
        var trail = new GameObject("clown").AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MinVertexDistance = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            host.Step();
        }
        // Moving 0.2 per frame against a minimum step of 0.5: a point every third frame.
        Assert.Equal(4, trail.PointCount);
        Assert.True(trail.GetPoint(0).Position.X < trail.GetPoint(3).Position.X);

        // Standing still, the old points fade away and only the spot it stands on is left.
        host.RunSeconds(0.3f);
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(1.8f, trail.GetPoint(0).Position.X, 3);

        trail.Emitting = false;
        host.RunSeconds(0.3f);
        trail.Transform.Position = new Vector3(9f, 0f, 0f);
        host.Step();
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        host.Step();
        trail.Transform.Position = new Vector3(20f, 0f, 0f);
        host.Step();
        Assert.Equal(2, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }
}
