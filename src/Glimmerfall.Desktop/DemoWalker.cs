using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Desktop;

/// <summary>Walks its object around a circle, so the demo scene's camera, trail and shadows have something to follow.</summary>
public sealed class DemoWalker : Behaviour
{
    public float radius = 4f;
    public float speed = 0.6f;
    public float phase;

    protected override void FrameStep()
    {
        float a = Time.GameTime * speed + phase;
        var p = new Vector3(MathF.Cos(a) * radius, Transform.Position.Y, MathF.Sin(a) * radius);
        var dir = new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a));
        Transform.Position = p;
        Transform.Rotation = Rotation.LookRotation(dir);
    }
}
