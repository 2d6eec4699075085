using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Scales a screen canvas so layouts made for a reference resolution hold in any window: the canvas
/// measures <c>window / scale factor</c> units.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The design resolution; portrait phone by default.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 fits the width, 1 the height (with <see cref="ScreenMatchMode.MatchWidthOrHeight"/>).</summary>
    public float Match { get; set; } = 0.5f;

    /// <summary>Window pixels per canvas unit for a window of the given size.</summary>
    public float ScaleFactorFor(int width, int height) => Compute(ReferenceResolution, MatchMode, Match, width, height);

    internal static float Compute(Vector2 reference, ScreenMatchMode mode, float match, int width, int height)
    {
        if (width <= 0 || height <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float sx = width / reference.X, sy = height / reference.Y;
        return mode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), Math.Clamp(match, 0f, 1f))),
        };
    }
}
