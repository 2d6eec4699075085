/*
 * Yields shapes for the icon groups as lazy sequences in painting order, the dark layer before the
 * bright one. Star is a Burst with five points; the others stand alone. Positions are fractions of
 * the picture.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Pieces several icons share: crowns, coins, bolts and stars.</summary>
public static partial class GameIcons
{
    /// <summary>
    /// The ink margins, 0.02 to 0.05, do not scale with w, so a smaller crown gets a relatively
    /// thicker rim.
    /// </summary>
    private static IEnumerable<SpriteShape> Crown(float cx, float cy, float w)
    {
        float l = cx - w / 2, r = cx + w / 2, h = w * 0.55f;
        yield return Poly(Ink, l - 0.02f, cy + h / 2 + 0.02f, l - 0.03f, cy - h / 2 - 0.03f, l + w * 0.25f, cy, cx, cy - h / 2 - 0.05f, r - w * 0.25f, cy, r + 0.03f, cy - h / 2 - 0.03f, r + 0.02f, cy + h / 2 + 0.02f);
        yield return Poly(Gold, l, cy + h / 2, l, cy - h / 2, l + w * 0.25f, cy + 0.02f, cx, cy - h / 2 - 0.02f, r - w * 0.25f, cy + 0.02f, r, cy - h / 2, r, cy + h / 2);
    }

    private static IEnumerable<SpriteShape> Bolt(Color c)
    {
        yield return Poly(Ink, 0.58f, 0.02f, 0.2f, 0.58f, 0.46f, 0.58f, 0.36f, 0.98f, 0.82f, 0.4f, 0.55f, 0.4f, 0.68f, 0.02f);
        yield return Poly(c, 0.58f, 0.08f, 0.26f, 0.54f, 0.51f, 0.54f, 0.43f, 0.87f, 0.75f, 0.44f, 0.5f, 0.44f, 0.62f, 0.08f);
    }

    /// <summary>
    /// The face sits 0.06 r above the centre, so 0.04 r of dark edge shows above it and 0.16 r
    /// below, which makes the coin look thick.
    /// </summary>
    private static IEnumerable<SpriteShape> Coin(float cx, float cy, float r)
    {
        foreach (var s in OutlinedCircle(cx, cy, r, GoldDark)) yield return s;
        yield return Circle(cx, cy - r * 0.06f, r * 0.9f, Gold);
        yield return Ring(cx, cy - r * 0.06f, r * 0.68f, r * 0.12f, GoldDark);
        yield return Box(cx - r * 0.12f, cy - r * 0.44f, r * 0.24f, r * 0.76f, r * 0.08f, GoldDark);
    }

    /// <summary>
    /// Corners alternate between outer and inner, starting straight up at -90 degrees; 5 points
    /// give 10 corners, 36 degrees apart.
    /// </summary>
    private static IEnumerable<SpriteShape> Burst(float cx, float cy, float outer, float inner, int points, Color c)
    {
        // Two corners per point, each with an x and a y: 5 points need 20 numbers.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            float a = MathF.PI * i / points - MathF.PI / 2;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Cos(a) * r;
            xy[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        yield return Poly(c, xy);
    }

    private static IEnumerable<SpriteShape> Star(float cx, float cy, float r, Color c) => Burst(cx, cy, r, r * 0.45f, 5, c);
}
