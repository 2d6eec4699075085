using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A sensible new player on the stick. It keeps moving: with zombies close it circles round their centre
/// at shooting range, backing off when one gets too near and turning its circle back towards the middle
/// before it reaches the houses at the edge; with none close it walks to the nearest waiting survivor or
/// coin that no zombie stands by, and otherwise strolls round the crossroads. Stuck against a car or a
/// wall, it turns the other way round.
/// </summary>
internal sealed class KitingPlayer
{
    /// <summary>Half the open ground it keeps to: inside the gardens and the zombies' gathering places.</summary>
    public const float FieldHalf = 28f;

    private const float ThreatRange = 16f, KeepAt = 9f, TooClose = 6f, SafeGoal = 7f, RepelRange = 8f;

    private float orbit = 1f, orbitLockedUntil, nextLook, nextStuckCheck, unstickUntil;
    private Vector3 lastCentre, unstick;
    private Vector3? goal;

    /// <summary>The stick's two axes for this frame of the match.</summary>
    public (float x, float z) Stick(float t, GameManager game)
    {
        var centre = Flat(CameraTarget.instance?.Transform.Position ?? Vector3.Zero);
        var weighted = Vector3.Zero;
        float weight = 0f, nearest = float.MaxValue;
        var nearestAt = centre;
        foreach (var z in game.zombies)
        {
            if (!z.Exists() || !z.isActive) continue;
            var p = Flat(z.Transform.Position);
            float d = Vector3.Distance(p, centre);
            if (d < nearest) (nearest, nearestAt) = (d, p);
            if (d >= ThreatRange) continue;
            float w = 1f / MathF.Max(d, 1f);
            weighted += p * w;
            weight += w;
        }
        if (t >= nextLook)
        {
            nextLook = t + 0.25f;
            goal = SafeTarget(centre, game);
        }
        Vector3 dir;
        if (t < unstickUntil) dir = unstick;
        else if (weight > 0f && nearest < TooClose) dir = Kite(t, centre, weighted / weight, nearestAt, nearest) + EdgePush(centre);
        else if (goal is { } g && Vector3.DistanceSquared(g, centre) > 0.04f) dir = Vector3.Normalize(g - centre) + Repel(centre, game);
        else if (weight > 0f && nearest < KeepAt + 3f) dir = Kite(t, centre, weighted / weight, nearestAt, nearest) + EdgePush(centre);
        else dir = Circle(t, centre, Vector3.Zero, 10f) + EdgePush(centre);
        CheckStuck(t, centre, dir);
        if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitX;
        dir = Vector3.Normalize(dir);
        return (dir.X, dir.Z);
    }

    /// <summary>Round the zombies' centre, on the side that leads back towards the middle of the field.</summary>
    private Vector3 Kite(float t, Vector3 centre, Vector3 crowd, Vector3 nearestAt, float nearest)
    {
        var outward = centre - crowd;
        if (outward.LengthSquared() < 0.01f) outward = centre - nearestAt;
        if (outward.LengthSquared() < 0.01f) outward = -centre;
        if (outward.LengthSquared() < 0.01f) outward = Vector3.UnitX;
        outward = Vector3.Normalize(outward);
        var tangent = new Vector3(-outward.Z, 0f, outward.X) * orbit;
        if (t >= orbitLockedUntil && centre.Length() > FieldHalf * 0.5f && Vector3.Dot(tangent, -Vector3.Normalize(centre)) < -0.2f)
        {
            orbit = -orbit;
            tangent = -tangent;
            orbitLockedUntil = t + 2f;
        }
        float radial = nearest < TooClose ? 1.5f : nearest < KeepAt ? 0.5f : -0.25f;
        return tangent + outward * radial;
    }

    /// <summary>Away from the zombies within a few steps, harder the nearer they are.</summary>
    private static Vector3 Repel(Vector3 centre, GameManager game)
    {
        var push = Vector3.Zero;
        foreach (var z in game.zombies)
        {
            if (!z.Exists() || !z.isActive) continue;
            var d = centre - Flat(z.Transform.Position);
            float l = d.Length();
            if (l is > 0.01f and < RepelRange) push += d / (l * l) * 4f;
        }
        return push;
    }

    /// <summary>Round a point at a radius, in the current turning sense.</summary>
    private Vector3 Circle(float t, Vector3 centre, Vector3 around, float radius)
    {
        var from = centre - around;
        if (from.LengthSquared() < 0.01f) from = new Vector3(MathF.Cos(t), 0f, MathF.Sin(t));
        float r = from.Length();
        from /= r;
        var tangent = new Vector3(-from.Z, 0f, from.X) * orbit;
        return tangent + from * ((radius - r) / radius);
    }

    /// <summary>Back towards the middle, harder the further past the open ground's edge.</summary>
    private static Vector3 EdgePush(Vector3 centre)
    {
        var push = Vector3.Zero;
        if (MathF.Abs(centre.X) > FieldHalf) push.X = -MathF.Sign(centre.X) * (MathF.Abs(centre.X) - FieldHalf) / 3f;
        if (MathF.Abs(centre.Z) > FieldHalf) push.Z = -MathF.Sign(centre.Z) * (MathF.Abs(centre.Z) - FieldHalf) / 3f;
        return push;
    }

    /// <summary>Barely moved over the last second: turn the other way round and slide sideways a moment.</summary>
    private void CheckStuck(float t, Vector3 centre, Vector3 dir)
    {
        if (t < nextStuckCheck) return;
        if (t > 0f && t >= unstickUntil && Vector3.Distance(centre, lastCentre) < 1.5f)
        {
            orbit = -orbit;
            orbitLockedUntil = t + 2f;
            var ahead = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.UnitX;
            unstick = new Vector3(-ahead.Z, 0f, ahead.X) * orbit - ahead * 0.5f;
            unstickUntil = t + 0.8f;
        }
        lastCentre = centre;
        nextStuckCheck = t + 1f;
    }

    /// <summary>The nearest waiting survivor, coin or money box on the open ground with no zombie by it.</summary>
    private static Vector3? SafeTarget(Vector3 from, GameManager game)
    {
        Vector3? best = null;
        float bestD = float.MaxValue;
        void Consider(Vector3 at)
        {
            at = Flat(at);
            if (MathF.Abs(at.X) > FieldHalf + 6f || MathF.Abs(at.Z) > FieldHalf + 6f) return;
            foreach (var z in game.zombies)
                if (z.Exists() && z.isActive && Vector3.Distance(Flat(z.Transform.Position), at) < SafeGoal) return;
            float d = Vector3.DistanceSquared(at, from);
            if (d < bestD) (bestD, best) = (d, at);
        }
        // One walk of the scenes finds all three kinds, each then weighed in the order the scenes hold it: the walk
        // is most of what a look costs, and a player looks four times a second through minutes of matches.
        var found = Scenes.FindAll<Component>();
        foreach (var c in found) if (c is NewSurvivor { complete: false }) Consider(c.Transform.Position);
        foreach (var c in found) if (c is MoneyCoin { complete: false }) Consider(c.Transform.Position);
        foreach (var c in found) if (c is MoneyBox { complete: false }) Consider(c.Transform.Position);
        return best;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
