/*
 * Builds the currency, present and prize icons and appends them to the list passed to AddRewards.
 * Gift supplies the shapes of the three presents, which differ only in their two colours, while
 * Coin, Crown and Star come from the shared pieces. Shapes paint in the order listed, so details
 * follow the body they lie on.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Icons of currencies, presents and prizes.</summary>
public static partial class GameIcons
{
    /// <summary>
    /// Runs only when the result is enumerated. The lid stands out 0.06 beyond the box on each side
    /// and overlaps its top; the ribbon, from 0.3 to 0.3 + 0.6 = 0.9, crosses both and so must
    /// follow them.
    /// </summary>
    private static IEnumerable<SpriteShape> Gift(Color box, Color ribbon)
    {
        foreach (var s in OutlinedBox(0.16f, 0.4f, 0.68f, 0.5f, 0.05f, box)) yield return s;
        foreach (var s in OutlinedBox(0.1f, 0.3f, 0.8f, 0.16f, 0.05f, box)) yield return s;
        yield return Box(0.44f, 0.3f, 0.12f, 0.6f, 0.0f, ribbon);
        yield return Ring(0.38f, 0.22f, 0.09f, 0.05f, ribbon);
        yield return Ring(0.62f, 0.22f, 0.09f, 0.05f, ribbon);
    }

    private static void AddRewards(List<Sprite> list)
    {
        list.Add(Build("icon.coin", Coin(0.5f, 0.5f, 0.42f)));
        // Gem: a pizza slice.
        list.Add(Build("icon.gem",
            One(Poly(Ink, 0.5f, 0.96f, 0.06f, 0.16f, 0.94f, 0.16f), Poly(Color.FromHex("#ffd36b"), 0.5f, 0.88f, 0.13f, 0.22f, 0.87f, 0.22f)),
            One(Box(0.06f, 0.1f, 0.88f, 0.14f, 0.07f, Ink), Box(0.09f, 0.12f, 0.82f, 0.1f, 0.05f, Color.FromHex("#c97a32"))),
            One(Circle(0.4f, 0.36f, 0.07f, Red), Circle(0.6f, 0.44f, 0.07f, Red), Circle(0.5f, 0.62f, 0.06f, Red), Circle(0.58f, 0.3f, 0.035f, Green))));
        list.Add(Build("icon.present", Gift(Color.FromHex("#e24a8d"), Gold)));
        list.Add(Build("icon.present.gold", Gift(Gold, Red)));
        list.Add(Build("icon.present.blue", Gift(Blue, White)));
        list.Add(Build("icon.chest",
            OutlinedBox(0.1f, 0.34f, 0.8f, 0.52f, 0.06f, Wood),
            One(Box(0.1f, 0.46f, 0.8f, 0.06f, 0, Ink), Box(0.16f, 0.34f, 0.08f, 0.52f, 0, GoldDark), Box(0.76f, 0.34f, 0.08f, 0.52f, 0, GoldDark)),
            OutlinedBox(0.43f, 0.44f, 0.14f, 0.16f, 0.03f, Gold)));
        list.Add(Build("icon.card",
            OutlinedBox(0.24f, 0.1f, 0.52f, 0.8f, 0.07f, Color.FromHex("#5b4bd6")),
            One(Box(0.3f, 0.16f, 0.4f, 0.68f, 0.05f, Color.FromHex("#8576ff"))),
            Star(0.5f, 0.5f, 0.16f, Gold)));
        // Only three sectors of 60 degrees are painted; the white disc shows in the gaps between
        // them, which makes six slices. The pointer comes last, over the rim.
        list.Add(Build("icon.wheel",
            OutlinedCircle(0.5f, 0.5f, 0.42f, White),
            One(SpriteShape.Sector(0.5f, 0.5f, 0.4f, 0, 60, Red), SpriteShape.Sector(0.5f, 0.5f, 0.4f, 120, 180, Blue),
                SpriteShape.Sector(0.5f, 0.5f, 0.4f, 240, 300, Green), Circle(0.5f, 0.5f, 0.09f, Ink), Circle(0.5f, 0.5f, 0.06f, Gold)),
            One(Poly(Ink, 0.42f, 0.0f, 0.58f, 0.0f, 0.5f, 0.16f), Poly(Gold, 0.45f, 0.02f, 0.55f, 0.02f, 0.5f, 0.12f))));
        // The stem runs from 0.52, inside the bowl, to 0.72, where the base starts.
        list.Add(Build("icon.cup",
            OutlinedBox(0.28f, 0.14f, 0.44f, 0.4f, 0.18f, Gold),
            One(Ring(0.26f, 0.3f, 0.1f, 0.05f, Ink), Ring(0.74f, 0.3f, 0.1f, 0.05f, Ink)),
            OutlinedBox(0.44f, 0.52f, 0.12f, 0.2f, 0.02f, GoldDark),
            OutlinedBox(0.28f, 0.72f, 0.44f, 0.12f, 0.03f, GoldDark)));
        list.Add(Build("icon.crown", Crown(0.5f, 0.52f, 0.76f)));
        list.Add(Build("icon.x2", OutlinedCircle(0.5f, 0.5f, 0.42f, Green), One(SpriteShape.Glyph("x2", 0.5f, 0.5f, 0.5f, White))));
    }
}
