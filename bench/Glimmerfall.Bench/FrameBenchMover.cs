using System.Collections;
using System.Numerics;

namespace Glimmerfall.Bench;

/// <summary>A small walker: bobs along a circle each frame and counts in a routine every few frames.</summary>
public sealed class FrameBenchMover : Behaviour
{
    public float phase;
    public int ticks;

    protected override void Awake() => StartRoutine(Tick());

    protected internal override void FrameStep()
    {
        float t = Time.GameTime + phase;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X + MathF.Cos(t) * 0.01f, MathF.Abs(MathF.Sin(t)) * 0.2f, p.Z + MathF.Sin(t) * 0.01f);
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            ticks++;
            yield return null;
            yield return null;
            yield return null;
        }
    }
}
