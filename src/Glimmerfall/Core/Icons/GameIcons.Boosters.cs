/*
 * Draws the booster and ability icons from simple shapes, placed in fractions of the picture with
 * y growing downwards. AddBoosters appends one sprite per Build call to the caller's list. Shapes
 * paint in the order given, so an ink shape comes first and the smaller coloured one over it
 * leaves a dark rim.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Icons of the match boosters and abilities.</summary>
public static partial class GameIcons
{
    /// <summary>
    /// In the parachute icon the head is painted after the cords and hides their ends: the outer
    /// ones stop at (0.46, 0.76) and (0.54, 0.76), within 0.08 of its centre (0.5, 0.8).
    /// </summary>
    private static void AddBoosters(List<Sprite> list)
    {
        // New survivor by parachute.
        list.Add(Build("icon.booster.survivor",
            One(SpriteShape.Sector(0.5f, 0.46f, 0.42f, -90, 90, Ink), SpriteShape.Sector(0.5f, 0.46f, 0.38f, -88, 88, Red),
                SpriteShape.Sector(0.5f, 0.46f, 0.38f, -30, 30, White)),
            One(Line(0.14f, 0.46f, 0.46f, 0.76f, 0.02f, Ink), Line(0.86f, 0.46f, 0.54f, 0.76f, 0.02f, Ink), Line(0.5f, 0.46f, 0.5f, 0.76f, 0.02f, Ink)),
            OutlinedCircle(0.5f, 0.8f, 0.08f, Skin),
            OutlinedBox(0.44f, 0.86f, 0.12f, 0.1f, 0.03f, Blue)));
        list.Add(Build("icon.booster.speed", Bolt(Gold)));
        // Kill all: a round bomb with a lit fuse.
        list.Add(Build("icon.booster.killall",
            OutlinedCircle(0.46f, 0.58f, 0.32f, Color.FromHex("#343a4a")),
            One(Circle(0.36f, 0.48f, 0.08f, new Color(1, 1, 1, 0.45f))),
            OutlinedBox(0.58f, 0.22f, 0.14f, 0.14f, 0.03f, SteelDark),
            One(Line(0.66f, 0.22f, 0.78f, 0.1f, 0.03f, Wood), Circle(0.82f, 0.08f, 0.07f, Gold), Circle(0.82f, 0.08f, 0.035f, Red))));
        // Abilities.
        list.Add(Build("icon.ability.attackspeed",
            One(Poly(Ink, 0.12f, 0.2f, 0.42f, 0.5f, 0.12f, 0.8f, 0.28f, 0.8f, 0.58f, 0.5f, 0.28f, 0.2f),
                Poly(Color.FromHex("#4fd1ff"), 0.17f, 0.23f, 0.45f, 0.5f, 0.17f, 0.77f, 0.27f, 0.77f, 0.54f, 0.5f, 0.27f, 0.23f),
                Poly(Ink, 0.42f, 0.2f, 0.72f, 0.5f, 0.42f, 0.8f, 0.58f, 0.8f, 0.88f, 0.5f, 0.58f, 0.2f),
                Poly(Color.FromHex("#4fd1ff"), 0.47f, 0.23f, 0.75f, 0.5f, 0.47f, 0.77f, 0.57f, 0.77f, 0.84f, 0.5f, 0.57f, 0.23f))));
        // The target's rings are whole discs, so they must run from large to small; a larger one
        // painted later would cover the rest.
        list.Add(Build("icon.ability.critical",
            OutlinedCircle(0.5f, 0.5f, 0.4f, White),
            One(Circle(0.5f, 0.5f, 0.32f, Red), Circle(0.5f, 0.5f, 0.22f, White), Circle(0.5f, 0.5f, 0.12f, Red))));
        list.Add(Build("icon.ability.damage", Burst(0.5f, 0.5f, 0.46f, 0.26f, 9, Ink), Burst(0.5f, 0.5f, 0.4f, 0.22f, 9, Color.FromHex("#ff7b2e")),
            One(Circle(0.5f, 0.5f, 0.14f, Gold))));
        // The last coin lies over the other two, so the order shapes the pile.
        list.Add(Build("icon.ability.gold", Coin(0.38f, 0.62f, 0.24f), Coin(0.62f, 0.5f, 0.24f), Coin(0.5f, 0.32f, 0.24f)));
    }
}
