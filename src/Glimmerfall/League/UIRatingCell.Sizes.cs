/*
 * Linear blends between two end values, which SetSize evaluates with one shared growth so the
 * cell's parts change in step.
 */
using System.Numerics;

namespace Glimmerfall.League;

public partial class UIRatingCell
{
    /// <summary>A size (or position) at no growth and at full growth.</summary>
    [Serializable]
    public sealed class RectSize
    {
        public Vector2 min, max;

        public RectSize() { }

        public RectSize(Vector2 min, Vector2 max)
        {
            this.min = min;
            this.max = max;
        }

        /// <summary>
        /// Not clamped: p must stay within 0 to 1, as UpdateSize supplies it. From (300, 420) to
        /// (380, 520), 0.5 gives (340, 470).
        /// </summary>
        public Vector2 At(float p) => min + (max - min) * p;
    }

    /// <summary>A colour at no growth and at full growth.</summary>
    [Serializable]
    public sealed class ImageColor
    {
        public Color startColor, targetColor;

        public ImageColor() { }

        public ImageColor(Color start, Color target)
        {
            startColor = start;
            targetColor = target;
        }

        /// <summary>
        /// Alpha blends like the other channels: from 0.55 to 0, half growth gives 0.275.
        /// </summary>
        public Color At(float p) => new(
            startColor.R + (targetColor.R - startColor.R) * p,
            startColor.G + (targetColor.G - startColor.G) * p,
            startColor.B + (targetColor.B - startColor.B) * p,
            startColor.A + (targetColor.A - startColor.A) * p);
    }
}
