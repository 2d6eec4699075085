/*
 * Holds the palette and the shape helpers that the icon recipes share, and hands the finished
 * icons to the sprite library. Register collects the sprites group by group in one list, then
 * registers them in that order. A recipe goes through Build, which flattens its parts into one
 * array, and Icon, which gives it the common size. Positions and sizes are fractions of the side,
 * so the same shapes serve at other sizes, as in the window icon.
 */
using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// The game's 128-pixel icons by name: weapons and roles, zombie kinds, boosters, abilities, currencies,
/// rewards and the usual controls. Recipes only (shapes, colours, glyphs): the window paints them into its atlas.
/// </summary>
public static partial class GameIcons
{
    /// <summary>
    /// At this size the default outline of 0.03 comes to 0.03 * 128 = 3.84 pixels.
    /// </summary>
    private const int IconSize = 128;

    // Palette.
    private static readonly Color Ink = Color.FromHex("#1d1b26");
    private static readonly Color Steel = Color.FromHex("#8f9bb0");
    private static readonly Color SteelDark = Color.FromHex("#4d566a");
    private static readonly Color Wood = Color.FromHex("#9a5b2e");
    private static readonly Color Gold = Color.FromHex("#ffc727");
    private static readonly Color GoldDark = Color.FromHex("#d98a12");
    private static readonly Color Red = Color.FromHex("#e8413b");
    private static readonly Color Green = Color.FromHex("#56c23a");
    /// <summary>
    /// Colours the window icon's head as well as the plain, cop and protester zombies, so a change
    /// here shows in all of them.
    /// </summary>
    private static readonly Color Skin = Color.FromHex("#8fc46a");
    private static readonly Color SkinDark = Color.FromHex("#5d8f3e");
    private static readonly Color Blue = Color.FromHex("#3f8ef0");
    private static readonly Color White = Color.White;

    /// <summary>Adds the icons to the engine's sprite library; the order is the order they are packed in.</summary>
    public static void Register()
    {
        var list = new List<Sprite>();
        AddWeapons(list);
        AddZombies(list);
        AddBoosters(list);
        AddRewards(list);
        AddControls(list);
        // Runs only after all groups are built, so an exception in a recipe leaves none of these
        // icons registered.
        foreach (var sprite in list) SpriteLibrary.Register(sprite);
    }

    private static Sprite Icon(string name, params SpriteShape[] shapes) => new(name, IconSize, IconSize, shapes);

    private static Vector2 V(float x, float y) => new(x, y);

    private static SpriteShape Circle(float x, float y, float r, Color c) => SpriteShape.Circle(x, y, r, c);
    private static SpriteShape Ring(float x, float y, float r, float t, Color c) => SpriteShape.Ring(x, y, r, t, c);
    private static SpriteShape Box(float x, float y, float w, float h, float r, Color c) => SpriteShape.RoundedRect(x, y, w, h, r, c);
    private static SpriteShape Line(float x0, float y0, float x1, float y1, float t, Color c) => SpriteShape.Line(x0, y0, x1, y1, t, c);
    private static SpriteShape Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c) => SpriteShape.Triangle(V(ax, ay), V(bx, by), V(cx, cy), c);
    private static SpriteShape Poly(Color c, params float[] xy)
    {
        // The numbers are read as x, y pairs: six give three corners. An odd last number is
        // dropped by the integer division.
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = V(xy[2 * i], xy[2 * i + 1]);
        return SpriteShape.Polygon(c, pts);
    }

    /// <summary>A box with a dark outline around it.</summary>
    private static IEnumerable<SpriteShape> OutlinedBox(float x, float y, float w, float h, float r, Color c, float o = 0.03f)
    {
        // The ink goes first so the fill covers all but a rim of width o. Position moves by o,
        // size grows by 2 * o: x 0.2 and width 0.6 become 0.17 and 0.66. The corner radius grows
        // too, keeping the rim even round the corners.
        yield return Box(x - o, y - o, w + 2 * o, h + 2 * o, r + o, Ink);
        yield return Box(x, y, w, h, r, c);
    }

    private static IEnumerable<SpriteShape> OutlinedCircle(float x, float y, float r, Color c, float o = 0.03f)
    {
        yield return Circle(x, y, r + o, Ink);
        yield return Circle(x, y, r, c);
    }

    private static IEnumerable<SpriteShape> OutlinedLine(float x0, float y0, float x1, float y1, float t, Color c, float o = 0.03f)
    {
        // Thickness grows by o on both sides, so 0.04 becomes 0.1; the end points stay the same.
        yield return Line(x0, y0, x1, y1, t + 2 * o, Ink);
        yield return Line(x0, y0, x1, y1, t, c);
    }

    /// <summary>
    /// ToArray runs the lazy shape sequences here, once, so the sprite gets a finished array in
    /// painting order.
    /// </summary>
    private static Sprite Build(string name, params IEnumerable<SpriteShape>[] parts) => Icon(name, parts.SelectMany(p => p).ToArray());

    /// <summary>
    /// Wraps loose shapes as one part, since Build takes sequences and not single shapes.
    /// </summary>
    private static SpriteShape[] One(params SpriteShape[] s) => s;
}
