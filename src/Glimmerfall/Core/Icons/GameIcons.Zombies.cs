/*
 * Builds the icons of the zombie kinds as lists of shapes placed in fractions of the icon's side,
 * with y growing downward. AddZombies appends them to the list that Register passes in, and Build
 * joins the parts of each. Later shapes cover earlier ones, so the order of the parts decides what
 * lies in front. ZombieHead supplies the shared face, which the window icon uses too; only the fat
 * kind draws a face of its own.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Icons of the zombie kinds: one head, dressed by kind.</summary>
public static partial class GameIcons
{
    /// <summary>
    /// The outlined head reaches 0.34 + 0.03 = 0.37 from its centre, so it fills x 0.13 to 0.87 and
    /// y 0.18 to 0.92; hats and props are placed against those edges.
    /// </summary>
    private static IEnumerable<SpriteShape> ZombieHead(Color skin)
    {
        foreach (var s in OutlinedCircle(0.5f, 0.55f, 0.34f, skin)) yield return s;
        yield return Circle(0.38f, 0.5f, 0.07f, White);
        yield return Circle(0.62f, 0.52f, 0.06f, White);
        // The pupils must follow the whites or they would be hidden. Each sits 0.01 lower and 0.01
        // nearer the middle than its white.
        yield return Circle(0.39f, 0.51f, 0.03f, Red);
        yield return Circle(0.61f, 0.53f, 0.025f, Red);
        yield return Line(0.38f, 0.7f, 0.64f, 0.72f, 0.04f, Ink);
        yield return Line(0.45f, 0.68f, 0.47f, 0.76f, 0.02f, Ink);
        yield return Line(0.56f, 0.69f, 0.55f, 0.77f, 0.02f, Ink);
    }

    private static void AddZombies(List<Sprite> list)
    {
        list.Add(Build("icon.zombie", ZombieHead(Skin)));
        // Police cap.
        list.Add(Build("icon.zombie.cop", ZombieHead(Skin),
            OutlinedBox(0.2f, 0.22f, 0.6f, 0.16f, 0.06f, Blue),
            One(Box(0.16f, 0.34f, 0.68f, 0.06f, 0.03f, Ink), Circle(0.5f, 0.29f, 0.04f, Gold))));
        // Protest sign held high.
        list.Add(Build("icon.zombie.protester", ZombieHead(Skin),
            OutlinedLine(0.82f, 0.9f, 0.82f, 0.3f, 0.04f, Wood),
            OutlinedBox(0.62f, 0.06f, 0.36f, 0.26f, 0.03f, White),
            One(Line(0.68f, 0.15f, 0.92f, 0.15f, 0.03f, Red), Line(0.68f, 0.23f, 0.86f, 0.23f, 0.03f, Red))));
        // Jumper: springs under the head.
        list.Add(Build("icon.zombie.jumper", ZombieHead(Color.FromHex("#b6d65a")),
            One(Poly(Ink, 0.5f, 0.0f, 0.6f, 0.16f, 0.4f, 0.16f), Poly(Gold, 0.5f, 0.04f, 0.57f, 0.14f, 0.43f, 0.14f))));
        // Runner: lean, with speed streaks.
        list.Add(Build("icon.zombie.runner", ZombieHead(Color.FromHex("#7fb6a0")),
            One(Line(0.02f, 0.4f, 0.14f, 0.4f, 0.04f, White), Line(0.0f, 0.55f, 0.13f, 0.55f, 0.04f, White), Line(0.03f, 0.7f, 0.14f, 0.7f, 0.04f, White))));
        // Big one: wide face.
        list.Add(Build("icon.zombie.fat",
            One(Box(0.1f, 0.22f, 0.8f, 0.68f, 0.3f, Ink), Box(0.13f, 0.25f, 0.74f, 0.62f, 0.27f, SkinDark)),
            One(Circle(0.36f, 0.48f, 0.07f, White), Circle(0.64f, 0.48f, 0.07f, White), Circle(0.36f, 0.49f, 0.03f, Red), Circle(0.64f, 0.49f, 0.03f, Red),
                Line(0.34f, 0.7f, 0.66f, 0.7f, 0.05f, Ink))));
        // Boss: horns and a crown.
        list.Add(Build("icon.zombie.boss",
            One(Poly(Ink, 0.16f, 0.5f, 0.08f, 0.1f, 0.34f, 0.34f), Poly(Ink, 0.84f, 0.5f, 0.92f, 0.1f, 0.66f, 0.34f),
                Poly(White, 0.18f, 0.44f, 0.12f, 0.16f, 0.31f, 0.34f), Poly(White, 0.82f, 0.44f, 0.88f, 0.16f, 0.69f, 0.34f)),
            ZombieHead(Color.FromHex("#c25b4e")),
            Crown(0.5f, 0.2f, 0.36f)));
        // Has the boss's crown but no horns. The clock comes last to stay on top: its white disc
        // leaves a 0.03 rim of ink, and both hands end inside the 0.09 radius.
        list.Add(Build("icon.zombie.dailyboss", ZombieHead(Color.FromHex("#9b6fd1")), Crown(0.5f, 0.2f, 0.36f),
            One(Circle(0.82f, 0.2f, 0.12f, Ink), Circle(0.82f, 0.2f, 0.09f, White), Line(0.82f, 0.2f, 0.82f, 0.13f, 0.025f, Ink), Line(0.82f, 0.2f, 0.87f, 0.22f, 0.025f, Ink))));
    }
}
