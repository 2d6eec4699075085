/*
 * Spaces equal dots evenly round a circle and returns their images in angular order, with their
 * holder passed out.
 */
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>The ring of loading dots shared by the start-up screen and the loading curtain.</summary>
internal static class HudRing
{
    public static Image[] Build(UiBuilder parent, int count, float radius, float dotSize, Color color, out UiBuilder ring)
    {
        // Dot centres lie on the circle, so half a dot overhangs each side.
        ring = parent.Child("LoadingRing").Size(radius * 2 + dotSize, radius * 2 + dotSize);
        var images = new Image[count];
        for (int i = 0; i < count; i++)
        {
            // With 8 dots, i = 2 gives a quarter turn: offset (radius, 0).
            float a = MathF.PI * 2f * i / count;
            images[i] = ring.Image("Dot" + i, "circle", color, dotSize, dotSize)
                .At(MathF.Sin(a) * radius, MathF.Cos(a) * radius).NoRaycast().Get<Image>();
        }
        return images;
    }
}
