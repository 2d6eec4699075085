/*
 * Draws the weapon and role icons from boxes, discs, lines and polygons and appends each finished
 * sprite to the list given to AddWeapons. A Build call takes a name and groups of shapes: the
 * outlined helpers bring their own dark rim, while One holds plain shapes. Groups paint in the
 * order written, so a part that lies in front comes later. Positions and sizes are fractions of
 * the picture, with y growing downwards, and the guns point to the right.
 */
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Icons of the weapons and roles a hero carries.</summary>
public static partial class GameIcons
{
    /// <summary>
    /// Parts overlap, and moving one can open a gap or bring back a hidden line. The cook's hat is
    /// painted twice: the outlined pieces leave rims across its middle, and plain white copies then
    /// cover them, the box starting at 0.42 instead of 0.46 to reach over the seam. The rocket's
    /// ink warhead starts at x 0.64, inside the tube that ends at 0.68, and its tip at y 0.505 is
    /// the tube's middle, 0.44 + 0.13 / 2. The pickaxe's head follows the handle to hide its upper
    /// end.
    /// </summary>
    private static void AddWeapons(List<Sprite> list)
    {
        // Assault rifle: long body, magazine, stock.
        list.Add(Build("icon.automatic",
            OutlinedBox(0.1f, 0.42f, 0.72f, 0.12f, 0.03f, SteelDark),
            OutlinedBox(0.78f, 0.45f, 0.16f, 0.06f, 0.02f, Steel),
            OutlinedBox(0.42f, 0.52f, 0.1f, 0.24f, 0.03f, SteelDark),
            OutlinedBox(0.04f, 0.44f, 0.12f, 0.2f, 0.03f, Wood),
            OutlinedBox(0.22f, 0.52f, 0.08f, 0.16f, 0.02f, Wood)));
        // Shotgun: two long barrels over a wooden stock.
        list.Add(Build("icon.shotgun",
            OutlinedBox(0.3f, 0.38f, 0.64f, 0.07f, 0.03f, Steel),
            OutlinedBox(0.3f, 0.46f, 0.64f, 0.07f, 0.03f, SteelDark),
            OutlinedBox(0.06f, 0.42f, 0.3f, 0.14f, 0.05f, Wood),
            OutlinedBox(0.5f, 0.54f, 0.2f, 0.07f, 0.03f, Wood)));
        // Medic: a red cross on a white disc.
        list.Add(Build("icon.medic",
            OutlinedCircle(0.5f, 0.5f, 0.42f, White),
            One(Box(0.41f, 0.22f, 0.18f, 0.56f, 0.04f, Red), Box(0.22f, 0.41f, 0.56f, 0.18f, 0.04f, Red))));
        // Sniper: a scope's cross-hair.
        list.Add(Build("icon.sniper",
            OutlinedCircle(0.5f, 0.5f, 0.4f, Color.FromHex("#cfe8ff")),
            One(Ring(0.5f, 0.5f, 0.36f, 0.07f, Ink), Line(0.5f, 0.12f, 0.5f, 0.88f, 0.035f, Ink), Line(0.12f, 0.5f, 0.88f, 0.5f, 0.035f, Ink),
                Circle(0.5f, 0.5f, 0.06f, Red))));
        // Cook: a chef's hat.
        list.Add(Build("icon.cook",
            OutlinedCircle(0.34f, 0.38f, 0.16f, White), OutlinedCircle(0.66f, 0.38f, 0.16f, White), OutlinedCircle(0.5f, 0.3f, 0.18f, White),
            OutlinedBox(0.28f, 0.46f, 0.44f, 0.3f, 0.04f, White),
            One(Circle(0.34f, 0.38f, 0.16f, White), Circle(0.66f, 0.38f, 0.16f, White), Circle(0.5f, 0.3f, 0.18f, White),
                Box(0.28f, 0.42f, 0.44f, 0.34f, 0.04f, White), Line(0.3f, 0.66f, 0.7f, 0.66f, 0.03f, Steel))));
        // Miner: a pickaxe.
        list.Add(Build("icon.miner",
            OutlinedLine(0.28f, 0.86f, 0.66f, 0.3f, 0.08f, Wood),
            One(Poly(Ink, 0.16f, 0.3f, 0.56f, 0.1f, 0.92f, 0.42f, 0.86f, 0.5f, 0.56f, 0.24f, 0.2f, 0.38f)),
            One(Poly(Steel, 0.2f, 0.31f, 0.56f, 0.14f, 0.87f, 0.43f, 0.84f, 0.45f, 0.56f, 0.2f, 0.22f, 0.35f))));
        // Rocket launcher: a tube and a red warhead.
        list.Add(Build("icon.rpg",
            OutlinedBox(0.08f, 0.44f, 0.6f, 0.13f, 0.04f, Color.FromHex("#6f7f48")),
            One(Poly(Ink, 0.64f, 0.37f, 0.84f, 0.37f, 0.97f, 0.505f, 0.84f, 0.64f, 0.64f, 0.64f),
                Poly(Red, 0.67f, 0.40f, 0.83f, 0.40f, 0.93f, 0.505f, 0.83f, 0.61f, 0.67f, 0.61f)),
            OutlinedBox(0.3f, 0.56f, 0.08f, 0.16f, 0.02f, SteelDark)));
        // Submachine gun: short body, long magazine.
        list.Add(Build("icon.smg",
            OutlinedBox(0.2f, 0.38f, 0.56f, 0.14f, 0.04f, SteelDark),
            OutlinedBox(0.72f, 0.41f, 0.16f, 0.07f, 0.02f, Steel),
            OutlinedBox(0.44f, 0.5f, 0.09f, 0.34f, 0.03f, Ink),
            OutlinedBox(0.24f, 0.5f, 0.09f, 0.18f, 0.03f, SteelDark)));
        // Pistol.
        list.Add(Build("icon.pistol",
            OutlinedBox(0.2f, 0.34f, 0.58f, 0.15f, 0.04f, Steel),
            One(Poly(Ink, 0.22f, 0.44f, 0.44f, 0.44f, 0.4f, 0.84f, 0.2f, 0.84f), Poly(SteelDark, 0.25f, 0.47f, 0.41f, 0.47f, 0.37f, 0.81f, 0.23f, 0.81f)),
            One(Ring(0.46f, 0.56f, 0.07f, 0.03f, Ink))));
    }
}
