namespace Glimmerfall.Match;

/// <summary>
/// The round badges of the income multipliers x2 to x5, one colour each, with the multiplier written on
/// them; a grey set stands for a multiplier not in force.
/// </summary>
public static class MultiplierBadgeSprites
{
    /// <summary>The multipliers with a badge, in the order of the menu's multiplier sprite sets.</summary>
    public static readonly int[] Multipliers = [2, 3, 4, 5];

    private static readonly Color[] Faces =
        [Color.FromHex("#3DBE5A"), Color.FromHex("#3C8CE0"), Color.FromHex("#B64DE0"), Color.FromHex("#E8852A")];

    private static readonly Color Grey = Color.FromHex("#7A8294");
    private static readonly Color Ink = Color.FromHex("#1D1B26");

    private static bool registered;
    private static readonly Lock RegistrationGate = new();

    /// <summary>Sprite name of a multiplier's badge.</summary>
    public static string NameOf(int multiplier, bool active = true) => $"hud/multiplier.x{multiplier}" + (active ? "" : ".off");

    /// <summary>Adds the badges to the sprite library once per process.</summary>
    public static void EnsureRegistered()
    {
        // Games side by side (tests in parallel) may ask at once: one registers, the other waits for it.
        lock (RegistrationGate) RegisterOnce();
    }

    private static void RegisterOnce()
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

    private static Sprite Badge(string name, int multiplier, Color face) => new(name, 128, 128,
    [
        SpriteShape.Circle(0.5f, 0.5f, 0.48f, Ink),
        SpriteShape.Circle(0.5f, 0.5f, 0.42f, face),
        SpriteShape.Ring(0.5f, 0.5f, 0.36f, 0.025f, new Color(1f, 1f, 1f, 0.35f)),
        SpriteShape.Glyph("x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.5f, 0.5f, 0.46f, Color.White),
    ]);
}
