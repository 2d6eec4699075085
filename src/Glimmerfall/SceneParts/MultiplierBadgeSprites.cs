using Glimmerfall.Engine;

namespace Glimmerfall.SceneParts;

/// <summary>
/// The round badges of the income multipliers x2 to x5, one colour each, painted from strokes (the
/// numeral as segments) so they need no font; a grey set stands for a multiplier not in force.
/// </summary>
public static class MultiplierBadgeSprites
{
    /// <summary>The multipliers with a badge, in the order of the menu's multiplier sprite sets.</summary>
    public static readonly int[] Multipliers = [2, 3, 4, 5];

    private static readonly Color[] Faces =
        [Color.FromHex("#3DBE5A"), Color.FromHex("#3C8CE0"), Color.FromHex("#B64DE0"), Color.FromHex("#E8852A")];

    private static readonly Color Grey = Color.FromHex("#7A8294");
    private static readonly Color Ink = Color.FromHex("#1D1B26");

    // Segments of a numeral: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly Dictionary<int, string> Segments = new() { [2] = "abged", [3] = "abgcd", [4] = "fgbc", [5] = "afgcd" };

    private static bool registered;

    /// <summary>Sprite name of a multiplier's badge.</summary>
    public static string NameOf(int multiplier, bool active = true) => $"hud/multiplier.x{multiplier}" + (active ? "" : ".off");

    /// <summary>Adds the badges to the sprite library once per process.</summary>
    public static void EnsureRegistered()
    {
        if (registered) return;
        registered = true;
        for (int i = 0; i < Multipliers.Length; i++)
        {
            SpriteLibrary.Register(Badge(NameOf(Multipliers[i]), Multipliers[i], Faces[i]));
            SpriteLibrary.Register(Badge(NameOf(Multipliers[i], false), Multipliers[i], Grey));
        }
    }

    /// <summary>The active badges (x2 to x5) and the grey ones, for the menu's multiplier sprite sets.</summary>
    public static (List<Sprite> active, List<Sprite> inactive) Sets()
    {
        EnsureRegistered();
        var active = new List<Sprite>();
        var inactive = new List<Sprite>();
        foreach (int m in Multipliers)
        {
            active.Add(SpriteLibrary.Get(NameOf(m)));
            inactive.Add(SpriteLibrary.Get(NameOf(m, false)));
        }
        return (active, inactive);
    }

    private static Sprite Badge(string name, int multiplier, Color face)
    {
        var shapes = new List<SpriteShape>
        {
            SpriteShape.Circle(0.5f, 0.5f, 0.48f, Ink),
            SpriteShape.Circle(0.5f, 0.5f, 0.42f, face),
            SpriteShape.Ring(0.5f, 0.5f, 0.36f, 0.025f, new Color(1f, 1f, 1f, 0.35f)),
        };
        // Each stroke twice: a dark edge, then the white face over it.
        foreach (var (thickness, color) in new[] { (0.13f, Ink), (0.08f, Color.White) })
        {
            shapes.Add(SpriteShape.Line(0.2f, 0.42f, 0.38f, 0.66f, thickness, color));
            shapes.Add(SpriteShape.Line(0.38f, 0.42f, 0.2f, 0.66f, thickness, color));
            foreach (char s in Segments[multiplier]) shapes.Add(Segment(s, thickness, color));
        }
        return new Sprite(name, 128, 128, shapes);
    }

    private static SpriteShape Segment(char which, float thickness, Color c)
    {
        const float x0 = 0.48f, x1 = 0.74f, y0 = 0.28f, ym = 0.5f, y1 = 0.72f;
        return which switch
        {
            'a' => SpriteShape.Line(x0, y0, x1, y0, thickness, c),
            'b' => SpriteShape.Line(x1, y0, x1, ym, thickness, c),
            'c' => SpriteShape.Line(x1, ym, x1, y1, thickness, c),
            'd' => SpriteShape.Line(x0, y1, x1, y1, thickness, c),
            'e' => SpriteShape.Line(x0, ym, x0, y1, thickness, c),
            'f' => SpriteShape.Line(x0, y0, x0, ym, thickness, c),
            _ => SpriteShape.Line(x0, ym, x1, ym, thickness, c),
        };
    }
}
