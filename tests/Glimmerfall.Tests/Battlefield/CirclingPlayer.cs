using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A player who only keeps moving: it walks the squad round and round the middle of the map, whatever the
/// zombies do, and picks up only what lies on its way. Stuck against a car or a crate, it turns back the
/// other way round.
/// </summary>
internal sealed class CirclingPlayer(Vector3 around)
{
    private const float Radius = 10f;

    private float sense = 1f, nextStuckCheck;
    private Vector3 lastCentre;

    /// <summary>The stick's two axes for this moment of the match.</summary>
    public (float x, float z) Stick(float t)
    {
        var centre = (CameraTarget.instance?.Transform.Position ?? around) with { Y = 0f };
        var from = centre - around;
        from.Y = 0f;
        if (from.LengthSquared() < 0.01f) from = Vector3.UnitX;
        float r = from.Length();
        from /= r;
        var dir = new Vector3(-from.Z, 0f, from.X) * sense + from * ((Radius - r) / Radius * 2f);
        if (t >= nextStuckCheck)
        {
            if (t > 0f && Vector3.Distance(centre, lastCentre) < 1.5f) sense = -sense;
            lastCentre = centre;
            nextStuckCheck = t + 1f;
        }
        dir = Vector3.Normalize(dir);
        return (dir.X, dir.Z);
    }
}
