using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The running engine's seeded random source. Integer ranges exclude the upper end, float ranges include both.
/// </summary>
public static class Rng
{
    private const int FloatSteps = 1 << 24;
    private static Random R => EngineRuntime.Current?.Random ?? Random.Shared;

    /// <summary>A random integer in [min, max); min when max is not above it.</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A random float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A random float in [0, 1], both ends included.</summary>
    public static float Value => R.Next(0, FloatSteps + 1) / (float)FloatSteps;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float a = Range(0f, MathF.PI * 2f);
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>
    /// The weighted draw: sums the integer weights, takes r in [0, sum) and returns the index of the first
    /// entry whose running sum exceeds r; -1 when no weight is positive.
    /// </summary>
    public static int WeightedIndex(IReadOnlyList<int> weights)
    {
        long sum = 0;
        foreach (var w in weights) sum += Math.Max(0, w);
        if (sum <= 0) return -1;
        int r = Range(0, (int)Math.Min(sum, int.MaxValue));
        long running = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            running += Math.Max(0, weights[i]);
            if (running > r) return i;
        }
        return weights.Count - 1;
    }
}
