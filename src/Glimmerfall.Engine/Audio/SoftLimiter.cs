namespace Glimmerfall.Engine;

/// <summary>
/// Keeps a mix of many sounds inside [-1, 1] without the crackle of hard clipping: samples up to the knee pass
/// unchanged, louder ones bend smoothly towards <see cref="Ceiling"/>, a little under full scale, and never reach it:
/// a sample written at full scale reads as clipped to whatever records or converts the mix.
/// </summary>
public static class SoftLimiter
{
    /// <summary>Level from which samples are bent.</summary>
    public const float Knee = 0.7f;

    /// <summary>The loudest sample the limiter lets out, however loud the mix; it stays under full scale.</summary>
    public const float Ceiling = 0.97f;

    private const float Room = Ceiling - Knee;

    /// <summary>The limited sample; NaN becomes silence.</summary>
    public static float Limit(float x)
    {
        if (float.IsNaN(x)) return 0f;
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        // tanh starts with slope 1, so the curve joins the straight part without a bend in the sound.
        float bent = MathF.Min(Ceiling, Knee + Room * MathF.Tanh((a - Knee) / Room));
        return x < 0f ? -bent : bent;
    }

    /// <summary>Limits every sample in place.</summary>
    public static void Apply(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            if (x > Knee || x < -Knee || float.IsNaN(x)) samples[i] = Limit(x);
        }
    }
}
