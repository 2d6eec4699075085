using System.Collections;
using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The arc of a thrown or leaping zombie: over the ground from A to B in the given time, on past B along
/// the same line until it comes down, lifted by height x sin(pi t). Its walking agent rests while it flies.
/// </summary>
public static class ZombieFlight
{
    public const float MaxT = 1.5f;

    /// <summary>Where the flier is at t, on the ground line and lifted.</summary>
    public static Vector3 PointAt(Vector3 a, Vector3 b, float t, float height)
    {
        var ground = t < 1f ? Vector3.Lerp(a, b, t) : Vector3.Lerp(b, b + (b - a), t - 1f);
        ground.Y = a.Y;
        return ground + new Vector3(0f, height * MathF.Sin(MathF.PI * t), 0f);
    }

    /// <summary>Flies the zombie each frame; onMove sees every new position (for a trail).</summary>
    public static IEnumerator Fly(ZombieHuman flier, Vector3 a, Vector3 b, float seconds, float height, float landing, Action<Vector3>? onMove)
    {
        var agent = flier.navAgent ?? flier.GetComponent<NavAgent>();
        if (agent is not null) agent.Enabled = false;
        float t = 0f;
        float span = MathF.Max(seconds, 1e-3f);
        while (t < MaxT && flier.Exists())
        {
            t += Time.DeltaTime / span;
            if (t >= 1f && flier.Transform.Position.Y - a.Y <= landing) break;
            var p = PointAt(a, b, MathF.Min(t, MaxT), height);
            flier.Transform.Position = p;
            onMove?.Invoke(p);
            yield return null;
        }
        if (!flier.Exists()) yield break;
        var end = flier.Transform.Position;
        flier.Transform.Position = new Vector3(end.X, a.Y, end.Z);
        if (agent.Exists()) agent!.Enabled = true;
    }
}
