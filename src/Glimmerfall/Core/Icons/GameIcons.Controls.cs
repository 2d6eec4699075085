/*
 * Builds the control icons, each one sprite made of layered shapes, and appends them to the list
 * that AddControls receives. Positions are fractions of the picture from the top left, so a
 * smaller y is higher. Later shapes cover earlier ones, which is why an ink silhouette precedes
 * its fill and a mark follows its disc. Burst and Star come from the pieces shared with the other
 * icon groups.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Icons of the usual controls: arrows, switches, menus and marks.</summary>
public static partial class GameIcons
{
    private static void AddControls(List<Sprite> list)
    {
        // The white arrow repeats the seven ink corners moved inwards, for example the tip from x
        // 0.92 to 0.85, so a change to one outline needs the same change in the other to keep the
        // rim even.
        list.Add(Build("icon.arrow.right", One(Poly(Ink, 0.16f, 0.36f, 0.52f, 0.36f, 0.52f, 0.14f, 0.92f, 0.5f, 0.52f, 0.86f, 0.52f, 0.64f, 0.16f, 0.64f),
            Poly(White, 0.21f, 0.41f, 0.57f, 0.41f, 0.57f, 0.25f, 0.85f, 0.5f, 0.57f, 0.75f, 0.57f, 0.59f, 0.21f, 0.59f))));
        // The right arrow mirrored, x becoming 1 - x: its tip at 0.92 lands at 0.08.
        list.Add(Build("icon.arrow.left", One(Poly(Ink, 0.84f, 0.36f, 0.48f, 0.36f, 0.48f, 0.14f, 0.08f, 0.5f, 0.48f, 0.86f, 0.48f, 0.64f, 0.84f, 0.64f),
            Poly(White, 0.79f, 0.41f, 0.43f, 0.41f, 0.43f, 0.25f, 0.15f, 0.5f, 0.43f, 0.75f, 0.43f, 0.59f, 0.79f, 0.59f))));
        // The left arrow with x and y swapped, which turns the tip (0.08, 0.5) into (0.5, 0.08).
        // The down arrow comes from the right one in the same way.
        list.Add(Build("icon.arrow.up", One(Poly(Ink, 0.36f, 0.84f, 0.36f, 0.48f, 0.14f, 0.48f, 0.5f, 0.08f, 0.86f, 0.48f, 0.64f, 0.48f, 0.64f, 0.84f),
            Poly(White, 0.41f, 0.79f, 0.41f, 0.43f, 0.25f, 0.43f, 0.5f, 0.15f, 0.75f, 0.43f, 0.59f, 0.43f, 0.59f, 0.79f))));
        list.Add(Build("icon.arrow.down", One(Poly(Ink, 0.36f, 0.16f, 0.36f, 0.52f, 0.14f, 0.52f, 0.5f, 0.92f, 0.86f, 0.52f, 0.64f, 0.52f, 0.64f, 0.16f),
            Poly(White, 0.41f, 0.21f, 0.41f, 0.57f, 0.25f, 0.57f, 0.5f, 0.85f, 0.75f, 0.57f, 0.59f, 0.57f, 0.59f, 0.21f))));
        // A screen-edge pointer: a plain triangle pointing right.
        list.Add(Build("icon.pointer", One(Tri(0.14f, 0.12f, 0.94f, 0.5f, 0.14f, 0.88f, Ink), Tri(0.2f, 0.22f, 0.84f, 0.5f, 0.2f, 0.78f, White))));
        // The shackle is made of full rings; the body, painted after them from y 0.42 down, hides
        // their lower part and leaves an arch.
        list.Add(Build("icon.lock",
            One(Ring(0.5f, 0.38f, 0.2f, 0.14f, Ink), Ring(0.5f, 0.38f, 0.2f, 0.08f, Steel)),
            OutlinedBox(0.22f, 0.42f, 0.56f, 0.44f, 0.08f, Gold),
            One(Circle(0.5f, 0.6f, 0.06f, Ink), Box(0.47f, 0.6f, 0.06f, 0.14f, 0.02f, Ink))));
        list.Add(Build("icon.video",
            OutlinedBox(0.08f, 0.28f, 0.6f, 0.44f, 0.1f, Color.FromHex("#ff5c5c")),
            One(Poly(Ink, 0.64f, 0.5f, 0.96f, 0.26f, 0.96f, 0.74f), Poly(Color.FromHex("#ff5c5c"), 0.7f, 0.5f, 0.92f, 0.33f, 0.92f, 0.67f)),
            One(Tri(0.3f, 0.38f, 0.5f, 0.5f, 0.3f, 0.62f, White))));
        // The triangle spans x 0.4 to 0.72 and seems shifted to the right, but its centroid, (0.4
        // + 0.4 + 0.72) / 3 = 0.507, sits almost on the disc's centre.
        list.Add(Build("icon.play", OutlinedCircle(0.5f, 0.5f, 0.42f, Green), One(Tri(0.4f, 0.3f, 0.72f, 0.5f, 0.4f, 0.7f, White))));
        // A five-pointed star reaches its full radius upwards but only about 0.81 of it downwards,
        // so the centre sits at 0.53: the ink then runs from 0.05 to about 0.92.
        list.Add(Build("icon.star", Star(0.5f, 0.53f, 0.48f, Ink), Star(0.5f, 0.53f, 0.41f, Gold)));
        list.Add(Build("icon.star.empty", Star(0.5f, 0.53f, 0.48f, Ink), Star(0.5f, 0.53f, 0.41f, Color.FromHex("#6b6f80"))));
        list.Add(Build("icon.close", OutlinedCircle(0.5f, 0.5f, 0.42f, Red),
            One(Line(0.34f, 0.34f, 0.66f, 0.66f, 0.1f, White), Line(0.66f, 0.34f, 0.34f, 0.66f, 0.1f, White))));
        list.Add(Build("icon.check", OutlinedCircle(0.5f, 0.5f, 0.42f, Green),
            One(Line(0.3f, 0.52f, 0.44f, 0.66f, 0.1f, White), Line(0.44f, 0.66f, 0.72f, 0.36f, 0.1f, White))));
        list.Add(Build("icon.plus", OutlinedCircle(0.5f, 0.5f, 0.42f, Green),
            One(Line(0.5f, 0.3f, 0.5f, 0.7f, 0.11f, White), Line(0.3f, 0.5f, 0.7f, 0.5f, 0.11f, White))));
        // Eight points with close radii, 0.46 and 0.36, read as the teeth of a gear rather than as
        // a star.
        list.Add(Build("icon.settings", Burst(0.5f, 0.5f, 0.46f, 0.36f, 8, Ink), Burst(0.5f, 0.5f, 0.41f, 0.32f, 8, Steel),
            One(Circle(0.5f, 0.5f, 0.3f, Steel), Circle(0.5f, 0.5f, 0.13f, Ink))));
        list.Add(Build("icon.home",
            One(Poly(Ink, 0.5f, 0.06f, 0.96f, 0.48f, 0.84f, 0.48f, 0.84f, 0.9f, 0.16f, 0.9f, 0.16f, 0.48f, 0.04f, 0.48f),
                Poly(White, 0.5f, 0.13f, 0.88f, 0.44f, 0.79f, 0.44f, 0.79f, 0.85f, 0.21f, 0.85f, 0.21f, 0.44f, 0.12f, 0.44f),
                Box(0.42f, 0.58f, 0.16f, 0.27f, 0.03f, Wood))));
        list.Add(Build("icon.pause", OutlinedCircle(0.5f, 0.5f, 0.42f, Blue),
            One(Box(0.35f, 0.3f, 0.1f, 0.4f, 0.03f, White), Box(0.55f, 0.3f, 0.1f, 0.4f, 0.03f, White))));
        list.Add(Build("icon.info", OutlinedCircle(0.5f, 0.5f, 0.42f, Blue),
            One(Circle(0.5f, 0.3f, 0.07f, White), Box(0.44f, 0.42f, 0.12f, 0.34f, 0.04f, White))));
        list.Add(Build("icon.sound", One(Poly(Ink, 0.1f, 0.34f, 0.34f, 0.34f, 0.6f, 0.1f, 0.6f, 0.9f, 0.34f, 0.66f, 0.1f, 0.66f),
            Poly(White, 0.15f, 0.39f, 0.36f, 0.39f, 0.55f, 0.22f, 0.55f, 0.78f, 0.36f, 0.61f, 0.15f, 0.61f), Ring(0.6f, 0.5f, 0.2f, 0.06f, White),
            Ring(0.6f, 0.5f, 0.32f, 0.06f, White), Box(0.6f, 0.1f, 0.4f, 0.8f, 0, Color.Clear))));
        // The stem at x 0.43 runs into the right edge of the note's head, 0.32 + 0.13 = 0.45, and
        // the flag starts at the stem's top.
        list.Add(Build("icon.music", OutlinedCircle(0.32f, 0.74f, 0.13f, White), OutlinedLine(0.43f, 0.74f, 0.43f, 0.18f, 0.06f, White),
            OutlinedLine(0.43f, 0.18f, 0.78f, 0.3f, 0.08f, White)));
        // The three steps stand on one base line: top plus height is 0.88 for each, so a new
        // height needs a new top as well.
        list.Add(Build("icon.leaderboard",
            OutlinedBox(0.1f, 0.5f, 0.24f, 0.38f, 0.03f, Steel), OutlinedBox(0.38f, 0.26f, 0.24f, 0.62f, 0.03f, Gold),
            OutlinedBox(0.66f, 0.62f, 0.24f, 0.26f, 0.03f, GoldDark)));
        // The 7 is part of the picture and follows no date.
        list.Add(Build("icon.calendar",
            OutlinedBox(0.12f, 0.18f, 0.76f, 0.7f, 0.08f, White),
            One(Box(0.12f, 0.18f, 0.76f, 0.18f, 0.08f, Red), Box(0.3f, 0.08f, 0.08f, 0.18f, 0.03f, Ink), Box(0.62f, 0.08f, 0.08f, 0.18f, 0.03f, Ink),
                SpriteShape.Glyph("7", 0.5f, 0.64f, 0.4f, Ink))));
        list.Add(Build("icon.shop",
            OutlinedBox(0.14f, 0.36f, 0.72f, 0.52f, 0.06f, Blue),
            One(Ring(0.5f, 0.36f, 0.17f, 0.07f, Ink)),
            One(Circle(0.5f, 0.62f, 0.1f, Gold))));
        list.Add(Build("icon.timer", OutlinedCircle(0.5f, 0.54f, 0.38f, White),
            One(Box(0.44f, 0.06f, 0.12f, 0.1f, 0.02f, Ink), Line(0.5f, 0.54f, 0.5f, 0.32f, 0.06f, Ink), Line(0.5f, 0.54f, 0.66f, 0.62f, 0.06f, Ink))));
        list.Add(Build("icon.fuel",
            OutlinedBox(0.2f, 0.2f, 0.56f, 0.7f, 0.08f, Red),
            One(Box(0.56f, 0.1f, 0.16f, 0.12f, 0.03f, Ink), Line(0.3f, 0.36f, 0.62f, 0.72f, 0.06f, Color.FromHex("#a72a26")), Line(0.62f, 0.36f, 0.3f, 0.72f, 0.06f, Color.FromHex("#a72a26")))));
        // The cabin reaches down to 0.46, past the body's top at 0.42, so no gap shows. The wheels
        // come last to lie over the body's lower edge at 0.72.
        list.Add(Build("icon.car",
            OutlinedBox(0.08f, 0.42f, 0.84f, 0.3f, 0.08f, Color.FromHex("#f0a030")),
            OutlinedBox(0.24f, 0.24f, 0.48f, 0.22f, 0.08f, Color.FromHex("#f0a030")),
            One(Box(0.3f, 0.29f, 0.16f, 0.14f, 0.03f, Color.FromHex("#bfe6ff")), Box(0.52f, 0.29f, 0.16f, 0.14f, 0.03f, Color.FromHex("#bfe6ff"))),
            OutlinedCircle(0.28f, 0.74f, 0.1f, Ink), OutlinedCircle(0.72f, 0.74f, 0.1f, Ink)));
        list.Add(Build("icon.skull",
            OutlinedCircle(0.5f, 0.44f, 0.34f, White), OutlinedBox(0.32f, 0.6f, 0.36f, 0.26f, 0.06f, White),
            One(Circle(0.38f, 0.46f, 0.09f, Ink), Circle(0.62f, 0.46f, 0.09f, Ink), Tri(0.5f, 0.56f, 0.45f, 0.66f, 0.55f, 0.66f, Ink),
                Line(0.42f, 0.76f, 0.42f, 0.84f, 0.03f, Ink), Line(0.5f, 0.76f, 0.5f, 0.84f, 0.03f, Ink), Line(0.58f, 0.76f, 0.58f, 0.84f, 0.03f, Ink))));
        // All ink pieces come before the red ones; giving each lobe its own rim in turn would
        // leave dark lines across the middle of the heart.
        list.Add(Build("icon.heart",
            One(Circle(0.33f, 0.38f, 0.22f, Ink), Circle(0.67f, 0.38f, 0.22f, Ink), Poly(Ink, 0.1f, 0.46f, 0.9f, 0.46f, 0.5f, 0.92f),
                Circle(0.33f, 0.38f, 0.18f, Red), Circle(0.67f, 0.38f, 0.18f, Red), Poly(Red, 0.16f, 0.46f, 0.84f, 0.46f, 0.5f, 0.85f))));
    }
}
